using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes;

/// <summary>What tells one mode from another when it is entered and left.</summary>
/// <param name="PlayTime">The mode's play-time counter.</param>
/// <param name="SendOpen">Sends the open event with the seconds since the game was opened.</param>
/// <param name="SendClose">Sends the close event with the seconds spent in the mode.</param>
/// <param name="UsesReminder">Whether the mode runs the sips-counter reminder.</param>
public sealed record ModeIdentity(PlayTimeId PlayTime, Action<float> SendOpen, Action<float> SendClose, bool UsesReminder);
