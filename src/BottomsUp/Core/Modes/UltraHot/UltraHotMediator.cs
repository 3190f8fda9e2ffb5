/*
 * Binds the Ultra-hot view to its model and player controller. The slider sets the level before
 * the game; StartGame then opens play, and NextSentence handles one turn per click. Two handlers
 * watch the model: OnLevelChanged caps and shows the level, and OnRemainingChanged starts a new
 * count once the old one is used up. Because handlers write to the values they watch, the order of
 * the statements in StartGame and NextSentence matters.
 */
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
    private readonly ModeFrame _frame;
    private readonly SinglePlayerController _singlePlayerController;
    private readonly IUltraHotView _view;
    private readonly UltraHotModel _model;
    private readonly int _ultraHotLevels;

    public UltraHotMediator(
        ModeFrame frame,
        SinglePlayerController singlePlayerController,
        IUltraHotView view,
        UltraHotModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GenerateUltraHotPlayingSentencesCommand generateUltraHotPlayingSentencesCommand,
        bool playerHasOwnSentences,
        int ultraHotLevels)
    {
        _frame = frame;
        _singlePlayerController = singlePlayerController;
        _view = view;
        _model = model;
        _ultraHotLevels = ultraHotLevels;
        var flags = model.UltraHotTogglesArray;
        var lifetime = frame.Lifetime;

        // The own flag has to be settled before the check on the next line reads the flags.
        ModeFrame.ApplyOwnSentencesRule(view.Topics, flags, playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        frame.Enter();

        frame.BindToggles(view.Topics, flags, TopicStore.Shared(frame.Services.Persistance), model.CheckIfPlayButtonInteractable);
        var players = frame.BindPlayers(view.PlayerList, singlePlayerController, model.CheckIfPlayButtonInteractable);
        lifetime.Own(view.GetStartingHotnessLevelSliderValueAsObservable().Subscribe(OnStartingLevelChosen));
        frame.BindPlayButton(model.PlayWaitsFor, view);
        frame.On(view.GetStartGameButtonAsObservable(), StartGame);
        // Needs no Skip(1), because the handler ignores levels that arrive before the game is
        // being played.
        lifetime.Own(model.CurrentHotnessLevel.Subscribe(OnLevelChanged));
        lifetime.Own(model.RemainingSentencesToIncreaseHotnessLevel.Skip(1).Subscribe(OnRemainingChanged));
        frame.On(view.GetNextSentenceButtonAsObservable(), NextSentence);
        frame.BindExits(view.GetModeSelectionBackButtonAsObservable(), view.GetGameBackButtonAsObservable());
        frame.On(view.GetIncreaseHotnessLevelPanelButtonAsObservable(), view.CloseHotnessLevelIncreasedPanel);
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        frame.BindPanels(model.CurrentGameState, changeModePanelCommand, () => generateUltraHotPlayingSentencesCommand.Execute(flags));
        players.AddSavedPlayers(frame.Services.Persistance.GetPlayersArray());
    }

    private void OnStartingLevelChosen(float value)
    {
        // The cast drops the fraction, so a slider value of 2.9 chooses level 2.
        var level = (int)value;
        _model.CurrentHotnessLevel.Value = level;
        _view.SetStartingHotnessLevel(level);
    }

    private void OnLevelChanged(int level)
    {
        // On the mode panel the slider's own handler shows the level, so there is nothing to do
        // here yet.
        if (_model.CurrentGameState.Value != GameState.Playing)
        {
            return;
        }

        // Writes the value being observed, which relies on an equal value raising no new
        // notification; otherwise the handler would call itself without end. With 3 levels, a 4 is
        // brought back to 3.
        _model.CurrentHotnessLevel.Value = Math.Min(level, _ultraHotLevels);
        _view.SetCurrentHotnessLevelText(_model.CurrentHotnessLevel.Value);
    }

    private void OnRemainingChanged(int remaining)
    {
        // Zero and below both mean the count is used up; StartGame uses this by setting -1.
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
        // Triggers OnRemainingChanged, which selects a player once more and sets up the count. The
        // first selection announces a player and this second one makes that player current, so
        // somebody is on turn before the first sentence is drawn.
        _model.RemainingSentencesToIncreaseHotnessLevel.Value = -1;
        // The starting level was chosen while OnLevelChanged was still ignoring changes, so it is
        // shown on the game panel here.
        _view.SetCurrentHotnessLevelText(_model.CurrentHotnessLevel.Value);
        new PlayersPlayingUltraHotTelemetryEvent(_frame.Services.Analytics).SendTelemetryEvent(_singlePlayerController.Players.Count);
    }

    private void NextSentence()
    {
        // Tested before the draw, so the sentence that follows already belongs to the new level.
        // With 1 remaining at level 1, the panel opens and announces level 2; at level 3 of 3 the
        // test fails and play goes on without a panel.
        if (_model.RemainingSentencesToIncreaseHotnessLevel.Value < 2 && _model.CurrentHotnessLevel.Value < _ultraHotLevels)
        {
            _view.OpenHotnessLevelIncreasedPanel();
            _model.CurrentHotnessLevel.Value = _model.CurrentHotnessLevel.Value + 1;
            _view.SetHotnessLevelIncreasedPanelText(_model.CurrentHotnessLevel.Value);
        }

        // Drawn before the turn passes, so the sentence is for the player who is current now.
        // Truth or dare works the other way round and passes the turn first.
        _model.UpdateCurrentSentence();
        _model.UpdateRemainingSentencesToIncreaseHotnessLevel();
        _singlePlayerController.SelectNextPlayer();
    }

}
