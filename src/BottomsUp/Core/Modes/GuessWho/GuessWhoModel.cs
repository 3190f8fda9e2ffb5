using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>
/// The state of a Guess who game: the friends and couple pools, the sentence on screen, how many
/// sentences the pair still has, and which relation the pair answered.
/// </summary>
public sealed class GuessWhoModel
{
    public const int MIN_PLAYERS_TO_PLAY_GUESS_WHO = 3;
    public const int GUESS_WHO_PLAYERS_PER_TURN = 2;

    private readonly MultiplePlayerController _multiplePlayerController;
    private readonly List<string> _friendsAlreadyPlayedSentences = new();
    private readonly List<string> _coupleAlreadyPlayedSentences = new();
    private readonly IRandomSource _random;
    private PlayersRelation _playersRelation = PlayersRelation.Friends;
    private int _sentencesPerTurn;

    public GuessWhoModel(MultiplePlayerController multiplePlayerController, bool[] guessWhoTogglesArray, IRandomSource random)
    {
        _multiplePlayerController = multiplePlayerController;
        GuessWhoTogglesArray = guessWhoTogglesArray;
        _random = random;
    }

    /// <summary>Friends sentences not drawn yet in this pass; the generating command replaces the list.</summary>
    public List<string> FriendsNotPlayedSentences { get; set; } = new();

    /// <summary>Couple sentences not drawn yet in this pass; the generating command replaces the list.</summary>
    public List<string> CoupleNotPlayedSentences { get; set; } = new();

    /// <summary>Sentences the current pair still has before the next change of players.</summary>
    public ObservableValue<int> RemainingSentencesPerTurn { get; } = new(0);

    /// <summary>The sentence on screen, names filled in.</summary>
    public ObservableValue<string> CurrentSentence { get; } = new(string.Empty);

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<bool> StartGameButtonInteractable { get; } = new(false);

    /// <summary>What the play button waits for; <see cref="StartGameButtonInteractable"/> follows it.</summary>
    public ObservableValue<PlayWait> PlayWaitsFor { get; } = new(new PlayWait(PlayWaitReason.Players));

    /// <summary>The flags of the topic toggles; element 0 lets the own sentences in.</summary>
    public bool[] GuessWhoTogglesArray { get; }

    public PlayersRelation PlayersRelation => _playersRelation;

    public int SentencesPerTurn => _sentencesPerTurn;

    public IReadOnlyList<string> FriendsAlreadyPlayedSentences => _friendsAlreadyPlayedSentences;

    public IReadOnlyList<string> CoupleAlreadyPlayedSentences => _coupleAlreadyPlayedSentences;

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>Play needs at least three players; the toggle takes no part.</summary>
    public void CheckIfPlayButtonInteractable() =>
        SetPlayWait(PlayWait.For(_multiplePlayerController.Players.Count, MIN_PLAYERS_TO_PLAY_GUESS_WHO));

    /// <summary>The slider's value, rounded to the nearest whole number (halves to the even one).</summary>
    public void SetSentencesPerTurn(float sentencesPerTurn) =>
        _sentencesPerTurn = (int)Math.Round(sentencesPerTurn, MidpointRounding.ToEven);

    public void ResetRemainingSentences() => RemainingSentencesPerTurn.Value = _sentencesPerTurn;

    public void UpdateRemainingSentencesPerTurn() => RemainingSentencesPerTurn.Value--;

    public void SetPlayersRelation(PlayersRelation playersRelation) => _playersRelation = playersRelation;

    /// <summary>
    /// Draws from the pool of the relation in force a sentence the players can fill, with the
    /// pair's names. False when the pool holds no such sentence: the sentence stays as it was.
    /// </summary>
    public bool UpdateCurrentSentence() => _playersRelation switch
    {
        PlayersRelation.Friends => Draw(FriendsNotPlayedSentences, _friendsAlreadyPlayedSentences),
        PlayersRelation.Couple => Draw(CoupleNotPlayedSentences, _coupleAlreadyPlayedSentences),
        _ => throw new ArgumentOutOfRangeException(nameof(PlayersRelation), _playersRelation, "Not a relation of a pair"),
    };

    private bool Draw(List<string> notPlayed, List<string> alreadyPlayed)
    {
        var sentence = PlayerSentences.DrawViable(notPlayed, alreadyPlayed, _multiplePlayerController.IsViableSentence, _random);
        if (sentence is null)
        {
            return false;
        }

        CurrentSentence.Value = _multiplePlayerController.AddPlayersToSentence(sentence);
        return true;
    }

    private void SetPlayWait(PlayWait wait)
    {
        PlayWaitsFor.Value = wait;
        StartGameButtonInteractable.Value = wait.CanPlay;
    }
}
