/*
 * Connects the view's clicks to the model and the model's observable values back to the view, all
 * in the constructor. StartGame lays out the sectors and chooses a turn; each Spin then runs a
 * BottleSpin that ends in FinishSpin. The turn lives in two lists: a name leaves the controller's
 * CurrentPlayersPlaying and joins the model's PlayersChosenInSpin when its spin ends. When the
 * first list is empty, a sentence is drawn and reaches the view through CurrentSentence and
 * ShowSentence.
 */
using System.Globalization;
using BottomsUp.Platform;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// The rules of Spin the bottle: the player list and the three topics on the mode panel; on the
/// game panel every spin points the bottle at the next of the turn's two players, and after the
/// second one the turn's sentence opens with both names and the next turn is chosen.
/// </summary>
public sealed class SpinTheBottleMediator
{
    private readonly ISpinTheBottleView _view;
    private readonly SpinTheBottleModel _model;
    private readonly MultiplePlayerController _multiplePlayerController;
    private readonly ModeServices _services;
    private readonly ModeLifecycle _lifecycle;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;

    public SpinTheBottleMediator(
        ModeFrame frame,
        ISpinTheBottleView view,
        SpinTheBottleModel model,
        MultiplePlayerController multiplePlayerController,
        ChangeModePanelCommand changeModePanelCommand,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        bool playerHasOwnSentences)
    {
        _view = view;
        _model = model;
        _multiplePlayerController = multiplePlayerController;
        _services = frame.Services;
        _lifecycle = frame.Lifecycle;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        var flags = model.SpinTheBottleTogglesArray;

        // Runs before the check on the next line, which reads the same flags array to decide
        // whether play is possible.
        ModeFrame.ApplyOwnSentencesRule(view.Topics, flags, playerHasOwnSentences);
        model.CheckIfPlayButtonInteractable();
        frame.Enter();

        var lifetime = frame.Lifetime;
        frame.BindToggles(view.Topics, flags, TopicStore.Shared(_services.Persistance), model.CheckIfPlayButtonInteractable);
        var players = frame.BindPlayers(view.PlayerList, multiplePlayerController, model.CheckIfPlayButtonInteractable);
        frame.BindPlayButton(model.PlayWaitsFor, view);
        lifetime.Own(model.SpinTheBottleButtonInteractable.Subscribe(view.SetSpinTheBottleButtonInteraction));
        lifetime.Own(model.GameBackButtonInteractable.Subscribe(view.SetGameBackButtonInteraction));
        lifetime.Own(view.GetStartGameButtonAsObservable().Subscribe(_ => StartGame()));
        lifetime.Own(view.GetSpinTheBottleButtonAsObservable().Subscribe(_ => Spin()));
        // Closing only changes the model; the SentencePanelVisible subscription below is what
        // closes the panel in the view.
        lifetime.Own(view.GetCloseSentencePanelButtonAsObservable().Subscribe(_ => model.SentencePanelVisible.Value = false));
        // The last argument is a function so that the value is read when it is called: it is false
        // from the start of a spin until FinishSpin.
        frame.BindExits(view.GetModeSelectionBackButtonAsObservable(), view.GetGameBackButtonAsObservable(), () => model.GameBackButtonInteractable.Value);
        // The first value delivered is dropped, so it does not replace the placeholder text that
        // the view's Init has set.
        lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(ShowSentence));
        lifetime.Own(model.SentencePanelVisible.Subscribe(visible =>
        {
            if (visible)
            {
                view.OpenSentencePanel();
            }
            else
            {
                view.CloseSentencePanel();
            }
        }));
        // The lambda captures the flags array itself, so sentences are generated from the topics
        // as they stand when it is called.
        frame.BindPanels(model.CurrentGameState, changeModePanelCommand, () => generatePlayingSentencesCommand.Execute(flags));

        players.AddSavedPlayers(_services.Persistance.GetPlayersArray());
    }

    /// <summary>The spin running now, or the last one; null before the first spin.</summary>
    public BottleSpin? CurrentSpin { get; private set; }

    /// <summary>One sector per player, in list order, each an equal share of the circle.</summary>
    public void InstantiateSpinPlayers()
    {
        // Lookup by name returns the first match, so without a fresh list a later game would aim
        // at sectors of an earlier one, with their old angles.
        _model.InitializePlayerComponentsArray();
        var players = _multiplePlayerController.Players;
        if (players.Count == 0)
        {
            return;
        }

        // Four players give a step of 90 and sectors 0-90, 90-180, 180-270 and 270-360. The view
        // is passed the end angle because a wedge is drawn backwards from it.
        var step = 360f / players.Count;
        var start = 0f;
        for (var index = 0; index < players.Count; index++)
        {
            var end = start + step;
            var component = _view.InstantiateSpinPlayer(end, step, players[index]);
            component.SetMinAngle(start);
            component.SetMaxAngle(end);
            _model.AddSpinTheBottlePlayerComponent(component);
            start = end;
        }
    }

    /// <summary>Starts a spin aimed at the sector of the turn's next player; false when there is none.</summary>
    public bool StartSpinTheBottle()
    {
        var turn = _multiplePlayerController.CurrentPlayersPlaying;
        if (turn.Count == 0)
        {
            DebugLog.Warning("A spin was asked for with no player left in the turn.");
            return false;
        }

        // The name is only read here and is removed in FinishSpin, so a failed start leaves the
        // turn unchanged.
        var sector = _model.GetSpinTheBottlePlayerComponent(turn[0]);
        if (sector is null)
        {
            DebugLog.Warning("No sector for the player " + turn[0]);
            return false;
        }

        CurrentSpin = new BottleSpin(_services.MainLoop, _services.Random, _view, sector, FinishSpin);
        _services.MainLoop.StartTask(CurrentSpin.Run(), _services.SceneLifetime);
        return true;
    }

    private void StartGame()
    {
        // Ignores a click while play is not possible, and a second click once the game runs, which
        // would add another set of sectors to the circle.
        if (!_model.StartGameButtonInteractable.Value || _model.CurrentGameState.Value == GameState.Playing)
        {
            return;
        }

        // Order matters: ShowTurn marks sectors that must already exist, using the turn that
        // SelectNextPlayers has just chosen.
        InstantiateSpinPlayers();
        _model.SelectNextPlayers();
        ShowTurn();
        _model.ChangeCurrentGameState(GameState.Playing);
        new PlayersPlayingSpinTheBottleTelemetryEvent(_services.Analytics).SendTelemetryEvent(_multiplePlayerController.Players.Count);
    }

    private void Spin()
    {
        if (!_model.SpinTheBottleButtonInteractable.Value || _model.CurrentGameState.Value != GameState.Playing || _lifecycle.HasLeft)
        {
            return;
        }

        // The buttons are locked only after a spin has started, since FinishSpin is what unlocks
        // them and it would not run after a failed start.
        if (!StartSpinTheBottle())
        {
            return;
        }

        _model.SpinTheBottleButtonInteractable.Value = false;
        _model.GameBackButtonInteractable.Value = false;
    }

    /// <summary>
    /// Ends one spin. With a turn of A and B, the first call leaves B to play and names A in the
    /// status text; the second leaves nobody, so the sentence is drawn with A and B and a new turn
    /// begins.
    /// </summary>
    private void FinishSpin(ISpinTheBottlePlayerComponent sector)
    {
        var turn = _multiplePlayerController.CurrentPlayersPlaying;
        if (turn.Count > 0)
        {
            turn.RemoveAt(0);
        }

        _model.PlayersChosenInSpin.Add(sector.GetPlayerName());
        if (turn.Count == 0)
        {
            // The sentence must be drawn before SelectNextPlayers, which clears
            // PlayersChosenInSpin, the list ShowSentence takes the names from.
            DrawSentence();
            _model.SentencePanelVisible.Value = true;
            _model.SelectNextPlayers();
            ShowTurn();
        }
        else
        {
            _view.SetSpinStatus(string.Format(CultureInfo.InvariantCulture, StringLocator.Instance.Get(nameof(StringIds.SpinTheBottle_FirstPickText)), sector.GetPlayerName()));
        }

        // Reached from both branches. If the sentence panel is visible, the view holds back the
        // spin button's focus until that panel closes.
        _model.SpinTheBottleButtonInteractable.Value = true;
        _model.GameBackButtonInteractable.Value = true;
    }

    /// <summary>The two players of the coming turn are marked on the circle before anyone spins.</summary>
    private void ShowTurn()
    {
        var turn = _multiplePlayerController.CurrentPlayersPlaying;
        foreach (var sector in _model.SpinTheBottlePlayerComponents)
        {
            sector.SetInTurn(turn.Contains(sector.GetPlayerName()));
        }

        _view.SetSpinStatus(string.Empty);
    }

    /// <summary>
    /// Catching the exception here lets FinishSpin carry on; otherwise the next turn would not be
    /// chosen and both buttons would stay disabled.
    /// </summary>
    private void DrawSentence()
    {
        try
        {
            _updateCurrentSentenceCommand.Execute();
        }
        catch (ArgumentOutOfRangeException)
        {
            DebugLog.Warning("Spin the bottle has no sentence to draw for the topics chosen.");
        }
    }

    private void ShowSentence(string sentence)
    {
        // Players still to spin come first, then those already chosen. After a turn's last spin
        // the first list is empty, so the names are in spin order.
        var names = _multiplePlayerController.CurrentPlayersPlaying.Concat(_model.PlayersChosenInSpin).ToList();
        _view.SetPlayingSentence(_view.SetPlayersToSentence(names, sentence));
    }

}
