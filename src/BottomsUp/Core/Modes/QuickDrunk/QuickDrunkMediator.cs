/*
 * Ties the Quick drunk rules to its screen: view events change the model, and model changes come
 * back as view updates through subscriptions held by the mode's lifetime. StartGame creates the
 * players and wires them once. After that, fingers down make players ready, the last ready player
 * starts the counters, and the last lift ranks everyone and shows the results. Done resets the
 * same players, so the next round needs no new wiring. Sentence editing is a separate path: the
 * keyboard is polled each frame, and its text is stored when it closes.
 */
using System.Collections;
using System.Globalization;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// Quick drunk: everybody holds their area, the counters run down from 1000 at a speed drawn for
/// the game, each lift stops one counter, and the closest to zero without going below wins. The
/// results panel gives every player the sentence of their place; the five sentences are edited
/// on the mode panel and saved at once.
/// </summary>
public sealed class QuickDrunkMediator
{
    public const int START_OF_GAME_PLAYERS = 2;
    /// <summary>
    /// Drop-down option 0 means 2 players and option 3 means 5, so this is added to an option and
    /// subtracted from a player count.
    /// </summary>
    public const int DISTANCE_FROM_ID_TO_NUMBER_OF_PLAYERS = 2;
    /// <summary>
    /// Bounds the sentence rows and the default sentences. Five players with different scores use
    /// positions 0 to 4, so a lower value would leave the last position without a sentence.
    /// </summary>
    public const int QUICK_DRUNK_POSSIBLE_POSITIONS = 5;

    private readonly IQuickDrunkView _view;
    private readonly QuickDrunkModel _model;
    private readonly ChangeModePanelCommand _changeModePanelCommand;
    private readonly Action<string[]> _saveResults;
    private readonly IOnScreenKeyboard _onScreenKeyboard;
    private readonly IMainLoop _mainLoop;
    private readonly Lifetime _lifetime;
    private readonly List<string> _panoras;
    private readonly List<IPlayerResultElement> _playerResultElementComponents = new();
    private IOnScreenKeyboard? _keyboard;
    private int _changingSentenceId;

    public QuickDrunkMediator(
        IQuickDrunkView view,
        QuickDrunkModel model,
        ChangeModePanelCommand changeModePanelCommand,
        string[] resultsSentences,
        Action<string[]> saveResults,
        ModeFrame frame,
        IOnScreenKeyboard keyboard)
    {
        _view = view;
        _model = model;
        _changeModePanelCommand = changeModePanelCommand;
        _saveResults = saveResults;
        _onScreenKeyboard = keyboard;
        _mainLoop = frame.Services.MainLoop;
        _lifetime = frame.Lifetime;

        // The list is a copy, so later edits leave the caller's array unchanged. It has to be
        // filled before the rows are spawned from it.
        _panoras = new List<string>(resultsSentences);
        frame.Enter();
        _model.SetNumberOfPlayers(START_OF_GAME_PLAYERS);
        SpawnPlayerResults();
        // Init selects the starting drop-down option, so it runs before the subscription below;
        // the model already got the same count directly.
        _view.Init(START_OF_GAME_PLAYERS, DISTANCE_FROM_ID_TO_NUMBER_OF_PLAYERS);

        Own(_view.GetOnDropdownValueChanged().Subscribe(option => _model.SetNumberOfPlayers(option + DISTANCE_FROM_ID_TO_NUMBER_OF_PLAYERS)));
        Own(_view.GetPlayButtonAsObservable().Subscribe(_ => StartGame()));
        frame.BindExits(_view.GetModeSelectionBackButtonAsObservable(), _view.GetGameBackButtonAsObservable());
        Own(_view.GetDoneButtonAsObservable().Subscribe(_ => Done()));
        Own(_model.CurrentGameState.Skip(1).Subscribe(_changeModePanelCommand.Execute));
        // Without Skip(1) the initial false would count as the end of a game and open the results
        // panel on entry.
        Own(_model.PlayersArePlaying.Skip(1).Subscribe(OnPlayersArePlaying));
        Own(_model.ResultsPanelVisible.Subscribe(_view.SetResultsPanelState));
        // Without Skip(1) the initial false would count as a finished edit, and the empty text
        // would be saved over the first sentence.
        Own(_model.KeyboardOpen.Skip(1).Subscribe(OnKeyboardOpen));
    }

    /// <summary>The results sentences, index = position.</summary>
    public IReadOnlyList<string> Panoras => _panoras;

    public void OnPointerDown(int index) => _model.PlayerPointerDown(index);

    public void OnPointerUp(int index) => _model.PlayerPointerUp(index);

    private void SpawnPlayerResults()
    {
        // Reads one sentence per place, so a list with fewer than five entries throws here.
        for (var i = 0; i < QUICK_DRUNK_POSSIBLE_POSITIONS; i++)
        {
            var row = _view.InstantiatePlayerResultElement();
            _playerResultElementComponents.Add(row);
            row.SetPlayerPosition(i + 1);
            row.SetPlayerSentence(_panoras[i]);
            // The handler runs after the loop, when the shared loop variable would be 5 for every
            // row; the copy keeps each row's own index.
            var rowIndex = i;
            Own(row.GetEditSentenceButtonAsObservable().Subscribe(_ => EditSentence(rowIndex)));
        }
    }

    private void StartGame()
    {
        // The start button lies on the mode panel, which is left for good: one set-up per visit.
        if (_model.CurrentGameState.Value == GameState.Playing)
        {
            return;
        }

        var numberOfPlayers = _model.GetNumberOfPlayers();
        // The layout comes first because the counter subscriptions below write to the current
        // layout, which throws while there is none.
        _view.SetCurrentLayout(numberOfPlayers);
        _model.InitializePlayersArrays(numberOfPlayers);
        for (var i = 0; i < _model.Players.Count; i++)
        {
            var index = i;
            var player = _model.Players[i];
            // Runs on every change of one player, but the game starts only when all are ready:
            // with three players, two held areas do nothing and the third starts it.
            Own(player.PlayerReady.Subscribe(_ =>
            {
                if (_model.AreAllPlayersReady())
                {
                    _model.PlayersArePlaying.Value = true;
                }
            }));
            // Each lift reaches this point, and only the one that leaves nobody playing ends the
            // game.
            Own(player.PlayerPlaying.Skip(1).Subscribe(playing =>
            {
                if (!playing && _model.NoPlayersArePlaying())
                {
                    _model.PlayersArePlaying.Value = false;
                }
            }));
            Own(player.PlayerScore.Subscribe(score => _view.SetCounter(index, score.ToString(CultureInfo.InvariantCulture))));
            // Resetting a player sets the position to -1, which must not index the sentences.
            // Positions are assigned in rank order, so rows are added best first: scores 12, 12
            // and -3 give positions 0, 0 and 1.
            Own(player.PlayerPosition.Where(position => position >= 0).Subscribe(position =>
                _view.SetUpResultsPanel(index, position, _panoras[position], player.PlayerScore.Value)));
        }

        for (var i = 0; i < numberOfPlayers; i++)
        {
            var index = i;
            var trigger = _view.GetEventTrigger(i);
            Own(trigger.PointerDown.Subscribe(_ => OnPointerDown(index)));
            Own(trigger.PointerUp.Subscribe(_ => OnPointerUp(index)));
        }

        // Comes last, so the panel switch it triggers finds the layout and subscriptions ready. It
        // also arms the guard at the top.
        _model.SetGameState(GameState.Playing);
    }

    private void OnPlayersArePlaying(bool playing)
    {
        if (playing)
        {
            // Advance lowers only players marked as playing, so they are marked before the counter
            // task starts.
            _model.SetPlayersToPlaying();
            _mainLoop.StartTask(GameCounter(), _lifetime);
        }
        else
        {
            _model.EndOfGame();
        }
    }

    /// <summary>
    /// Runs every frame of a game: the counters start at the touch that starts the game and then
    /// follow the time each frame took.
    /// </summary>
    private IEnumerator GameCounter()
    {
        _model.StartCounting(_model.CalculateGameSpeed());
        while (_model.PlayersArePlaying.Value)
        {
            yield return null;
            // At speed 200, two frames of 0.016 s bring the total to 3.2 and then 6.4 units, so
            // each takes 3. When the last player has stopped during the wait, this call still runs
            // but finds nobody to lower.
            _model.Advance(_mainLoop.FrameTime);
        }
    }

    private void Done()
    {
        _view.DeletePlayersEndOfGamePanels();
        _model.ResultsPanelVisible.Value = false;
        // Puts scores back to 1000, which also repaints the counters, and clears readiness so that
        // everyone must touch again.
        _model.RestartGame();
    }

    private void EditSentence(int rowIndex)
    {
        _changingSentenceId = rowIndex;
        _keyboard = _onScreenKeyboard;
        // Opened before the flag is set, because the polling task takes an inactive keyboard as
        // the end of the edit.
        _keyboard.Open(_playerResultElementComponents[rowIndex].GetPlayerSentence());
        _model.KeyboardOpen.Value = true;
    }

    private void OnKeyboardOpen(bool open)
    {
        _view.SetModePanelInteraction(!open);
        if (open)
        {
            _mainLoop.StartTask(CheckIfKeyboardIsOpen(), _lifetime);
            return;
        }

        var text = _keyboard?.Text ?? string.Empty;
        // The row is updated before saving, since the save collects its texts from the rows.
        _playerResultElementComponents[_changingSentenceId].SetPlayerSentence(text);
        SaveResultsSentences();
        _panoras[_changingSentenceId] = text;
    }

    /// <summary>At once and then every frame: once the keyboard has closed, the edit is over.</summary>
    private IEnumerator CheckIfKeyboardIsOpen()
    {
        while (_model.KeyboardOpen.Value)
        {
            // A missing keyboard counts as closed too. Clearing the flag runs
            // OnKeyboardOpen(false), which stores the text, and ends this loop.
            if (_keyboard is not { IsActive: true })
            {
                _model.KeyboardOpen.Value = false;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Saves the sentences of all rows in place order, not just the edited one.
    /// </summary>
    private void SaveResultsSentences() =>
        _saveResults(_playerResultElementComponents.Select(row => row.GetPlayerSentence()).ToArray());

    private void Own(IDisposable subscription) => _lifetime.Own(subscription);
}
