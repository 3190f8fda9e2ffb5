/*
 * Copies the sentences of the three levels into the model's pools and records how many each level
 * has. Execute takes the first list of each level through FirstList, which stands in an empty list
 * where a level has none, and then adds the own sentences to level 3 if flag 0 is on. The pools
 * are appended to, not replaced, so whatever they already hold stays in them.
 */
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.UltraHot;

/// <summary>Fills the three level pools when the game starts; the own sentences join level 3 when their toggle is on.</summary>
public sealed class GenerateUltraHotPlayingSentencesCommand
{
    private readonly UltraHotModel _ultraHotModel;
    private readonly List<List<string>> _ultraHotLevel1Sentences;
    private readonly List<List<string>> _ultraHotLevel2Sentences;
    private readonly List<List<string>> _ultraHotLevel3Sentences;
    private readonly List<List<string>> _ownSentences;

    public GenerateUltraHotPlayingSentencesCommand(
        UltraHotModel ultraHotModel,
        List<List<string>> ultraHotLevel1Sentences,
        List<List<string>> ultraHotLevel2Sentences,
        List<List<string>> ultraHotLevel3Sentences,
        List<List<string>> ownSentences)
    {
        _ultraHotModel = ultraHotModel;
        _ultraHotLevel1Sentences = ultraHotLevel1Sentences;
        _ultraHotLevel2Sentences = ultraHotLevel2Sentences;
        _ultraHotLevel3Sentences = ultraHotLevel3Sentences;
        _ownSentences = ownSentences;
    }

    public void Execute(bool[] ultraHotTogglesArray)
    {
        var level1 = FirstList(_ultraHotLevel1Sentences, 1);
        var level2 = FirstList(_ultraHotLevel2Sentences, 2);
        var level3 = FirstList(_ultraHotLevel3Sentences, 3);
        // Counted from the level lists alone, before own sentences join. With lists of 40, 30 and
        // 20 and 5 own sentences, this holds 40, 30, 20 while 25 sentences are added to level 3.
        _ultraHotModel.NumberOfSentencesPerHotnessLevel = [level1.Count, level2.Count, level3.Count];
        _ultraHotModel.UltraHotLevel1NotPlayedSentences.AddRange(level1);
        _ultraHotModel.UltraHotLevel2NotPlayedSentences.AddRange(level2);
        _ultraHotModel.UltraHotLevel3NotPlayedSentences.AddRange(level3);
        // The length test comes first so that an empty flags array means "off" instead of an index
        // error.
        if (ultraHotTogglesArray.Length > 0 && ultraHotTogglesArray[0] && _ownSentences.Count > 0)
        {
            _ultraHotModel.UltraHotLevel3NotPlayedSentences.AddRange(_ownSentences[0]);
        }
    }

    private static List<string> FirstList(List<List<string>> lists, int level)
    {
        if (lists.Count > 0)
        {
            return lists[0];
        }

        // A missing level is logged and counts as 0 sentences, so the game can still start.
        DebugLog.Warning($"Ultra hot level {level} has no sentences.");
        return [];
    }
}
