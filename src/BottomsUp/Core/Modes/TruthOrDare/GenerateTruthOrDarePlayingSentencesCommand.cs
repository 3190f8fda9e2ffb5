namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>
/// Fills the truth and the dare pools from the topics switched on. Each topic is a group of two
/// lists, truths first, dares second: soft, spicy, and the player's own sentences.
/// </summary>
public sealed class GenerateTruthOrDarePlayingSentencesCommand
{
    private readonly TruthOrDareModel _truthOrDareModel;
    private readonly List<List<string>> _truthOrDareSoftSentences;
    private readonly List<List<string>> _truthOrDareSpicySentences;
    private readonly List<List<string>> _ownSentences;

    public GenerateTruthOrDarePlayingSentencesCommand(
        TruthOrDareModel truthOrDareModel,
        List<List<string>> truthOrDareSoftSentences,
        List<List<string>> truthOrDareSpicySentences,
        List<List<string>> ownSentences)
    {
        _truthOrDareModel = truthOrDareModel;
        _truthOrDareSoftSentences = truthOrDareSoftSentences;
        _truthOrDareSpicySentences = truthOrDareSpicySentences;
        _ownSentences = ownSentences;
    }

    /// <summary>A topic whose group lacks its truths or its dares fails the whole generation; the pools stay as they were.</summary>
    public void Execute(bool[] toggleArray)
    {
        List<List<string>>[] groups = [_truthOrDareSoftSentences, _truthOrDareSpicySentences, _ownSentences];
        var truths = new List<string>();
        var dares = new List<string>();
        for (var i = 0; i < Math.Min(toggleArray.Length, groups.Length); i++)
        {
            if (!toggleArray[i])
            {
                continue;
            }

            var group = groups[i];
            if (group.Count < 2)
            {
                throw new ArgumentOutOfRangeException(nameof(toggleArray), i, $"Topic {i} has {group.Count} sentence lists; it needs its truths and its dares");
            }

            truths.AddRange(group[0]);
            dares.AddRange(group[1]);
        }

        _truthOrDareModel.TruthNotPlayedSentences = truths;
        _truthOrDareModel.DareNotPlayedSentences = dares;
    }
}
