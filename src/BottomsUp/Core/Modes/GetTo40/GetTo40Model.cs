using System.Globalization;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>
/// Get to 40: the rules of the game (each success adds one, ten make a game), the lose
/// sentences drawn without repeats, and the numbers given to numbered rules.
/// </summary>
public sealed class GetTo40Model
{
    /// <summary>A rule that begins with it is numbered; every further one stands for the number.</summary>
    public const char NUMBER_MARKER = '#';

    public const int RULES_TO_FINISH_MODE = 10;

    public static readonly IReadOnlyList<int> POSSIBLE_NUMBERS = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    private readonly IRandomSource _random;

    public GetTo40Model(IRandomSource random) => _random = random;

    /// <summary>The newest rule as shown, or the lose sentence drawn.</summary>
    public ObservableValue<string> WinOrLoseSentence { get; } = new(string.Empty);

    public ObservableValue<bool> WinOrLosePanelVisible { get; } = new(false);

    public ObservableValue<bool> FinishedModePanelVisible { get; } = new(false);

    public List<string> GetTo40RulesNotPlayedSentences { get; set; } = new();

    public List<string> GetTo40LoseNotPlayedSentences { get; set; } = new();

    public List<string> GetTo40RulesAlreadyPlayedSentences { get; } = new();

    public List<string> GetTo40LoseAlreadyPlayedSentences { get; } = new();

    public List<int> RemainingPossibleNumbers { get; private set; } = new(POSSIBLE_NUMBERS);

    public bool HasRules => GetTo40RulesNotPlayedSentences.Count + GetTo40RulesAlreadyPlayedSentences.Count > 0;

    public bool HasLoseSentences => GetTo40LoseNotPlayedSentences.Count + GetTo40LoseAlreadyPlayedSentences.Count > 0;

    /// <summary>
    /// Draws the game's next rule and shows it, or, once the game's rules are all in play, opens
    /// the end of the game. A game holds ten rules; content with fewer makes a shorter game that
    /// ends when all of them are in play. Without any rule nothing happens.
    /// </summary>
    /// <returns>Whether a rule was drawn.</returns>
    public bool AddRule()
    {
        if (!HasRules)
        {
            DebugLog.Warning("Get to 40 has no rule to add in this language.");
            return false;
        }

        if (GetTo40RulesAlreadyPlayedSentences.Count > RULES_TO_FINISH_MODE - 1 || GetTo40RulesNotPlayedSentences.Count == 0)
        {
            FinishedModePanelVisible.Value = true;
            return false;
        }

        var index = _random.Range(0, GetTo40RulesNotPlayedSentences.Count);
        var rule = GetTo40RulesNotPlayedSentences[index];
        GetTo40RulesNotPlayedSentences.RemoveAt(index);
        GetTo40RulesAlreadyPlayedSentences.Add(rule);
        WinOrLoseSentence.Value = SetNumberToSentence(rule);
        WinOrLosePanelVisible.Value = true;
        return true;
    }

    /// <summary>A lose sentence that has not come since the last refill; without any, nothing changes.</summary>
    public void UpdateLoseCurrentSentence()
    {
        if (!HasLoseSentences)
        {
            DebugLog.Warning("Get to 40 has no lose sentence in this language.");
            return;
        }

        if (GetTo40LoseNotPlayedSentences.Count == 0)
        {
            GetTo40LoseNotPlayedSentences.AddRange(GetTo40LoseAlreadyPlayedSentences);
            GetTo40LoseAlreadyPlayedSentences.Clear();
        }

        var index = _random.Range(0, GetTo40LoseNotPlayedSentences.Count);
        var sentence = GetTo40LoseNotPlayedSentences[index];
        GetTo40LoseNotPlayedSentences.RemoveAt(index);
        GetTo40LoseAlreadyPlayedSentences.Add(sentence);
        WinOrLoseSentence.Value = sentence;
    }

    /// <summary>
    /// A numbered rule gets a number no other rule of this game has, written wherever a further
    /// '#' stands; other texts are returned as they are. Should no number be left, the rule is
    /// shown without its marker and with its '#' as they are, so no number is ever given twice.
    /// </summary>
    public string SetNumberToSentence(string sentence)
    {
        if (sentence.Length == 0 || sentence[0] != NUMBER_MARKER)
        {
            return sentence;
        }

        var rest = sentence[1..];
        if (RemainingPossibleNumbers.Count == 0)
        {
            DebugLog.Warning("No number is left for the numbered rule -> " + sentence);
            return rest;
        }

        var index = _random.Range(0, RemainingPossibleNumbers.Count);
        var number = RemainingPossibleNumbers[index];
        RemainingPossibleNumbers.RemoveAt(index);
        return string.Join(number.ToString(CultureInfo.InvariantCulture), rest.Split(NUMBER_MARKER));
    }

    /// <summary>Every rule, lose sentence and number is available again for a new game.</summary>
    public void RestartMode()
    {
        GetTo40LoseNotPlayedSentences.AddRange(GetTo40LoseAlreadyPlayedSentences);
        GetTo40LoseAlreadyPlayedSentences.Clear();
        GetTo40RulesNotPlayedSentences.AddRange(GetTo40RulesAlreadyPlayedSentences);
        GetTo40RulesAlreadyPlayedSentences.Clear();
        RemainingPossibleNumbers = new List<int>(POSSIBLE_NUMBERS);
    }
}
