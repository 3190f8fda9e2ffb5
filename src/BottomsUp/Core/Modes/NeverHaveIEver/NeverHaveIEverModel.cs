using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>The statement pool of Never have I ever, its panel state, the play button's state and the topic toggles.</summary>
public sealed class NeverHaveIEverModel : AModelWithSequentialSentences
{
    /// <param name="neverHaveIEverTogglesArray">The stored toggles, one per topic and the own-sentences toggle last; the model changes it in place.</param>
    /// <param name="playerHasOwnSentences">
    /// Whether the player wrote own sentences for this mode: the own toggle comes up on when they
    /// exist, whatever was stored, and off otherwise. This is saved with the next toggle change only.
    /// </param>
    public NeverHaveIEverModel(bool[] neverHaveIEverTogglesArray, bool playerHasOwnSentences, IRandomSource random)
        : base(random)
    {
        NeverHaveIEverTogglesArray = neverHaveIEverTogglesArray;
        if (NeverHaveIEverTogglesArray.Length > 0)
        {
            NeverHaveIEverTogglesArray[^1] = playerHasOwnSentences;
        }

        CheckIfPlayButtonInteractable();
    }

    public ObservableValue<GameState> CurrentGameState { get; } = new(GameState.ModeSelection);

    public ObservableValue<bool> StartGameButtonInteractable { get; } = new(false);

    /// <summary>What the play button waits for; <see cref="StartGameButtonInteractable"/> follows it.</summary>
    public ObservableValue<PlayWait> PlayWaitsFor { get; } = new(new PlayWait(PlayWaitReason.Players));

    public bool[] NeverHaveIEverTogglesArray { get; }

    public void ChangeCurrentGameState(GameState gameState) => CurrentGameState.Value = gameState;

    /// <summary>Play needs at least one toggle on.</summary>
    public void CheckIfPlayButtonInteractable() => SetPlayWait(PlayWait.For(0, 0, NeverHaveIEverTogglesArray.Any(on => on)));

    private void SetPlayWait(PlayWait wait)
    {
        PlayWaitsFor.Value = wait;
        StartGameButtonInteractable.Value = wait.CanPlay;
    }
}
