/*
 * Runs the counter through the model: a press changes currentSips, and OnCount reacts by showing
 * and saving the number and asking whether a line is due. If one is, the update command changes
 * CurrentSentence, whose subscription fills and opens the message panel. The subscriptions are
 * owned by the frame's lifetime, so they end with it.
 */
using BottomsUp.PersistanceService;
using R3;

namespace BottomsUp.Core.Modes.SipsCounter;

/// <summary>Counts, saves and shows the sips; every few sips a line of the pool pops up.</summary>
public sealed class SipsCounterMediator
{
    private readonly ISipsCounterView _view;
    private readonly SipsCounterModel _model;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;
    private readonly IPersistanceController _persistanceController;
    private readonly ModeServices _services;
    private readonly ModeLifecycle _lifecycle;

    public SipsCounterMediator(
        ISipsCounterView view,
        SipsCounterModel model,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        ModeFrame frame)
    {
        _view = view;
        _model = model;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        _persistanceController = frame.Services.Persistance;
        _services = frame.Services;
        _lifecycle = frame.Lifecycle;
        var lifetime = frame.Lifetime;

        // The pool has to be filled before the subscriptions below, because OnCount can ask for a
        // sentence.
        generatePlayingSentencesCommand.Execute();
        frame.Enter();

        // Only the number changes here; showing, saving and the step towards the next line all
        // follow in OnCount.
        lifetime.Own(view.SipButton.Subscribe(_ => model.currentSips.Value++));
        lifetime.Own(view.ResetSipsButton.Subscribe(_ => model.ResetCurrentSips()));
        lifetime.Own(view.CloseStartMessageButton.Subscribe(_ => view.CloseStartMessagePanel()));
        lifetime.Own(view.CloseMessageButton.Subscribe(_ => view.CloseMessagePanel()));
        lifetime.Own(view.GameBackButton.Subscribe(_ => GoBack()));
        lifetime.Own(model.currentSips.Subscribe(OnCount));
        // Skip(1) passes over the value already held when subscribing, so the message panel opens
        // for a newly picked sentence and not on entry.
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(sentence =>
        {
            view.SetMessageSentenceContainer(sentence);
            view.OpenMessagePanel();
        }));
    }

    private void OnCount(int count)
    {
        _view.SetSipsCounterSentence(count);
        // Saved at each change, a reset to 0 included, so the next Install starts from the latest
        // count.
        _persistanceController.SetCurrentSips(count);
        // This call also advances the model's private counter, so it must run exactly once per
        // change of the count.
        if (_model.ShowSentenceByProbability())
        {
            _updateCurrentSentenceCommand.Execute();
        }
    }

    /// <summary>Back to the screen that opened the counter, once however often the button is pressed.</summary>
    private void GoBack()
    {
        if (_lifecycle.HasLeft)
        {
            return;
        }

        // The index comes from a stored file: anything but the menu or a mode screen would strand the player.
        var stored = _persistanceController.GetLastSceneBeforeSipsCounterScene();
        // Both ends of the range are accepted; a number below or above it leads to the main menu.
        var back = stored is >= (int)GameScene.MainMenuScene and <= (int)GameScene.WouldYouRather ? (GameScene)stored : GameScene.MainMenuScene;
        _services.Visits.GoingTo(back, _services.FinishPlayTimeCounterCommand);
        _lifecycle.Leave(back, rating: false, interstitial: false);
    }
}
