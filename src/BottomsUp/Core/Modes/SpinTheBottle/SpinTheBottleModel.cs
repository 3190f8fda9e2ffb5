using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// The state of a Spin the bottle visit: the sentence pool, the turn's two players, the sectors
/// of the circle and what the buttons and the sentence panel show.
/// </summary>
public sealed class SpinTheBottleModel : AModelWithSequentialSentences
{
    public const int SPIN_THE_BOTTLE_PLAYERS_PER_TURN = 2;

    private readonly MultiplePlayerController _multiplePlayerController;
    private List<ISpinTheBottlePlayerComponent> _spinTheBottlePlayerComponents = new();

    public SpinTheBottleModel(MultiplePlayerController multiplePlayerController, bool[] spinTheBottleTogglesArray, IRandomSource random)
        : base(random)
    {
        _multiplePlayerController = multiplePlayerController;
        SpinTheBottleTogglesArray = spinTheBottleTogglesArray;
    }

    /// <summary>This turn's players whose spin has ended, in spin order.</summary>
    public List<string> PlayersChosenInSpin { get; } = new();

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<bool> StartGameButtonInteractable { get; } = new(false);

    /// <summary>What the play button waits for; <see cref="StartGameButtonInteractable"/> follows it.</summary>
    public ObservableValue<PlayWait> PlayWaitsFor { get; } = new(new PlayWait(PlayWaitReason.Players));

    public ObservableValue<bool> SpinTheBottleButtonInteractable { get; } = new(true);

    public ObservableValue<bool> GameBackButtonInteractable { get; } = new(true);

    public ObservableValue<bool> SentencePanelVisible { get; } = new(false);

    /// <summary>Classic, special and own sentences; the flags shared with Truth or dare.</summary>
    public bool[] SpinTheBottleTogglesArray { get; }

    public IReadOnlyList<ISpinTheBottlePlayerComponent> SpinTheBottlePlayerComponents => _spinTheBottlePlayerComponents;

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>
    /// Play needs a topic and two players: a turn is two different players, and the sentences
    /// name both of them.
    /// </summary>
    public void CheckIfPlayButtonInteractable() =>
        SetPlayWait(PlayWait.For(_multiplePlayerController.Players.Count, SPIN_THE_BOTTLE_PLAYERS_PER_TURN, SpinTheBottleTogglesArray.Any(flag => flag)));

    /// <summary>
    /// Chooses the turn's players afresh, without memory of the last turn: each is drawn
    /// uniformly among the listed players not yet in the turn. Their order is the spin order.
    /// </summary>
    public void SelectNextPlayers()
    {
        var turn = _multiplePlayerController.CurrentPlayersPlaying;
        turn.Clear();
        PlayersChosenInSpin.Clear();
        for (var i = 0; i < SPIN_THE_BOTTLE_PLAYERS_PER_TURN; i++)
        {
            var candidates = _multiplePlayerController.Players.Where(p => !turn.Contains(p)).ToList();
            if (candidates.Count == 0)
            {
                DebugLog.Warning($"A turn of Spin the bottle needs {SPIN_THE_BOTTLE_PLAYERS_PER_TURN} players but only {_multiplePlayerController.Players.Count} were entered.");
                return;
            }

            turn.Add(candidates[Random.Range(0, candidates.Count)]);
        }
    }

    /// <summary>Starts a new sector list; sectors made before stay on screen.</summary>
    public void InitializePlayerComponentsArray() => _spinTheBottlePlayerComponents = new List<ISpinTheBottlePlayerComponent>();

    public void AddSpinTheBottlePlayerComponent(ISpinTheBottlePlayerComponent component) => _spinTheBottlePlayerComponents.Add(component);

    /// <summary>The first sector whose name is exactly <paramref name="name"/>, or null.</summary>
    public ISpinTheBottlePlayerComponent? GetSpinTheBottlePlayerComponent(string name) =>
        _spinTheBottlePlayerComponents.FirstOrDefault(c => string.Equals(c.GetPlayerName(), name, StringComparison.Ordinal));

    private void SetPlayWait(PlayWait wait)
    {
        PlayWaitsFor.Value = wait;
        StartGameButtonInteractable.Value = wait.CanPlay;
    }
}
