using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>
/// The rules of Guess who: a pair says friends or couple, plays the slider's number of sentences
/// from that list, the group records who won each one, then the next pair is asked.
/// </summary>
public sealed class GuessWhoMediator
{
    private readonly IGuessWhoView _view;
    private readonly GuessWhoModel _model;
    private readonly MultiplePlayerController _multiplePlayerController;
    private readonly GenerateGuessWhoPlayingSentencesCommand _generateGuessWhoPlayingSentencesCommand;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly IPersistanceController _persistanceController;
    private readonly IAnalyticsService _analytics;
    private readonly ModeLifecycle _lifecycle;
    private readonly bool _playerHasOwnSentences;

    public GuessWhoMediator(
        IGuessWhoView view,
        GuessWhoModel model,
        MultiplePlayerController multiplePlayerController,
        GenerateGuessWhoPlayingSentencesCommand generateGuessWhoPlayingSentencesCommand,
        ChangeModePanelCommand changeModePanelCommand,
        ModeServices services,
        bool playerHasOwnSentences)
    {
        _view = view;
        _model = model;
        _multiplePlayerController = multiplePlayerController;
        _generateGuessWhoPlayingSentencesCommand = generateGuessWhoPlayingSentencesCommand;
        _changeModePanelCommand = changeModePanelCommand;
        _persistanceController = services.Persistance;
        _analytics = services.Analytics;
        _playerHasOwnSentences = playerHasOwnSentences;
        _lifecycle = new ModeLifecycle(services, new ModeIdentity(
            PlayTimeId.GuessWhoPlayTime,
            seconds => new OpenGuessWhoTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            seconds => new CloseGuessWhoTelemetryEvent(_analytics).SendTelemetryEvent(seconds),
            UsesReminder: true));
        var lifetime = services.SceneLifetime;
        var flags = model.GuessWhoTogglesArray;

        TopicToggles.ShowFlags(view.Toggles, flags);
        TopicToggles.ApplyOwnSentencesRule(view.Toggles, flags, _playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        _lifecycle.Enter();

        TopicToggles.Bind(view.Toggles, flags, () =>
        {
            model.CheckIfPlayButtonInteractable();
            SaveToggles();
        }, lifetime);
        var players = new PlayerListBinder(view.PlayerList, multiplePlayerController, _persistanceController, model.CheckIfPlayButtonInteractable, lifetime);

        lifetime.Own(view.GetPlayersRotationSliderValueAsObservable().Subscribe(value =>
        {
            model.SetSentencesPerTurn(value);
            view.SetPlayerRotationValue(value);
        }));
        lifetime.Own(model.StartGameButtonInteractable.Subscribe(view.SetPlayButtonInteraction));
        lifetime.Own(view.GetStartGameButtonAsObservable().Subscribe(_ => StartGame()));
        lifetime.Own(model.RemainingSentencesPerTurn.Skip(1).Subscribe(remaining =>
        {
            if (remaining <= 0)
            {
                ChangeOfPlayers();
            }
        }));
        lifetime.Own(view.GetPlayersAreFriendsButtonAsObservable().Subscribe(_ => RelationChosen(PlayersRelation.Friends)));
        lifetime.Own(view.GetPlayersAreCoupleButtonAsObservable().Subscribe(_ => RelationChosen(PlayersRelation.Couple)));
        lifetime.Own(view.GetPlayersWinButtonAsObservable().Subscribe(_ =>
        {
            view.SetCrowdDrinksText();
            view.ShowNextSentenceButton();
        }));
        lifetime.Own(view.GetCrowdWinsButtonAsObservable().Subscribe(_ =>
        {
            view.SetPlayersDrinkText(multiplePlayerController.CurrentPlayersPlaying.ToArray());
            view.ShowNextSentenceButton();
        }));
        lifetime.Own(view.GetNextSentenceButtonAsObservable().Subscribe(_ => NextSentence()));
        lifetime.Own(view.GetGameBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromGamePanel()));
        lifetime.Own(view.GetModeSelectionBackButtonAsObservable().Subscribe(_ => _lifecycle.LeaveFromModePanel()));
        lifetime.Own(model.CurrentSentence.Subscribe(view.SetPlayingSentence));
        lifetime.Own(multiplePlayerController.CurrentPlayersPlaying.ObserveAdd().Skip(1).Subscribe(_ =>
        {
            if (multiplePlayerController.CurrentPlayersPlaying.Count == multiplePlayerController.NumberOfPlayersPerTurn)
            {
                view.SetCurrentPlayersPlayingText(multiplePlayerController.CurrentPlayersPlaying.ToArray());
            }
        }));
        lifetime.Own(model.CurrentGameState.Skip(1).Subscribe(state =>
        {
            _changeModePanelCommand.Execute(state);
            if (state == GameState.Playing)
            {
                _generateGuessWhoPlayingSentencesCommand.Execute(model.GuessWhoTogglesArray);
            }
        }));

        players.AddSavedPlayers(_persistanceController.GetPlayersArray());
    }

    public ModeLifecycle Lifecycle => _lifecycle;

    private void StartGame()
    {
        _model.ChangeCurrentGameState(GameState.Playing);
        _multiplePlayerController.SelectNextPlayers();
        _model.RemainingSentencesPerTurn.Value = -1;
        new PlayersPlayingGuessWhoTelemetryEvent(_analytics).SendTelemetryEvent(_multiplePlayerController.Players.Count);
    }

    private void ChangeOfPlayers()
    {
        _multiplePlayerController.SelectNextPlayers();
        _view.SetNextPlayersToPlay(_multiplePlayerController.CurrentPlayersPlaying.ToArray());
        _view.OpenChangeOfPlayersPanel();
        _model.ResetRemainingSentences();
    }

    private void RelationChosen(PlayersRelation relation)
    {
        _model.SetPlayersRelation(relation);
        DrawSentence();
        _view.CloseChangeOfPlayersPanel();
    }

    private void NextSentence()
    {
        _model.UpdateRemainingSentencesPerTurn();
        if (_model.RemainingSentencesPerTurn.Value >= 1)
        {
            DrawSentence();
        }

        _view.HideNextSentenceButton();
    }

    /// <summary>
    /// A draw that gives the same text as before notifies nobody, so the label is set again from
    /// the model: the new sentence always replaces a result line shown meanwhile.
    /// </summary>
    private void DrawSentence()
    {
        if (_model.UpdateCurrentSentence())
        {
            _view.SetPlayingSentence(_model.CurrentSentence.Value);
        }
    }

    private void SaveToggles() =>
        _persistanceController.SaveTruthOrDareTogglesArray(
            TopicToggles.MergeForSaving(_persistanceController.GetTruthOrDareTogglesArray(_model.GuessWhoTogglesArray.Length), _model.GuessWhoTogglesArray));
}
