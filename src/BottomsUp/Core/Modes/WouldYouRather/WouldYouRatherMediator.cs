/*
 * Runs the mode by subscriptions made in its constructor. Presses only change the two state values
 * of WouldYouRatherModel; the handlers of those values then draw sentences, switch panels and
 * steer the phone vote, and the drawn sentences reach the view through subscriptions of their own.
 * The order of the constructor matters, since subscribing to the vote state at once draws the
 * first dilemma.
 */
using BottomsUp.Core.Modes.Phones;
using BottomsUp.PersistanceService;
using BottomsUp.Translation;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>
/// Would you rather: a dilemma to vote on, then a panora line drawn from its own pool, then the
/// next dilemma. The first dilemma is drawn while the mode panel is still up, so the game panel
/// opens on it.
/// </summary>
public sealed class WouldYouRatherMediator
{
    private readonly IWouldYouRatherView _view;
    private readonly WouldYouRatherModel _wouldYouRatherModel;
    private readonly AModelWithSequentialSentences _sequentialSentencesModel;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly GenerateWouldYouRatherSentencesCommand _generateWouldYouRatherSentencesCommand;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;
    private readonly IPersistanceController _persistanceController;
    private readonly ModeLifecycle _lifecycle;
    /// <summary>
    /// Null means play without a phone vote; the calls to it are then skipped.
    /// </summary>
    private readonly PhoneTallyMediator? _phoneTally;

    public WouldYouRatherMediator(
        IWouldYouRatherView view,
        WouldYouRatherModel wouldYouRatherModel,
        AModelWithSequentialSentences sequentialSentencesModel,
        ChangeModePanelCommand changeModePanelCommand,
        GenerateWouldYouRatherSentencesCommand generateWouldYouRatherSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        ModeFrame frame,
        PhoneTallyMediator? phoneTally = null)
    {
        // The fields are set before any subscription, because OnWouldYouRatherState already runs
        // during construction and reads them.
        _phoneTally = phoneTally;
        _view = view;
        _wouldYouRatherModel = wouldYouRatherModel;
        _sequentialSentencesModel = sequentialSentencesModel;
        _changeModePanelCommand = changeModePanelCommand;
        _generateWouldYouRatherSentencesCommand = generateWouldYouRatherSentencesCommand;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        _persistanceController = frame.Services.Persistance;
        _lifecycle = frame.Lifecycle;
        var lifetime = frame.Lifetime;

        // The pools must be filled before the vote state is subscribed to below, which draws from
        // the dilemma pool.
        _generateWouldYouRatherSentencesCommand.Execute();
        frame.Enter();

        frame.BindExits(view.ModeBackButton, view.GameBackButton);
        lifetime.Own(view.SipsCounterButton.Subscribe(_ => OpenSipsCounter()));
        lifetime.Own(view.StartGameButton.Subscribe(_ => _wouldYouRatherModel.ChangeCurrentGameState(GameState.Playing)));
        lifetime.Own(view.BottomButton.Subscribe(_ => _wouldYouRatherModel.FlipWouldYouRatherState()));
        // Skip(1) drops the value held before any draw. The subscription stands ahead of the vote
        // state's, so that the first drawn dilemma still reaches the view.
        lifetime.Own(_wouldYouRatherModel.CurrentSentence.Skip(1).Subscribe(ShowDilemma));
        // The starting state is skipped, so the panel change runs only when the state really
        // moves, as on the start button.
        lifetime.Own(_wouldYouRatherModel.CurrentGameState.Skip(1).Subscribe(state =>
        {
            _changeModePanelCommand.Execute(state);
            // The first dilemma was drawn during mode selection, when AskPhones only clears the
            // tally; this call puts it to the phones once play begins.
            AskPhones();
        }));
        // No Skip here: the starting value ShowingSentences arrives at once and draws the first
        // dilemma.
        lifetime.Own(_wouldYouRatherModel.CurrentWouldYouRatherState.Subscribe(OnWouldYouRatherState));
        lifetime.Own(_sequentialSentencesModel.CurrentSentence.Skip(1).Subscribe(_view.SetPanoraSentence));
    }

    /// <summary>To the sips counter and back here later: the visit goes on, its counter running and no close event sent.</summary>
    private void OpenSipsCounter()
    {
        _persistanceController.SetSceneBeforeSipsCounterScene();
        _lifecycle.StepOut(GameScene.SipsCounter);
    }

    /// <summary>Each dilemma on the game panel opens the phones' vote; the mode panel asks nothing.</summary>
    private void AskPhones()
    {
        if (_phoneTally is null)
        {
            return;
        }

        // Both states count, as either can change alone: a dilemma drawn on the mode panel, or a
        // panel change while results are up, must not open a vote.
        if (_wouldYouRatherModel.CurrentGameState.Value != GameState.Playing || _wouldYouRatherModel.CurrentWouldYouRatherState.Value != WouldYouRatherState.ShowingSentences)
        {
            _phoneTally.Clear();
            return;
        }

        var (first, second) = WouldYouRatherModel.SeparateWouldYouRatherSentence(_wouldYouRatherModel.CurrentSentence.Value);
        _phoneTally.SetHeadline(StringLocator.Instance.Get(nameof(StringIds.WouldYouRatherVoteText)));
        // Splitting "Tea & Coffee" leaves "Tea " and " Coffee"; trimmed, the phones get "Tea /
        // Coffee".
        _phoneTally.Ask($"{first.Trim()} / {second.Trim()}");
    }

    private void ShowDilemma(string sentence)
    {
        var (first, second) = WouldYouRatherModel.SeparateWouldYouRatherSentence(sentence);
        _view.SetFirstSentence(first);
        _view.SetSecondSentence(second);
    }

    private void OnWouldYouRatherState(WouldYouRatherState wouldYouRatherState)
    {
        switch (wouldYouRatherState)
        {
            case WouldYouRatherState.ShowingPanora:
                // Drawn first, because the headline below reads CurrentSentence; the screen gets
                // the same line through the panora subscription.
                _sequentialSentencesModel.UpdateCurrentSentence();
                _view.SetBottomButtonTextToNextSentence();
                _phoneTally?.SetHeadline(_sequentialSentencesModel.CurrentSentence.Value);
                _phoneTally?.Reveal();
                break;
            case WouldYouRatherState.ShowingSentences:
                // The new dilemma must be in place before AskPhones, which reads it from the
                // model; otherwise the phones would vote on the previous one.
                _updateCurrentSentenceCommand.Execute();
                _view.SetBottomMessageTextToVote();
                _view.SetBottomButtonTextToViewResults();
                AskPhones();
                break;
            default:
                // A new enum value needs its own case here and in FlipWouldYouRatherState, which
                // throws the same error.
                throw WouldYouRatherModel.UnidentifiedState(nameof(wouldYouRatherState), wouldYouRatherState);
        }
    }
}
