using BottomsUp.Core.Shared;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// One player of the current game. A value of four observable values: copies of it share them.
/// </summary>
/// <param name="PlayerScore">The counter: 1000 at the start, runs down during a game, may go below zero.</param>
/// <param name="PlayerPosition">The rank after the game, 0 for the first; -1 while there is none.</param>
/// <param name="PlayerReady">The finger is on the area (before the game starts).</param>
/// <param name="PlayerPlaying">The counter is running.</param>
public readonly record struct QuickDrunkPlayer(
    ObservableValue<int> PlayerScore,
    ObservableValue<int> PlayerPosition,
    ObservableValue<bool> PlayerReady,
    ObservableValue<bool> PlayerPlaying)
{
    public const int START_SCORE = 1000;
    public const int NO_POSITION = -1;

    /// <summary>A player as a game starts: 1000, no position, not ready, not playing.</summary>
    public static QuickDrunkPlayer Fresh() => new(
        new ObservableValue<int>(START_SCORE),
        new ObservableValue<int>(NO_POSITION),
        new ObservableValue<bool>(false),
        new ObservableValue<bool>(false));
}
