namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>Fills the friends and couple pools when the game starts; own sentences join when toggle 0 is on.</summary>
public sealed class GenerateGuessWhoPlayingSentencesCommand
{
    private readonly GuessWhoModel _model;
    private readonly List<List<string>> _friendsSentences;
    private readonly List<List<string>> _coupleSentences;
    private readonly List<List<string>> _ownSentences;

    /// <param name="ownSentences">Exactly two lists: the own friends sentences, then the own couple sentences.</param>
    public GenerateGuessWhoPlayingSentencesCommand(
        GuessWhoModel model,
        List<List<string>> friendsSentences,
        List<List<string>> coupleSentences,
        List<List<string>> ownSentences)
    {
        _model = model;
        _friendsSentences = friendsSentences;
        _coupleSentences = coupleSentences;
        _ownSentences = ownSentences;
    }

    public void Execute(bool[] toggleArray)
    {
        _model.FriendsNotPlayedSentences = FirstList(_friendsSentences);
        _model.CoupleNotPlayedSentences = FirstList(_coupleSentences);
        if (toggleArray.Length > 0 && toggleArray[0])
        {
            _model.FriendsNotPlayedSentences.AddRange(_ownSentences[0]);
            _model.CoupleNotPlayedSentences.AddRange(_ownSentences[1]);
        }
    }

    private static List<string> FirstList(List<List<string>> lists)
    {
        if (lists.Count > 0)
        {
            return lists[0];
        }

        BottomsUp.Platform.DebugLog.Warning("Guess who has no sentence list for one of its relations.");
        return new List<string>();
    }
}
