using BottomsUp.PersistanceService;
using BottomsUp.Platform;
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
    private readonly IPersistanceController _persistanceController;
    private readonly SinglePlayerController _singlePlayerController;
    private readonly ITruthOrDareView _view;
    private readonly TruthOrDareModel _model;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly GenerateTruthOrDarePlayingSentencesCommand _generateTruthOrDarePlayingSentencesCommand;
    private readonly bool _playerHasOwnSentences;
    private readonly ModeLifecycle _lifecycle;
    private readonly IAnalyticsService _analytics;

    public TruthOrDareMediator(
        ModeServices services,
        SinglePlayerController singlePlayerController,
        ITruthOrDareView view,
        TruthOrDareModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GenerateTruthOrDarePlayingSentencesCommand generateTruthOrDarePlayingSentencesCommand,
        bool playerHasOwnSentences)
    {
        _persistanceController = services.Persistance;
        _singlePlayerController = singlePlayerController;
        _view = view;
        _model = model;
        _changeModePanelCommand = changeModePanelCommand;
        _generateTruthOrDarePlayingSentencesCommand = generateTruthOrDarePlayingSentencesCommand;
        _playerHasOwnSentences = playerHasOwnSentences;
        _analytics = services.Analytics;
        _lifecycle = new ModeLifecycle(services, new ModeIdentity(
            BottomsUp.PlayTimeService.PlayTimeId.TruthOrDarePlayTime,
            seconds => new OpenTruthOrDareTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            seconds => new CloseTruthOrDareTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            UsesReminder: false));
        var lifetime = services.SceneLifetime;

        TopicToggles.ApplyOwnSentencesRule(view.Topics, model.TruthOrDareTogglesArray, _playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        _lifecycle.Enter();

        TopicToggles.Bind(view.Topics, model.TruthOrDareTogglesArray, OnToggleChanged, lifetime);
        var players = new PlayerListBinder(view.PlayerList, singlePlayerController, _persistanceController, model.CheckIfPlayButtonInteractable, lifetime);
        lifetime.Own(model.StartGameButtonInteractable.Subscribe(view.SetPlayButtonInteraction));
        lifetime.Own(view.GetStartGameButtonAsObservable().Subscribe(_ => StartGame()));
        lifetime.Own(view.GetTruthButtonAsObservable().Subscribe(_ => PlayTurn(model.UpdateTruthCurrentSentence)));
        lifetime.Own(view.GetDareButtonAsObservable().Subscribe(_ => PlayTurn(model.UpdateDareCurrentSentence)));
        lifetime.Own(view.GetModeSelectionBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromModePanel()));
        lifetime.Own(view.GetGameBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromGamePanel()));
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        lifetime.Own(singlePlayerController.CurrentPlayerPlaying.Skip(1).Subscribe(view.SetCurrentPlayerPlayingText));
        lifetime.Own(singlePlayerController.NextPlayerToPlay.Subscribe(view.SetNextPlayerToPlayText));
        lifetime.Own(model.CurrentGameState.Skip(1).Subscribe(OnGameStateChanged));
        players.AddSavedPlayers(_persistanceController.GetPlayersArray());
    }

    private void OnToggleChanged()
    {
        _model.CheckIfPlayButtonInteractable();
        var flags = _model.TruthOrDareTogglesArray;
        _persistanceController.SaveTruthOrDareTogglesArray(
            TopicToggles.MergeForSaving(_persistanceController.GetTruthOrDareTogglesArray(flags.Length), flags));
    }

    private void StartGame()
    {
        if (!_model.StartGameButtonInteractable.Value || _model.CurrentGameState.Value == GameState.Playing)
        {
            return;
        }

        _singlePlayerController.SelectNextPlayer();
        _model.ChangeCurrentGameState(GameState.Playing);
        new PlayersPlayingTruthOrDareTelemetryEvent(_analytics).SendTelemetryEvent(_singlePlayerController.Players.Count);
    }

    /// <summary>The announced player becomes the current one, a new one is announced, then the draw.</summary>
    private void PlayTurn(Action draw)
    {
        _singlePlayerController.SelectNextPlayer();
        draw();
    }

    private void OnGameStateChanged(GameState state)
    {
        _changeModePanelCommand.Execute(state);
        if (state == GameState.Playing)
        {
            _generateTruthOrDarePlayingSentencesCommand.Execute(_model.TruthOrDareTogglesArray);
        }
    }
}
