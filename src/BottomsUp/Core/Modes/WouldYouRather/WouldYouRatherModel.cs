using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>The dilemma pool, the screen's state and the vote/results alternation.</summary>
public sealed class WouldYouRatherModel : AModelWithSequentialSentences
{
    /// <summary>Separates the two options of a dilemma.</summary>
    public const char OPTIONS_SEPARATOR = '&';

    public WouldYouRatherModel(IRandomSource random)
        : base(random)
    {
    }

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<WouldYouRatherState> CurrentWouldYouRatherState { get; } = new(WouldYouRatherState.ShowingSentences);

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>
    /// Option 1 is the text before the first '&amp;', option 2 the text between the first and the
    /// second. A dilemma with no '&amp;' at all is all option 1, with an empty option 2.
    /// </summary>
    public static (string First, string Second) SeparateWouldYouRatherSentence(string sentence)
    {
        var parts = sentence.Split(OPTIONS_SEPARATOR);
        if (parts.Length != 2)
        {
            DebugLog.Warning("There is more or less than 1 '&' in sentence -> " + sentence);
        }

        return (parts[0], parts.Length > 1 ? parts[1] : string.Empty);
    }

    /// <summary>The vote gives way to the results, the results to the next dilemma.</summary>
    public void FlipWouldYouRatherState()
    {
        CurrentWouldYouRatherState.Value = CurrentWouldYouRatherState.Value switch
        {
            WouldYouRatherState.ShowingSentences => WouldYouRatherState.ShowingPanora,
            WouldYouRatherState.ShowingPanora => WouldYouRatherState.ShowingSentences,
            var other => throw UnidentifiedState("CurrentWouldYouRatherState", other),
        };
    }

    internal static ArgumentOutOfRangeException UnidentifiedState(string name, WouldYouRatherState state) =>
        new(name, state, "Unidentified Would You Rather State");
}
