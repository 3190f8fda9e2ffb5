using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.UltraHot;

/// <summary>
/// The rules of the Ultra-hot screen: players, the own-sentences toggle and the starting level on
/// the mode panel; on the game panel each sentence is drawn for the current player and the turn
/// passes on, and the level rises after 0.8 of a level's sentences, up to the last level.
/// </summary>
public sealed class UltraHotMediator
{
    private readonly IPersistanceController _persistanceController;
    private readonly SinglePlayerController _singlePlayerController;
    private readonly IUltraHotView _view;
    private readonly UltraHotModel _model;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly GenerateUltraHotPlayingSentencesCommand _generateUltraHotPlayingSentencesCommand;
    private readonly bool _playerHasOwnSentences;
    private readonly int _ultraHotLevels;
    private readonly ModeLifecycle _lifecycle;
    private readonly IAnalyticsService _analytics;

    public UltraHotMediator(
        ModeServices services,
        SinglePlayerController singlePlayerController,
        IUltraHotView view,
        UltraHotModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GenerateUltraHotPlayingSentencesCommand generateUltraHotPlayingSentencesCommand,
        bool playerHasOwnSentences,
        int ultraHotLevels)
    {
        _persistanceController = services.Persistance;
        _singlePlayerController = singlePlayerController;
        _view = view;
        _model = model;
        _changeModePanelCommand = changeModePanelCommand;
        _generateUltraHotPlayingSentencesCommand = generateUltraHotPlayingSentencesCommand;
        _playerHasOwnSentences = playerHasOwnSentences;
        _ultraHotLevels = ultraHotLevels;
        _analytics = services.Analytics;
        _lifecycle = new ModeLifecycle(services, new ModeIdentity(
            PlayTimeId.UltraHotPlayTime,
            seconds => new OpenUltraHotTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            seconds => new CloseUltraHotTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            UsesReminder: false));
        var lifetime = services.SceneLifetime;

        TopicToggles.ApplyOwnSentencesRule(view.Topics, model.UltraHotTogglesArray, _playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        _lifecycle.Enter();

        TopicToggles.Bind(view.Topics, model.UltraHotTogglesArray, UpdateTruthOrDareTogglesArray, lifetime);
        var players = new PlayerListBinder(view.PlayerList, singlePlayerController, _persistanceController, model.CheckIfPlayButtonInteractable, lifetime);
        lifetime.Own(view.GetStartingHotnessLevelSliderValueAsObservable().Subscribe(OnStartingLevelChosen));
        lifetime.Own(model.StartGameButtonInteractable.Subscribe(view.SetPlayButtonInteraction));
        lifetime.Own(view.GetStartGameButtonAsObservable().Subscribe(_ => StartGame()));
        lifetime.Own(model.CurrentHotnessLevel.Subscribe(OnLevelChanged));
        lifetime.Own(model.RemainingSentencesToIncreaseHotnessLevel.Skip(1).Subscribe(OnRemainingChanged));
        lifetime.Own(view.GetNextSentenceButtonAsObservable().Subscribe(_ => NextSentence()));
        lifetime.Own(view.GetModeSelectionBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromModePanel()));
        lifetime.Own(view.GetGameBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromGamePanel()));
        lifetime.Own(view.GetIncreaseHotnessLevelPanelButtonAsObservable().Subscribe(_ => view.CloseHotnessLevelIncreasedPanel()));
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        lifetime.Own(model.CurrentGameState.Skip(1).Subscribe(OnGameStateChanged));
        players.AddSavedPlayers(_persistanceController.GetPlayersArray());
    }

    /// <summary>After a toggle's flag is set: the play button again, and the array shared with Truth or dare saved, this mode's entries only.</summary>
    private void UpdateTruthOrDareTogglesArray()
    {
        _model.CheckIfPlayButtonInteractable();
        var flags = _model.UltraHotTogglesArray;
        _persistanceController.SaveTruthOrDareTogglesArray(
            TopicToggles.MergeForSaving(_persistanceController.GetTruthOrDareTogglesArray(flags.Length), flags));
    }

    private void OnStartingLevelChosen(float value)
    {
        var level = (int)value;
        _model.CurrentHotnessLevel.Value = level;
        _view.SetStartingHotnessLevel(level);
    }

    private void OnLevelChanged(int level)
    {
        if (_model.CurrentGameState.Value != GameState.Playing)
        {
            return;
        }

        _model.CurrentHotnessLevel.Value = Math.Min(level, _ultraHotLevels);
        _view.SetCurrentHotnessLevelText(_model.CurrentHotnessLevel.Value);
    }

    private void OnRemainingChanged(int remaining)
    {
        if (remaining > 0)
        {
            return;
        }

        _singlePlayerController.SelectNextPlayer();
        _model.ResetRemainingSentencesToIncreaseHotnessLevel();
    }

    private void StartGame()
    {
        if (!_model.StartGameButtonInteractable.Value || _model.CurrentGameState.Value == GameState.Playing)
        {
            return;
        }

        _model.ChangeCurrentGameState(GameState.Playing);
        _singlePlayerController.SelectNextPlayer();
        _model.RemainingSentencesToIncreaseHotnessLevel.Value = -1;
        _view.SetCurrentHotnessLevelText(_model.CurrentHotnessLevel.Value);
        new PlayersPlayingUltraHotTelemetryEvent(_analytics).SendTelemetryEvent(_singlePlayerController.Players.Count);
    }

    private void NextSentence()
    {
        if (_model.RemainingSentencesToIncreaseHotnessLevel.Value < 2 && _model.CurrentHotnessLevel.Value < _ultraHotLevels)
        {
            _view.OpenHotnessLevelIncreasedPanel();
            _model.CurrentHotnessLevel.Value = _model.CurrentHotnessLevel.Value + 1;
            _view.SetHotnessLevelIncreasedPanelText(_model.CurrentHotnessLevel.Value);
        }

        _model.UpdateCurrentSentence();
        _model.UpdateRemainingSentencesToIncreaseHotnessLevel();
        _singlePlayerController.SelectNextPlayer();
    }

    private void OnGameStateChanged(GameState state)
    {
        _changeModePanelCommand.Execute(state);
        if (state == GameState.Playing)
        {
            _generateUltraHotPlayingSentencesCommand.Execute(_model.UltraHotTogglesArray);
        }
    }
}
