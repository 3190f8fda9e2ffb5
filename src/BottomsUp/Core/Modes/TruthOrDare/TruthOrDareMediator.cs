/*
 * Connects the view's streams to the model and the player controller. Clicks lead to StartGame and
 * PlayTurn, which change the controller and the model; the observable values of those two then
 * carry names and sentences back to the view. The constructor does all the binding, and the flags
 * it passes around are the model's own array, changed in place and read again when the pools are
 * filled.
 */
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>
/// The rules of the Truth-or-dare screen: players and topics on the mode panel; on the game
/// panel the announced player picks truth or dare, becomes the current player and gets a
/// sentence, and the next player is announced.
/// </summary>
public sealed class TruthOrDareMediator
{
    private readonly ModeFrame _frame;
    private readonly SinglePlayerController _singlePlayerController;
    private readonly TruthOrDareModel _model;

    public TruthOrDareMediator(
        ModeFrame frame,
        SinglePlayerController singlePlayerController,
        ITruthOrDareView view,
        TruthOrDareModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GenerateTruthOrDarePlayingSentencesCommand generateTruthOrDarePlayingSentencesCommand,
        bool playerHasOwnSentences)
    {
        _frame = frame;
        _singlePlayerController = singlePlayerController;
        _model = model;
        var flags = model.TruthOrDareTogglesArray;

        // Runs before the check below, which reads the flags: an own topic switched off here must
        // not count as a topic that is on.
        ModeFrame.ApplyOwnSentencesRule(view.Topics, flags, playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        frame.Enter();

        frame.BindToggles(view.Topics, flags, TopicStore.Shared(frame.Services.Persistance), model.CheckIfPlayButtonInteractable);
        var players = frame.BindPlayers(view.PlayerList, singlePlayerController, model.CheckIfPlayButtonInteractable);
        frame.BindPlayButton(model.PlayWaitsFor, view);
        frame.BindExits(view.GetModeSelectionBackButtonAsObservable(), view.GetGameBackButtonAsObservable());
        frame.BindPanels(model.CurrentGameState, changeModePanelCommand, () => generateTruthOrDarePlayingSentencesCommand.Execute(flags));
        frame.On(view.GetStartGameButtonAsObservable(), StartGame);
        frame.On(view.GetTruthButtonAsObservable(), () => PlayTurn(model.UpdateTruthCurrentSentence));
        frame.On(view.GetDareButtonAsObservable(), () => PlayTurn(model.UpdateDareCurrentSentence));
        // Skip(1) drops the first value, the empty string the model starts with, which would wipe
        // the start placeholder from the screen.
        frame.Lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        frame.Lifetime.Own(singlePlayerController.CurrentPlayerPlaying.Skip(1).Subscribe(view.SetCurrentPlayerPlayingText));
        frame.Lifetime.Own(singlePlayerController.NextPlayerToPlay.Subscribe(view.SetNextPlayerToPlayText));
        // Saved players are added last, once the bindings above are in place to react to them.
        players.AddSavedPlayers(frame.Services.Persistance.GetPlayersArray());
    }

    private void StartGame()
    {
        // Without the second test, another click during a game would pass the turn on and send the
        // telemetry again.
        if (!_model.StartGameButtonInteractable.Value || _model.CurrentGameState.Value == GameState.Playing)
        {
            return;
        }

        _singlePlayerController.SelectNextPlayer();
        _model.ChangeCurrentGameState(GameState.Playing);
        new PlayersPlayingTruthOrDareTelemetryEvent(_frame.Services.Analytics).SendTelemetryEvent(_singlePlayerController.Players.Count);
    }

    /// <summary>The announced player becomes the current one, a new one is announced, then the draw.</summary>
    private void PlayTurn(Action draw)
    {
        // The turn must pass before the draw, because the model tests and fills a sentence with
        // the names of players other than the current one. Drawn first, a sentence could name the
        // very player who has to act on it. If no sentence is playable, the turn still passes and
        // the old sentence stays.
        _singlePlayerController.SelectNextPlayer();
        draw();
    }
}
