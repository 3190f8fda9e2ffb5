using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>
/// Never have I ever: the topics are chosen and saved on the mode panel, play fills the pool from
/// the topics that are on, and each touch of the next-sentence button draws a statement.
/// </summary>
public sealed class NeverHaveIEverMediator
{
    private readonly IPersistanceController _persistanceController;
    private readonly INeverHaveIEverView _view;
    private readonly NeverHaveIEverModel _model;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly GeneratePlayingSentencesCommand _generatePlayingSentencesCommand;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;
    private readonly ModeLifecycle _lifecycle;

    public NeverHaveIEverMediator(
        IPersistanceController persistanceController,
        INeverHaveIEverView view,
        NeverHaveIEverModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        ModeLifecycle lifecycle,
        Lifetime lifetime)
    {
        _persistanceController = persistanceController;
        _view = view;
        _model = model;
        _changeModePanelCommand = changeModePanelCommand;
        _generatePlayingSentencesCommand = generatePlayingSentencesCommand;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        _lifecycle = lifecycle;

        _lifecycle.Enter();

        TopicToggles.Bind(view.Topics, model.NeverHaveIEverTogglesArray, OnToggleChanged, lifetime);
        lifetime.Own(model.StartGameButtonInteractable.Subscribe(view.SetPlayButtonInteraction));
        lifetime.Own(view.GetPlayButtonAsObservable().Subscribe(_ => StartGame()));
        lifetime.Own(view.GetNextSentenceButtonAsObservable().Subscribe(_ => DrawNextSentence()));
        lifetime.Own(view.GetModeSelectionBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromModePanel()));
        lifetime.Own(view.GetGameBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromGamePanel()));
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        lifetime.Own(model.CurrentGameState.Skip(1).Subscribe(OnGameStateChanged));
    }

    private void OnToggleChanged()
    {
        _model.CheckIfPlayButtonInteractable();
        var flags = _model.NeverHaveIEverTogglesArray;
        _persistanceController.SaveNeverHaveIEverTogglesArray(
            TopicToggles.MergeForSaving(_persistanceController.GetNeverHaveIEverTogglesArray(flags.Length), flags));
    }

    private void StartGame()
    {
        if (_model.StartGameButtonInteractable.Value)
        {
            _model.ChangeCurrentGameState(GameState.Playing);
        }
    }

    private void OnGameStateChanged(GameState state)
    {
        _changeModePanelCommand.Execute(state);
        if (state == GameState.Playing)
        {
            _generatePlayingSentencesCommand.Execute(_model.NeverHaveIEverTogglesArray);
        }
    }

    private void DrawNextSentence()
    {
        if (_model.NotPlayedSentences.Count == 0 && _model.PlayedSentences.Count == 0)
        {
            DebugLog.Warning("Never have I ever has no statement for the topics that are on.");
            return;
        }

        _updateCurrentSentenceCommand.Execute();
    }
}
