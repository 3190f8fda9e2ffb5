using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes;

/// <summary>
/// A pool of sentences drawn at random without repeats: every sentence shows once, then a new
/// random cycle starts over the same sentences.
/// </summary>
public abstract class AModelWithSequentialSentences : IGameModel
{
    private readonly List<string> AlreadyPlayedSentences = new();

    protected AModelWithSequentialSentences(IRandomSource random) => Random = random;

    /// <summary>The sentence shown now; empty until the first draw.</summary>
    public ObservableValue<string> CurrentSentence { get; } = new(string.Empty);

    /// <summary>The sentences not drawn yet in this cycle; the generating command replaces the whole list.</summary>
    public List<string> NotPlayedSentences { get; set; } = new();

    protected IRandomSource Random { get; }

    /// <summary>The sentences drawn in this cycle, in drawing order.</summary>
    public IReadOnlyList<string> PlayedSentences => AlreadyPlayedSentences;

    public void UpdateCurrentSentence()
    {
        CheckIfNoMoreSentencesAreAvailableAndReset();
        if (NotPlayedSentences.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(NotPlayedSentences), "There is no sentence to draw: no enabled list holds any.");
        }

        var sentence = NotPlayedSentences[Random.Range(0, NotPlayedSentences.Count)];
        NotPlayedSentences.Remove(sentence);
        AlreadyPlayedSentences.Add(sentence);
        CurrentSentence.SetValueAndForceNotify(sentence);
    }

    public void CheckIfNoMoreSentencesAreAvailableAndReset()
    {
        if (NotPlayedSentences.Count > 0)
        {
            return;
        }

        NotPlayedSentences = new List<string>(AlreadyPlayedSentences);
        AlreadyPlayedSentences.Clear();
    }
}
