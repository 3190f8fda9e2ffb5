/*
 * Keeps a copy of the first list of each content set from construction on, and hands those
 * sentences to the two models as their unplayed pools when Execute runs. The mediator runs it
 * before the first dilemma is drawn.
 */
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>Fills the dilemma pool and the panora pool, each from the first list of its content.</summary>
public sealed class GenerateWouldYouRatherSentencesCommand
{
    private readonly WouldYouRatherModel _wouldYouRatherModel;
    private readonly AModelWithSequentialSentences _sequentialSentencesModel;
    private readonly List<string> _wouldYouRatherSentences;
    private readonly List<string> _wouldYouRatherPanoraSentences;

    public GenerateWouldYouRatherSentencesCommand(
        WouldYouRatherModel wouldYouRatherModel,
        AModelWithSequentialSentences sequentialSentencesModel,
        List<List<string>> wouldYouRatherSentences,
        List<List<string>> wouldYouRatherPanoraSentences)
    {
        _wouldYouRatherModel = wouldYouRatherModel;
        _sequentialSentencesModel = sequentialSentencesModel;
        _wouldYouRatherSentences = FirstList(wouldYouRatherSentences, "dilemma");
        _wouldYouRatherPanoraSentences = FirstList(wouldYouRatherPanoraSentences, "panora");
    }

    public void Execute()
    {
        // The models get new lists on each run, so whatever happens to a pool during play leaves
        // the kept sentences whole for another Execute.
        _wouldYouRatherModel.NotPlayedSentences = new List<string>(_wouldYouRatherSentences);
        _sequentialSentencesModel.NotPlayedSentences = new List<string>(_wouldYouRatherPanoraSentences);
    }

    private static List<string> FirstList(List<List<string>> lists, string what)
    {
        // Content without any list gives a warning and an empty pool instead of an index error. Of
        // two lists, only lists[0] is used.
        if (lists.Count == 0)
        {
            DebugLog.Warning($"Would you rather has no {what} list in this language.");
            return new List<string>();
        }

        return new List<string>(lists[0]);
    }
}
