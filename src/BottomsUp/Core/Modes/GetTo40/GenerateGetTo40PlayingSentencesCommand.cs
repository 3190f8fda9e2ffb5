/*
 * Gives the model its supply of rules and lose sentences for Get to 40 and logs a warning where
 * the content is short. The mediator runs Execute before it reads HasRules and HasLoseSentences,
 * so an empty list here becomes a disabled button there.
 */
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>Fills the rules and the lose sentences, each from the first list of its content.</summary>
public sealed class GenerateGetTo40PlayingSentencesCommand
{
    private readonly GetTo40Model _getTo40Model;
    private readonly List<List<string>> _rules;
    private readonly List<List<string>> _lose;

    public GenerateGetTo40PlayingSentencesCommand(GetTo40Model getTo40Model, List<List<string>> rules, List<List<string>> lose)
    {
        _getTo40Model = getTo40Model;
        _rules = rules;
        _lose = lose;
    }

    public void Execute()
    {
        // Copied because the model removes sentences from these lists as it draws; without the
        // copy the caller's content would shrink.
        _getTo40Model.GetTo40RulesNotPlayedSentences = new List<string>(FirstList(_rules));
        _getTo40Model.GetTo40LoseNotPlayedSentences = new List<string>(FirstList(_lose));
        var rules = _getTo40Model.GetTo40RulesNotPlayedSentences.Count;
        if (rules == 0)
        {
            DebugLog.Warning("Get to 40 has no rule in this language: the success button is off.");
        }
        else if (rules < GetTo40Model.RULES_TO_FINISH_MODE)
        {
            DebugLog.Warning($"Get to 40 has {rules} rules in this language, fewer than the {GetTo40Model.RULES_TO_FINISH_MODE} of a game: a game ends once all of them are in play.");
        }

        if (_getTo40Model.GetTo40LoseNotPlayedSentences.Count == 0)
        {
            DebugLog.Warning("Get to 40 has no lose sentence in this language: the failure button is off.");
        }
    }

    /// <summary>
    /// With no list at all the count becomes zero and the warning is logged, where lists[0] would
    /// throw.
    /// </summary>
    private static List<string> FirstList(List<List<string>> lists) => lists.Count > 0 ? lists[0] : new List<string>();
}
