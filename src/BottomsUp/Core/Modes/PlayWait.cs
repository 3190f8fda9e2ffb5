using System.Globalization;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes;

/// <summary>Why the play button is greyed, and for players how many are still missing.</summary>
public readonly record struct PlayWait(PlayWaitReason Reason, int MissingPlayers = 0)
{
    public static PlayWait Ready { get; } = new(PlayWaitReason.None);

    public bool CanPlay => Reason == PlayWaitReason.None;

    /// <summary>The usual rule: players first (they are the first thing a group does), then topics.</summary>
    public static PlayWait For(int players, int minPlayers, bool anyTopicOn = true)
    {
        if (players < minPlayers)
        {
            return new(PlayWaitReason.Players, minPlayers - players);
        }

        return anyTopicOn ? Ready : new(PlayWaitReason.Topic);
    }

    /// <summary>The line by the play button in the current language; empty when nothing is missing.</summary>
    public string Text() => Reason switch
    {
        PlayWaitReason.Players when MissingPlayers == 1 => StringLocator.Instance.Get(nameof(StringIds.PlayWait_OnePlayerText)),
        PlayWaitReason.Players => string.Format(CultureInfo.InvariantCulture, StringLocator.Instance.Get(nameof(StringIds.PlayWait_PlayersText)), MissingPlayers),
        PlayWaitReason.Topic => StringLocator.Instance.Get(nameof(StringIds.PlayWait_TopicText)),
        PlayWaitReason.TruthAndDare => StringLocator.Instance.Get(nameof(StringIds.PlayWait_TruthAndDareText)),
        _ => string.Empty,
    };
}
