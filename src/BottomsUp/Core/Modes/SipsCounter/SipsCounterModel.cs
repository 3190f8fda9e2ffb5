/*
 * Keeps two counts: currentSips is the total shown and saved, while a private counter measures the
 * distance to the next line. The mediator calls ShowSentenceByProbability once per change of the
 * total. Each time a line falls due, a new random distance is drawn.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.SipsCounter;

/// <summary>The sips counted, and the pool of lines shown every 5 to 10 sips.</summary>
public sealed class SipsCounterModel : AModelWithSequentialSentences
{
    public const int MIN_SIPS_BETWEEN_SENTENCE = 5;
    public const int MAX_SIPS_BETWEEN_SENTENCE = 10;

    private readonly IRandomSource _random;
    private int _nextSipsAmount;
    private int _currentSipsForSentence;

    public SipsCounterModel(int currentSips, IRandomSource random)
        : base(random)
    {
        _random = random;
        this.currentSips = new ObservableValue<int>(currentSips);
        _currentSipsForSentence = 0;
        CalculateNewSipsObjective();
    }

#pragma warning disable IDE1006 // the field keeps the name the rest of the game knows it by
    public ObservableValue<int> currentSips { get; }
#pragma warning restore IDE1006

    public int NextSipsAmount => _nextSipsAmount;

    /// <summary>Counts one sip towards the next line; true when a line is due.</summary>
    public bool ShowSentenceByProbability()
    {
        _currentSipsForSentence++;
        if (_currentSipsForSentence < _nextSipsAmount)
        {
            return false;
        }

        // With an objective of 7, calls one to six return false; the seventh draws a new
        // objective, restarts the counter at 0 and returns true.
        CalculateNewSipsObjective();
        _currentSipsForSentence = 0;
        return true;
    }

    public void ResetCurrentSips()
    {
        // Set to -1 before the total changes, because that change makes the mediator call
        // ShowSentenceByProbability, which adds one and brings it to 0. The reset itself is thus
        // not counted as a sip.
        _currentSipsForSentence = -1;
        currentSips.Value = 0;
    }

    /// <summary>
    /// The + 1 lets 10 itself be drawn, as the upper bound of the range is left out.
    /// </summary>
    public void CalculateNewSipsObjective() => _nextSipsAmount = _random.Range(MIN_SIPS_BETWEEN_SENTENCE, MAX_SIPS_BETWEEN_SENTENCE + 1);
}
