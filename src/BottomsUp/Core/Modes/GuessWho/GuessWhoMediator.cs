/*
 * Runs a game of Guess who from the setup screen to the change of pairs. The constructor binds
 * toggles, players, slider and buttons; StartGame then sets the sentence counter to -1, and the
 * counter's subscription answers by asking for the next pair. Choosing a relation draws a
 * sentence, a winner button shows the result and the next button, and NextSentence updates the
 * counter. The counter thus drives the change of pairs: a value of zero or less triggers it.
 */
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Platform;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>
/// The rules of Guess who: a pair says friends or couple, plays the slider's number of sentences
/// from that list, the group records who won each one, then the next pair is asked.
/// </summary>
public sealed class GuessWhoMediator
{
    private readonly ModeFrame _frame;
    private readonly IGuessWhoView _view;
    private readonly GuessWhoModel _model;
    private readonly MultiplePlayerController _multiplePlayerController;
    /// <summary>
    /// Optional: without a phone tally the calls on it are skipped and the game runs from the
    /// screen's buttons alone.
    /// </summary>
    private readonly PhoneTallyMediator? _phoneTally;

    public GuessWhoMediator(
        ModeFrame frame,
        IGuessWhoView view,
        GuessWhoModel model,
        MultiplePlayerController multiplePlayerController,
        GenerateGuessWhoPlayingSentencesCommand generateGuessWhoPlayingSentencesCommand,
        ChangeModePanelCommand changeModePanelCommand,
        bool playerHasOwnSentences,
        PhoneTallyMediator? phoneTally = null)
    {
        _phoneTally = phoneTally;
        _frame = frame;
        _view = view;
        _model = model;
        _multiplePlayerController = multiplePlayerController;
        var lifetime = frame.Lifetime;
        // The same array goes to the toggle binding and to the sentence generator below, so keep
        // passing this one and not a copy.
        var flags = model.GuessWhoTogglesArray;

        TopicToggles.ShowFlags(view.Toggles, flags);
        ModeFrame.ApplyOwnSentencesRule(view.Toggles, flags, playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        frame.Enter();

        frame.BindToggles(view.Toggles, flags, TopicStore.Shared(frame.Services.Persistance), model.CheckIfPlayButtonInteractable);
        var players = frame.BindPlayers(view.PlayerList, multiplePlayerController, model.CheckIfPlayButtonInteractable);

        lifetime.Own(view.GetPlayersRotationSliderValueAsObservable().Subscribe(value =>
        {
            model.SetSentencesPerTurn(value);
            view.SetPlayerRotationValue(value);
        }));
        frame.BindPlayButton(model.PlayWaitsFor, view);
        frame.On(view.GetStartGameButtonAsObservable(), StartGame);
        // Skip(1) passes over the value held at subscription, which at zero or less would ask for
        // a pair while the screen is still being set up.
        lifetime.Own(model.RemainingSentencesPerTurn.Skip(1).Subscribe(remaining =>
        {
            if (remaining <= 0)
            {
                ChangeOfPlayers();
            }
        }));
        lifetime.Own(view.GetPlayersAreFriendsButtonAsObservable().Subscribe(_ => RelationChosen(PlayersRelation.Friends)));
        lifetime.Own(view.GetPlayersAreCoupleButtonAsObservable().Subscribe(_ => RelationChosen(PlayersRelation.Couple)));
        // The loser drinks: when the pair wins the text names the crowd, and when the crowd wins,
        // below, it names the pair.
        lifetime.Own(view.GetPlayersWinButtonAsObservable().Subscribe(_ =>
        {
            _phoneTally?.Reveal();
            view.SetCrowdDrinksText();
            view.ShowNextSentenceButton();
        }));
        lifetime.Own(view.GetCrowdWinsButtonAsObservable().Subscribe(_ =>
        {
            _phoneTally?.Reveal();
            // An array is taken at this moment, because the live collection changes when the next
            // pair is selected.
            view.SetPlayersDrinkText(multiplePlayerController.CurrentPlayersPlaying.ToArray());
            view.ShowNextSentenceButton();
        }));
        lifetime.Own(view.GetNextSentenceButtonAsObservable().Subscribe(_ => NextSentence()));
        frame.BindExits(view.GetModeSelectionBackButtonAsObservable(), view.GetGameBackButtonAsObservable());
        lifetime.Own(model.CurrentSentence.Subscribe(view.SetPlayingSentence));
        // An add is reported per player, so the text waits until the turn is full. With two per
        // turn, the first add leaves the count at 1 and writes nothing, and the second makes it 2
        // and writes both names.
        lifetime.Own(multiplePlayerController.CurrentPlayersPlaying.ObserveAdd().Skip(1).Subscribe(_ =>
        {
            if (multiplePlayerController.CurrentPlayersPlaying.Count == multiplePlayerController.NumberOfPlayersPerTurn)
            {
                view.SetCurrentPlayersPlayingText(multiplePlayerController.CurrentPlayersPlaying.ToArray());
            }
        }));
        // Passed as a callback, so the pools are filled from the flags as they stand when it runs,
        // after the player has set the toggles.
        frame.BindPanels(model.CurrentGameState, changeModePanelCommand, () => generateGuessWhoPlayingSentencesCommand.Execute(flags));

        // Comes after the bindings above, so that they are in place when the saved players are
        // added.
        players.AddSavedPlayers(frame.Services.Persistance.GetPlayersArray());
    }

    public ModeLifecycle Lifecycle => _frame.Lifecycle;

    private void StartGame()
    {
        _model.ChangeCurrentGameState(GameState.Playing);
        _multiplePlayerController.SelectNextPlayers();
        // Not a real count: a value at or below zero makes the subscription call ChangeOfPlayers,
        // so the first turn opens the same way as later ones.
        _model.RemainingSentencesPerTurn.Value = -1;
        new PlayersPlayingGuessWhoTelemetryEvent(_frame.Services.Analytics).SendTelemetryEvent(_multiplePlayerController.Players.Count);
    }

    private void ChangeOfPlayers()
    {
        _multiplePlayerController.SelectNextPlayers();
        // The names are set before the panel opens, so it does not come up with the previous pair.
        _view.SetNextPlayersToPlay(_multiplePlayerController.CurrentPlayersPlaying.ToArray());
        _view.OpenChangeOfPlayersPanel();
        _model.ResetRemainingSentences();
        // Drops the votes on the last sentence before the new pair gets its own.
        _phoneTally?.Clear();
    }

    private void RelationChosen(PlayersRelation relation)
    {
        // Set before the draw, which takes its sentence from the list of the chosen relation; the
        // panel closes last, over a sentence already in place.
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

        // Hidden until a winner button shows it again, so the group records a result before moving
        // on.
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

        // The phones say who they think wins this sentence, the pair or the group; the screen's buttons still decide.
        _phoneTally?.Ask(_model.CurrentSentence.Value);
    }

}
