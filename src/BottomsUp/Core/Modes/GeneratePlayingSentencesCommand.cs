/*
 * Joins the chosen sentence lists into one new pool and hands it to the model, which then draws
 * from it at random.
 */
namespace BottomsUp.Core.Modes;

/// <summary>Fills a pool from the sub-mode lists whose toggle is on.</summary>
public sealed class GeneratePlayingSentencesCommand
{
    private readonly AModelWithSequentialSentences _sequentialModel;
    private readonly List<List<string>> _modeSentencesBySubMode;

    public GeneratePlayingSentencesCommand(AModelWithSequentialSentences sequentialModel, List<List<string>> modeSentencesBySubMode)
    {
        _sequentialModel = sequentialModel;
        _modeSentencesBySubMode = modeSentencesBySubMode;
    }

    /// <summary>The pool becomes the first sub-mode list.</summary>
    public void Execute() => Execute([true]);

    /// <summary>
    /// Toggle i governs list i: [true, false, true] joins lists 0 and 2. A shorter array leaves the
    /// remaining lists out; a longer one throws before the pool changes.
    /// </summary>
    public void Execute(bool[] toggleArray)
    {
        if (toggleArray.Length > _modeSentencesBySubMode.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(toggleArray), toggleArray.Length, $"There are {toggleArray.Length} toggles but only {_modeSentencesBySubMode.Count} sentence lists");
        }

        // A fresh list is needed because the model removes each drawn sentence from its pool,
        // which would otherwise empty the source lists.
        var sentences = new List<string>();
        for (var i = 0; i < toggleArray.Length; i++)
        {
            if (toggleArray[i])
            {
                sentences.AddRange(_modeSentencesBySubMode[i]);
            }
        }

        _sequentialModel.NotPlayedSentences = sentences;
    }
}
