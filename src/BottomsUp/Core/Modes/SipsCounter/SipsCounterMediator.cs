using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.SipsCounter;

/// <summary>Counts, saves and shows the sips; every few sips a line of the pool pops up.</summary>
public sealed class SipsCounterMediator
{
    private readonly SipsCounterView _view;
    private readonly SipsCounterModel _model;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;
    private readonly Action<GameScene> _changeSceneMethod;
    private readonly FinishPlayTimeCounterCommand _finishPlayTimeCounterCommand;
    private readonly IPersistanceController _persistanceController;
    private readonly IAnalyticsService _analytics;

    public SipsCounterMediator(
        SipsCounterView view,
        SipsCounterModel model,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        Action<GameScene> changeSceneMethod,
        StartPlayTimeCounterCommand startPlayTimeCounterCommand,
        FinishPlayTimeCounterCommand finishPlayTimeCounterCommand,
        GetPlayTimeCounterCommand getPlayTimeCounterCommand,
        IPersistanceController persistanceController,
        IAnalyticsService analytics,
        Lifetime lifetime)
    {
        _view = view;
        _model = model;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        _changeSceneMethod = changeSceneMethod;
        _finishPlayTimeCounterCommand = finishPlayTimeCounterCommand;
        _persistanceController = persistanceController;
        _analytics = analytics;

        generatePlayingSentencesCommand.Execute();
        new OpenSipsCounterTelemetryEvent(analytics).SendTelemetryEvent(getPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime));
        startPlayTimeCounterCommand.Execute(PlayTimeId.SipsCounter);

        lifetime.Own(view.SipButton.Subscribe(_ => model.currentSips.Value++));
        lifetime.Own(view.ResetSipsButton.Subscribe(_ => model.ResetCurrentSips()));
        lifetime.Own(view.CloseStartMessageButton.Subscribe(_ => view.CloseStartMessagePanel()));
        lifetime.Own(view.CloseMessageButton.Subscribe(_ => view.CloseMessagePanel()));
        lifetime.Own(view.GameBackButton.Subscribe(_ => GoBack()));
        lifetime.Own(model.currentSips.Subscribe(OnCount));
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(sentence =>
        {
            view.SetMessageSentenceContainer(sentence);
            view.OpenMessagePanel();
        }));
    }

    private void OnCount(int count)
    {
        _view.SetSipsCounterSentence(count);
        _persistanceController.SetCurrentSips(count);
        if (_model.ShowSentenceByProbability())
        {
            _updateCurrentSentenceCommand.Execute();
        }
    }

    private void GoBack()
    {
        // The index comes from a stored file: anything but the menu or a mode screen would strand the player.
        var stored = _persistanceController.GetLastSceneBeforeSipsCounterScene();
        var scene = stored is >= (int)GameScene.MainMenuScene and <= (int)GameScene.WouldYouRather ? (GameScene)stored : GameScene.MainMenuScene;
        _changeSceneMethod(scene);
        new CloseSipsCounterTelemetryEvent(_analytics).SendTelemetryEvent(_finishPlayTimeCounterCommand.Execute(PlayTimeId.SipsCounter));
    }
}
