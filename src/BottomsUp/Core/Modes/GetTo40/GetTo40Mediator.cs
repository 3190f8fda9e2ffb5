/*
 * Connects the Get to 40 view to its model. Button clicks change the model or run the add-rule
 * command, and the model's observable values in turn open panels and set the sentence. All the
 * wiring happens in the constructor, in an order that matters: content first, then subscriptions,
 * then the first rule.
 */
using R3;

namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>
/// Get to 40 from entry to exit: the first rule is up at once; each success adds a rule, each
/// failure draws a penalty, and the success after the game's last rule ends the game.
/// </summary>
public sealed class GetTo40Mediator
{
    private readonly IGetTo40View _view;
    private readonly GetTo40Model _model;
    private readonly AddRuleCommand _addRuleCommand;
    private readonly ModeServices _services;
    private readonly ModeLifecycle _lifecycle;

    public GetTo40Mediator(
        IGetTo40View view,
        GetTo40Model model,
        AddRuleCommand addRuleCommand,
        GenerateGetTo40PlayingSentencesCommand generateGetTo40PlayingSentencesCommand,
        ModeFrame frame)
    {
        _view = view;
        _model = model;
        _addRuleCommand = addRuleCommand;
        _services = frame.Services;
        _lifecycle = frame.Lifecycle;
        var lifetime = frame.Lifetime;

        generateGetTo40PlayingSentencesCommand.Execute();
        // Read after the command above has filled the lists; earlier, both answers would be false.
        view.SetWinButtonInteraction(model.HasRules);
        view.SetLoseButtonInteraction(model.HasLoseSentences);
        frame.Enter();

        lifetime.Own(view.GetWinButtonAsObservable().Subscribe(_ => _addRuleCommand.Execute()));
        lifetime.Own(view.GetLoseButtonAsObservable().Subscribe(_ => OnSomeoneMessedUp()));
        frame.BindExits(null, view.GetGameBackButtonAsObservable());
        lifetime.Own(view.GetFinishedModeBackButtonAsObservable().Subscribe(_ => LeaveFromFinishedModePanel()));
        lifetime.Own(view.GetOpenCurrentRulesButtonAsObservable().Subscribe(_ => _view.OpenCurrentRulesPanel()));
        lifetime.Own(view.GetCloseCurrentRulesButtonAsObservable().Subscribe(_ => _view.CloseCurrentRulesPanel()));
        lifetime.Own(view.GetCloseWinOrLosePanelButtonAsObservable().Subscribe(_ => _model.WinOrLosePanelVisible.Value = false));
        lifetime.Own(view.GetFinishedModePanelButtonAsObservable().Subscribe(_ => Replay()));

        lifetime.Own(model.WinOrLoseSentence.Skip(1).Subscribe(_view.SetWinOrLoseSentence));
        lifetime.Own(model.WinOrLosePanelVisible.Subscribe(OnWinOrLosePanelVisible));
        // Skip(1) passes over the value held at subscription. A false let through here would take
        // the closing branch and add a rule during setup.
        lifetime.Own(model.FinishedModePanelVisible.Skip(1).Subscribe(OnFinishedModePanelVisible));

        // Last, so that the subscriptions above carry the first rule to the view. With ten rules
        // or more, nine successes bring the count to ten and the tenth opens the end.
        _addRuleCommand.Execute();
    }

    private void OnSomeoneMessedUp()
    {
        // Rules and lose sentences share one panel, so the rule-added text is hidden for a
        // penalty; closing the panel brings it back.
        _view.DeactivateRuleAddedText();
        _model.WinOrLosePanelVisible.Value = true;
        _model.UpdateLoseCurrentSentence();
    }

    private void OnWinOrLosePanelVisible(bool visible)
    {
        if (visible)
        {
            _view.OpenWinOrLosePanel();
            return;
        }

        _view.ActivateRuleAddedText();
        _view.CloseWinOrLosePanel();
    }

    private void OnFinishedModePanelVisible(bool visible)
    {
        if (visible)
        {
            _view.OpenFinishedModePanel();
            return;
        }

        _view.CloseFinishedModePanel();
        _addRuleCommand.Execute();
    }

    private void Replay()
    {
        _view.ClearRules();
        // Must come before the flag below, whose change adds the new game's first rule at once:
        // with ten rules still counted as played, AddRule would open the end again.
        _model.RestartMode();
        _model.FinishedModePanelVisible.Value = false;
    }

    /// <summary>The exit from the end of a game: as from play, but without the interstitial.</summary>
    private void LeaveFromFinishedModePanel() => _lifecycle.Leave(GameScene.MainMenuScene, rating: true, interstitial: false);
}
