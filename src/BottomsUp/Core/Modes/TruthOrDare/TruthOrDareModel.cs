using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>
/// Truth or dare: the chosen topics, the two pools (truths and dares, each cycling on its own)
/// and the sentence shown, filled with the names of players other than the one playing.
/// </summary>
public sealed class TruthOrDareModel
{
    private readonly List<string> TruthAlreadyPlayedSentences = new();
    private readonly List<string> DareAlreadyPlayedSentences = new();
    private readonly SinglePlayerController _singlePlayerController;
    private readonly IRandomSource _random;

    public TruthOrDareModel(SinglePlayerController singlePlayerController, bool[] truthOrDareTogglesArray, IRandomSource random)
    {
        _singlePlayerController = singlePlayerController;
        TruthOrDareTogglesArray = truthOrDareTogglesArray;
        _random = random;
    }

    public ObservableValue<string> CurrentSentence { get; } = new(string.Empty);

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<bool> StartGameButtonInteractable { get; } = new(false);

    /// <summary>What the play button waits for; <see cref="StartGameButtonInteractable"/> follows it.</summary>
    public ObservableValue<PlayWait> PlayWaitsFor { get; } = new(new PlayWait(PlayWaitReason.Players));

    /// <summary>The topic flags in toggle order: soft, spicy, own sentences.</summary>
    public bool[] TruthOrDareTogglesArray { get; }

    public List<string> TruthNotPlayedSentences { get; set; } = new();

    public List<string> DareNotPlayedSentences { get; set; } = new();

    public IReadOnlyList<string> TruthPlayedSentences => TruthAlreadyPlayedSentences;

    public IReadOnlyList<string> DarePlayedSentences => DareAlreadyPlayedSentences;

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>Playable with at least one topic on and at least one player.</summary>
    public void CheckIfPlayButtonInteractable()
    {
        var wait = PlayWait.For(_singlePlayerController.Players.Count, 1, TruthOrDareTogglesArray.Any(on => on));
        SetPlayWait(wait.Reason == PlayWaitReason.Topic && OwnSentencesHalfWritten ? new PlayWait(PlayWaitReason.TruthAndDare) : wait);
    }

    /// <summary>Own truths without own dares or the other way round: the own topic stays blocked until both exist.</summary>
    public bool OwnSentencesHalfWritten { get; init; }

    public void UpdateTruthCurrentSentence() => Draw(TruthNotPlayedSentences, TruthAlreadyPlayedSentences);

    public void UpdateDareCurrentSentence() => Draw(DareNotPlayedSentences, DareAlreadyPlayedSentences);

    public void CheckIfNoMoreTruthSentencesAreAvailableAndReset() => Refill(TruthNotPlayedSentences, TruthAlreadyPlayedSentences);

    public void CheckIfNoMoreDareSentencesAreAvailableAndReset() => Refill(DareNotPlayedSentences, DareAlreadyPlayedSentences);

    /// <summary>A sentence the players can fill; with none in the pool the shown sentence stays.</summary>
    private void Draw(List<string> notPlayed, List<string> alreadyPlayed)
    {
        var sentence = PlayerSentences.DrawViable(notPlayed, alreadyPlayed, _singlePlayerController.IsViableSentence, _random);
        if (sentence is not null)
        {
            CurrentSentence.Value = _singlePlayerController.AddPlayersToSentence(sentence);
        }
    }

    private static void Refill(List<string> notPlayed, List<string> alreadyPlayed)
    {
        if (notPlayed.Count > 0)
        {
            return;
        }

        notPlayed.AddRange(alreadyPlayed);
        alreadyPlayed.Clear();
    }

    private void SetPlayWait(PlayWait wait)
    {
        PlayWaitsFor.Value = wait;
        StartGameButtonInteractable.Value = wait.CanPlay;
    }
}
