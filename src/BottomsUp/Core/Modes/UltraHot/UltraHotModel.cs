using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.UltraHot;

/// <summary>
/// Ultra hot: three hotness levels, each with its own pool, the current level and the counter of
/// sentences left before the level rises. Its sentences always start with the player whose turn
/// it is: a marked sentence begins with "##", the marker and that player's slot.
/// </summary>
public sealed class UltraHotModel
{
    public const int MIN_PLAYERS_TO_PLAY_ULTRA_HOT = 2;

    /// <summary>The share of a level's built-in sentences shown before the level rises.</summary>
    public const float HOTNESS_LEVEL_INCREASE_SHARE = 0.8f;

    private readonly List<string> _ultraHotLevel1AlreadyPlayedSentences = new();
    private readonly List<string> _ultraHotLevel2AlreadyPlayedSentences = new();
    private readonly List<string> _ultraHotLevel3AlreadyPlayedSentences = new();
    private readonly SinglePlayerController _singlePlayerController;
    private readonly IRandomSource _random;

    public UltraHotModel(SinglePlayerController singlePlayerController, bool[] ultraHotTogglesArray, IRandomSource random)
    {
        _singlePlayerController = singlePlayerController;
        UltraHotTogglesArray = ultraHotTogglesArray;
        _random = random;
    }

    /// <summary>Per level, the number of its built-in sentences; set when the game starts.</summary>
    public int[] NumberOfSentencesPerHotnessLevel { get; set; } = [];

    public List<string> UltraHotLevel1NotPlayedSentences { get; set; } = new();

    public List<string> UltraHotLevel2NotPlayedSentences { get; set; } = new();

    public List<string> UltraHotLevel3NotPlayedSentences { get; set; } = new();

    public ObservableValue<int> RemainingSentencesToIncreaseHotnessLevel { get; } = new(0);

    public ObservableValue<int> CurrentHotnessLevel { get; } = new(0);

    public ObservableValue<string> CurrentSentence { get; } = new(string.Empty);

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<bool> StartGameButtonInteractable { get; } = new(false);

    /// <summary>What the play button waits for; <see cref="StartGameButtonInteractable"/> follows it.</summary>
    public ObservableValue<PlayWait> PlayWaitsFor { get; } = new(new PlayWait(PlayWaitReason.Players));

    /// <summary>The topic flags; element 0 decides whether the own sentences join level 3.</summary>
    public bool[] UltraHotTogglesArray { get; }

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>Playable with at least two players; the toggle takes no part.</summary>
    public void CheckIfPlayButtonInteractable() =>
        SetPlayWait(PlayWait.For(_singlePlayerController.Players.Count, MIN_PLAYERS_TO_PLAY_ULTRA_HOT));

    /// <summary>The counter starts again at 0.8 of the current level's built-in sentences, cut toward zero.</summary>
    public void ResetRemainingSentencesToIncreaseHotnessLevel()
    {
        float share = NumberOfSentencesPerHotnessLevel[CurrentHotnessLevel.Value - 1] * HOTNESS_LEVEL_INCREASE_SHARE;
        RemainingSentencesToIncreaseHotnessLevel.Value = (int)share;
    }

    public void UpdateRemainingSentencesToIncreaseHotnessLevel() =>
        RemainingSentencesToIncreaseHotnessLevel.Value = RemainingSentencesToIncreaseHotnessLevel.Value - 1;

    /// <summary>A sentence of the current level the players can fill; with none, the shown sentence stays.</summary>
    public void UpdateCurrentSentence()
    {
        var (notPlayed, alreadyPlayed) = CurrentHotnessLevel.Value switch
        {
            1 => (UltraHotLevel1NotPlayedSentences, _ultraHotLevel1AlreadyPlayedSentences),
            2 => (UltraHotLevel2NotPlayedSentences, _ultraHotLevel2AlreadyPlayedSentences),
            3 => (UltraHotLevel3NotPlayedSentences, _ultraHotLevel3AlreadyPlayedSentences),
            _ => throw new ArgumentOutOfRangeException(nameof(CurrentHotnessLevel), CurrentHotnessLevel.Value, "Ultra hot has levels 1 to 3"),
        };
        var sentence = PlayerSentences.DrawViable(notPlayed, alreadyPlayed, IsViableSentence, _random);
        if (sentence is not null)
        {
            CurrentSentence.Value = AddPlayersToSentence(sentence);
        }
    }

    /// <summary>Viable without "#", or with fewer "#" than the players plus two (the marker and the current player's slot).</summary>
    public bool IsViableSentence(string sentence)
    {
        var count = PlayerSentences.CountPlaceholders(sentence);
        return count == 0 || count < _singlePlayerController.Players.Count + 2;
    }

    /// <summary>
    /// The current player's name takes the place of the leading "##"; every further "#" gets
    /// another player, all different and never the current one. Only the template is read for
    /// slots: a name holding "#" is written as it is.
    /// </summary>
    public string AddPlayersToSentence(string sentence)
    {
        if (sentence.Length == 0 || sentence[0] != PlayerSentences.PLACEHOLDER)
        {
            return sentence;
        }

        var current = _singlePlayerController.CurrentPlayerPlaying.Value;
        var candidates = _singlePlayerController.Players.ToList();
        candidates.Remove(current);
        var template = sentence.Length > 2 ? sentence[2..] : string.Empty;
        return PlayerSentences.FillSlots(current, template.Split(PlayerSentences.PLACEHOLDER), candidates, _random);
    }

    private void SetPlayWait(PlayWait wait)
    {
        PlayWaitsFor.Value = wait;
        StartGameButtonInteractable.Value = wait.CanPlay;
    }
}
