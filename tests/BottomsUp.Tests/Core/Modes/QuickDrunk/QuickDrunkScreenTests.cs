/*
 * Drives the quick-drunk screen from entry to exit through its view, and holds the helpers that
 * other quick-drunk tests share. `QuickDrunkScreen.Open` starts a game on a test platform with a
 * chosen speed and enters the scene; a test then calls `Start`, holds the areas, steps frames and
 * releases. At the default speed of 100 and frames of 0.01 s, a counter loses 1 per frame, so
 * expected scores can be worked out by counting frames. The tests compare what the view shows with
 * the model's state, the saved preferences, and the analytics, rating and advert requests.
 */
using Avalonia;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.QuickDrunk;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.QuickDrunk;

/// <summary>Random numbers with the game's speed chosen by the test; it records each speed draw.</summary>
internal sealed class FixedSpeedRandom : IRandomSource
{
    private readonly int _speed;

    public FixedSpeedRandom(int speed) => _speed = speed;

    public int SpeedDraws { get; private set; }

    /// <summary>
    /// The speed draw is recognised by its pair of bounds. Other integer draws get their lowest
    /// value and are not counted, so `SpeedDraws` tells how many games have started.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == QuickDrunkModel.MIN_GAME_SPEED && maxExclusive == QuickDrunkModel.MAX_GAME_SPEED_EXCLUSIVE)
        {
            SpeedDraws++;
            return _speed;
        }

        return minInclusive;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}

/// <summary>
/// Bundles a running game with its quick-drunk view and installer. It owns the game, so disposing
/// it ends the game.
/// </summary>
internal sealed class QuickDrunkScreen : IDisposable
{
    /// <summary>
    /// The fade has to finish before the view and installer are looked up. Both are kept from then
    /// on, so a test can still read the model after the scene has been left.
    /// </summary>
    private QuickDrunkScreen(TestGame game, FixedSpeedRandom random)
    {
        Game = game;
        Random = random;
        game.Shell.ScenesController.ChangeScene(GameScene.Quickdrunk);
        game.FinishFade();
        View = game.View<QuickDrunkView>();
        Installer = game.Shell.Scenes.FindSingle<QuickDrunkInstaller>();
    }

    public TestGame Game { get; }

    public FixedSpeedRandom Random { get; }

    public QuickDrunkView View { get; }

    public QuickDrunkInstaller Installer { get; }

    public QuickDrunkModel Model => Installer.Model!;

    /// <summary>
    /// The cast holds because `Open` keeps the test platform's keyboard; a platform with another
    /// keyboard would fail here.
    /// </summary>
    public FakeKeyboard Keyboard => (FakeKeyboard)Game.Platform.Keyboard;

    /// <summary>
    /// Parsed from the text on the areas, not taken from the model, so the tests check what players
    /// see. It needs a current layout, so read it after `Start`.
    /// </summary>
    public int[] Counters => View.CurrentLayout!.CountersOf().Select(int.Parse).ToArray();

    public string[] SentenceRows => View.SentenceRows.Select(r => r.GetPlayerSentence()).ToArray();

    /// <summary>
    /// Without a store each call gets a fresh one in memory, so edits do not leak between tests.
    /// Passing the same store twice imitates a restart.
    /// </summary>
    public static QuickDrunkScreen Open(int speed = 100, IPreferenceStore? store = null)
    {
        var random = new FixedSpeedRandom(speed);
        var game = TestGame.Start(TestPlatform.Create(preferences: store ?? new MemoryPreferenceStore()) with { Random = random });
        game.FinishFade();
        return new QuickDrunkScreen(game, random);
    }

    /// <summary>Chooses the number of players on the drop-down and starts.</summary>
    public void Start(int players)
    {
        if (players != QuickDrunkMediator.START_OF_GAME_PLAYERS)
        {
            // The drop-down counts from 0 and the smallest game has 2 players, so 4 players select
            // index 2.
            View.PlayersDropdown.SelectedIndex = players - QuickDrunkMediator.DISTANCE_FROM_ID_TO_NUMBER_OF_PLAYERS;
        }

        View.PressStart();
        // Gives the game panel time to replace the mode panel before areas are pressed.
        Game.Run(0.5);
    }

    /// <summary>
    /// Presses in area order. With no area held before, the game starts at the last press, so all
    /// counters begin together.
    /// </summary>
    public void HoldAll()
    {
        for (var i = 0; i < View.CurrentLayout!.Count; i++)
        {
            View.PressArea(i);
        }
    }

    /// <summary>Steps frames of 1/100 s: at speed 100 a running counter loses 1 per frame.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Loop.Tick(0.01);
        }
    }

    public void Dispose() => Game.Dispose();
}

internal static class LayoutReading
{
    public static IEnumerable<string> CountersOf(this LayoutController layout) =>
        Enumerable.Range(0, layout.Count).Select(i => layout[i].CounterText);
}

public class QuickDrunkScreenTests
{
    private static string Text(StringIds id) => StringLocator.Instance.Get(id.ToString());

    /// <summary>
    /// Index 0 is the sentence for first place. The texts are looked up on each call, in the
    /// language then in use.
    /// </summary>
    private static string[] Defaults() =>
    [
        Text(StringIds.QuickDrunk_DefaultResult_Player1), Text(StringIds.QuickDrunk_DefaultResult_Player2),
        Text(StringIds.QuickDrunk_DefaultResult_Player3), Text(StringIds.QuickDrunk_DefaultResult_Player4),
        Text(StringIds.QuickDrunk_DefaultResult_Player5),
    ];

    [AvaloniaFact]
    public void Entering_shows_the_mode_panel_with_the_default_sentence_of_each_place()
    {
        using var screen = QuickDrunkScreen.Open();
        var view = screen.View;
        Assert.True(view.IsModePanelShown);
        Assert.False(view.IsGamePanelShown);
        Assert.False(view.IsResultsPanelShown);
        Assert.Equal(["1", "2", "3", "4", "5"], view.SentenceRows.Select(r => r.PositionText));
        Assert.Equal(Defaults(), screen.SentenceRows);
        // The expected sentences come from the string lookup too, so a missing text could match
        // itself; this rules out the lookup's fallback text.
        Assert.All(Defaults(), d => Assert.DoesNotContain("NO SENTENCE FOUND", d));
        Assert.Equal("2 " + Text(StringIds.PlayersText), view.PlayersDropdown.PlaceholderText);
        Assert.Equal("2 " + Text(StringIds.PlayersText), ((Avalonia.Controls.ComboBoxItem)view.PlayersDropdown.SelectedItem!).Content);
        // The number is the part of each option before the space, as in "2 " followed by the word
        // for players.
        Assert.Equal(
            [2, 3, 4, 5],
            view.PlayersDropdown.Items.OfType<Avalonia.Controls.ComboBoxItem>().Select(i => int.Parse(((string)i.Content!).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Contains(screen.Game.Analytics.Events, e => e.Name == "Open_Quick_Drunk");
        // Showing the defaults must not store them; the key stays absent on a plain entry.
        Assert.False(screen.Game.Platform.Preferences.HasKey("QuickDrunk_Results"));
    }

    /// <summary>
    /// Options are chosen one after another and the last one counts: 3 then 0 gives 2 players. An
    /// empty list leaves the drop-down untouched and plays with the default of 2.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 0 }, 2)]
    [InlineData(new[] { 1 }, 3)]
    [InlineData(new[] { 2 }, 4)]
    [InlineData(new[] { 3 }, 5)]
    [InlineData(new[] { 3, 0 }, 2)]
    public void The_chosen_option_gives_its_number_of_players_plus_two_and_only_that_layout_shows(int[] options, int players)
    {
        using var screen = QuickDrunkScreen.Open();
        foreach (var option in options)
        {
            screen.View.PlayersDropdown.SelectedIndex = option;
        }

        screen.View.PressStart();
        screen.Game.Run(0.5);

        Assert.True(screen.View.IsGamePanelShown);
        Assert.False(screen.View.IsModePanelShown);
        Assert.Equal(players, screen.Model.Players.Count);
        // Comparing with a one-element list also proves that no second layout is active.
        Assert.Equal([players], screen.View.Layouts.Where(l => l.IsActive).Select(l => l.Count));
        Assert.Equal(Enumerable.Repeat(1000, players), screen.Counters);
        Assert.Equal(QuickDrunkView.PLAYER_COLORS.Take(players), Enumerable.Range(0, players).Select(screen.View.CurrentLayout!.GetPlayerColor));
    }

    [AvaloniaFact]
    public void Only_all_fingers_down_at_once_start_the_game()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(3);
        screen.View.PressArea(0);
        screen.View.PressArea(1);
        screen.View.ReleaseArea(0);
        screen.View.PressArea(2);
        screen.Frames(10);
        // All three areas have been touched by now, but area 0 was let go before area 2 was
        // pressed, so they were not down together.
        Assert.False(screen.Model.PlayersArePlaying.Value);
        Assert.Equal([1000, 1000, 1000], screen.Counters);
        Assert.Equal(0, screen.Random.SpeedDraws);

        // Areas 1 and 2 are still held, so this press completes the set and starts the game at
        // once.
        screen.View.PressArea(0);
        Assert.True(screen.Model.PlayersArePlaying.Value);
        Assert.Equal(1, screen.Random.SpeedDraws);
    }

    [AvaloniaFact]
    public void On_a_desktop_each_player_can_hold_a_number_key_instead_of_a_finger()
    {
        using var screen = QuickDrunkScreen.Open();
        // On the mode panel a key holds nothing.
        screen.View.HoldKey(Avalonia.Input.Key.D1, down: true);

        screen.Start(3);
        // Goes through the window as a real key press, while the other keys here are handed to the
        // view directly.
        screen.Game.Window.KeyPressQwerty(Avalonia.Input.PhysicalKey.Digit1, Avalonia.Input.RawInputModifiers.None);
        screen.View.HoldKey(Avalonia.Input.Key.NumPad2, down: true);
        // Key 9 has no area in a game of three, so it must neither fail nor count towards the
        // start.
        screen.View.HoldKey(Avalonia.Input.Key.D9, down: true);
        Assert.False(screen.Model.PlayersArePlaying.Value);
        screen.View.HoldKey(Avalonia.Input.Key.D3, down: true);
        Assert.True(screen.Model.PlayersArePlaying.Value);

        screen.Frames(5);
        // Area 1 was held with the keypad 2 and is released with the top-row 2: both keys stand
        // for the same hold.
        screen.View.HoldKey(Avalonia.Input.Key.D2, down: false);
        Assert.False(screen.View.CurrentLayout![1].IsHeld);
        Assert.True(screen.View.CurrentLayout![0].IsHeld);
    }

    /// <summary>
    /// Frame lengths in seconds: four steady rates from 30 to 240 per second, and one uneven mix
    /// with steps from 0.004 to 0.1.
    /// </summary>
    private static readonly double[][] FRAME_PATTERNS =
    [
        [1.0 / 30], [1.0 / 60], [1.0 / 144], [1.0 / 240],
        [0.004, 0.021, 1.0 / 60, 0.05, 0.008, 1.0 / 144, 0.1],
    ];

    /// <summary>
    /// Crosses the lowest, a middle and the highest speed with the five patterns, 15 cases in all.
    /// A pattern is passed by its index into `FRAME_PATTERNS`.
    /// </summary>
    public static TheoryData<int, int> SpeedsAndFramePatterns()
    {
        var cases = new TheoryData<int, int>();
        foreach (var speed in new[] { QuickDrunkModel.MIN_GAME_SPEED, 217, QuickDrunkModel.MAX_GAME_SPEED_EXCLUSIVE - 1 })
        {
            for (var pattern = 0; pattern < FRAME_PATTERNS.Length; pattern++)
            {
                cases.Add(speed, pattern);
            }
        }

        return cases;
    }

    /// <summary>
    /// A counter must equal 1000 minus seconds times speed, within 1 point. At speed 217 after 1.5
    /// s that is 1000 - 325.5 = 674.5, whichever frame lengths led there.
    /// </summary>
    [AvaloniaTheory]
    [MemberData(nameof(SpeedsAndFramePatterns))]
    public void The_counters_follow_the_time_played_whatever_the_frame_rate(int speed, int pattern)
    {
        using var screen = QuickDrunkScreen.Open(speed);
        var game = screen.Game;
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_startGameButton")));
        game.Run(0.5);
        game.HoldKey(Key.D1);
        game.HoldKey(Key.D2);
        Assert.True(screen.Model.PlayersArePlaying.Value);

        var frames = FRAME_PATTERNS[pattern];
        var elapsed = 0.0;
        var frame = 0;
        // Checkpoints in seconds, each with the key to lift after the check; `Key.None` means
        // check and lift nothing.
        foreach (var (checkpoint, lift) in new[] { (0.5, Key.None), (1.5, Key.D1), (3.0, Key.D2) })
        {
            // The small margin absorbs rounding in the summed frame times, which could otherwise
            // cause one more, almost empty frame.
            while (elapsed < checkpoint - 1e-9)
            {
                // The last frame is cut to end exactly on the checkpoint: with 0.03 s left, a
                // frame of 0.1 becomes 0.03. Without this, an overshoot would count as a counter
                // error.
                var frameTime = Math.Min(frames[frame++ % frames.Length], checkpoint - elapsed);
                game.Loop.Tick(frameTime);
                elapsed += frameTime;
            }

            var expected = 1000 - (checkpoint * speed);
            // Key 1 was lifted at 1.5 s, so at the last checkpoint just the second counter is
            // still running.
            var running = lift == Key.D2 ? screen.Counters[1..] : screen.Counters;
            Assert.All(running, counter => Assert.InRange(counter, expected - 1, expected + 1));
            if (lift != Key.None)
            {
                game.LiftKey(lift);
            }
        }

        Assert.False(screen.Model.PlayersArePlaying.Value);
        // The first counter must still show its value from 1.5 s, although the game ran on to 3.0
        // s.
        Assert.InRange(screen.Counters[0], 1000 - (1.5 * speed) - 1, 1000 - (1.5 * speed) + 1);
    }

    [AvaloniaFact]
    public void The_last_lift_ranks_everyone_and_the_results_list_them_in_place_order_with_colour_score_and_sentence()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(4);
        screen.Frames(1);
        screen.HoldAll(); // 1 per frame from the touch that starts the game
        screen.Frames(960);
        screen.View.ReleaseArea(3); // 40
        screen.Frames(28);
        screen.View.ReleaseArea(0);
        screen.View.ReleaseArea(2); // 12 and 12
        Assert.False(screen.View.IsResultsPanelShown);
        screen.Frames(15);
        screen.View.ReleaseArea(1); // -3

        Assert.False(screen.Model.PlayersArePlaying.Value);
        // Counters stay in area order. The frames held are 988, 1003, 988 and 960, so 1000 minus
        // each gives 12, -3, 12 and 40.
        Assert.Equal([12, -3, 12, 40], screen.Counters);
        Assert.Equal([0, 2, 0, 1], screen.Model.Players.Select(p => p.PlayerPosition.Value));
        screen.Game.Run(0.3);
        Assert.True(screen.View.IsResultsPanelShown);

        var rows = screen.View.ResultRows;
        var panoras = Defaults();
        // The rows show position plus one. The two areas with 12 share place 1, 40 takes place 2,
        // and -3 comes last as place 3.
        Assert.Equal(["1", "1", "2", "3"], rows.Select(r => r.PositionText));
        Assert.Equal(["12", "12", "40", "-3"], rows.Select(r => r.ScoreText));
        // Sentences go by place and not by row: the tie shows the first sentence twice, and the
        // fourth is not used in this game of four.
        Assert.Equal([panoras[0], panoras[0], panoras[1], panoras[2]], rows.Select(r => r.ResultsText));
        var colours = QuickDrunkView.PLAYER_COLORS;
        // Colours go by area: 0 and 2 for the tie in area order, then 3, then 1.
        Assert.Equal([colours[0], colours[2], colours[3], colours[1]], rows.Select(r => r.SwatchColor));

        // Further frames must not move a counter once the game is over.
        screen.Frames(10);
        Assert.Equal([12, -3, 12, 40], screen.Counters);
    }

    [AvaloniaFact]
    public void Done_clears_the_results_resets_every_counter_and_the_next_game_starts_when_all_hold_again()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(2);
        screen.HoldAll();
        screen.Frames(30);
        screen.View.ReleaseArea(0);
        screen.View.ReleaseArea(1);
        screen.Game.Run(0.3);
        screen.View.PressDone();

        Assert.False(screen.View.IsResultsPanelShown);
        Assert.Empty(screen.View.ResultRows);
        Assert.Equal([1000, 1000], screen.Counters);
        // Position -1 means not ranked yet. Ready has to be cleared too, or one press could start
        // the next game on marks left from this one.
        Assert.All(screen.Model.Players, p => Assert.Equal((-1, false, false), (p.PlayerPosition.Value, p.PlayerReady.Value, p.PlayerPlaying.Value)));

        screen.View.PressArea(1);
        screen.Frames(5);
        Assert.False(screen.Model.PlayersArePlaying.Value);
        screen.View.PressArea(0);
        Assert.True(screen.Model.PlayersArePlaying.Value);
        // One draw per game: the second game gets its own speed and does not reuse the first.
        Assert.Equal(2, screen.Random.SpeedDraws);
        screen.Frames(5);
        screen.View.ReleaseArea(1);
        screen.View.ReleaseArea(0);
        // Two rows and not four, so the first game's results were really removed.
        Assert.Equal(2, screen.View.ResultRows.Count);
    }

    /// <summary>
    /// An empty text is a valid edit: it is shown, saved and used in the results as typed, and is
    /// not replaced by the default.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Sing the chorus of your favourite song")]
    [InlineData("")]
    public void An_edited_sentence_shows_once_the_keyboard_closes_is_saved_with_the_others_and_reaches_the_results(string typed)
    {
        using var screen = QuickDrunkScreen.Open();
        var third = screen.View.SentenceRows[2];
        third.EditSentenceButton.Press();
        Assert.True(screen.Keyboard.IsActive);
        Assert.Equal(Defaults()[2], screen.Keyboard.Text);
        Assert.True(screen.Model.KeyboardOpen.Value);
        Assert.False(screen.View.IsModePanelInteractable);

        screen.Keyboard.Text = typed;
        screen.Game.Run(0.5);
        // While the keyboard is open the row keeps its old text, even after half a second of
        // frames.
        Assert.Equal(Defaults()[2], third.GetPlayerSentence());
        screen.Keyboard.Close();
        // One frame after closing is enough for the edit to be applied and the panel to accept
        // input again.
        screen.Game.Loop.Tick(TestGame.FRAME);

        Assert.False(screen.Model.KeyboardOpen.Value);
        Assert.True(screen.View.IsModePanelInteractable);
        Assert.Equal(typed, third.GetPlayerSentence());
        var saved = screen.Game.Hub.GetPersistanceController().GetQuickDrunkResultsSentences([]);
        // All five sentences are saved together, so the untouched places are stored with their
        // current texts.
        Assert.Equal([Defaults()[0], Defaults()[1], typed, Defaults()[3], Defaults()[4]], saved);
        Assert.Equal(typed, screen.Installer.Mediator!.Panoras[2]);

        // The edited sentence belongs to third place, so the game needs three players with
        // different scores: 990, 980 and 970. The first to let go ends third and gets it.
        screen.Start(3);
        screen.HoldAll();
        screen.Frames(10);
        screen.View.ReleaseArea(0);
        screen.Frames(10);
        screen.View.ReleaseArea(1);
        screen.Frames(10);
        screen.View.ReleaseArea(2);
        Assert.Equal(typed, screen.View.ResultRows[2].ResultsText);
    }

    [AvaloniaFact]
    public void Edited_sentences_come_back_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // The first game is disposed before the second opens, which leaves the store as the link
        // between them.
        using (var first = QuickDrunkScreen.Open(store: store))
        {
            first.View.SentenceRows[4].EditSentenceButton.Press();
            first.Keyboard.Text = "Last one tidies up";
            first.Keyboard.Close();
            first.Game.Run(0.1);
        }

        using var second = QuickDrunkScreen.Open(store: store);
        Assert.Equal([.. Defaults().Take(4), "Last one tidies up"], second.SentenceRows);
    }

    /// <summary>
    /// Both players keep holding throughout, so the game has no reason to end by itself. The
    /// message must stay closed for the first 100 seconds and be open some 20 seconds later.
    /// </summary>
    [AvaloniaFact]
    public void The_reminder_opens_the_message_over_a_running_game_and_leaves_the_game_alone()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(2);
        screen.HoldAll();
        var message = screen.Game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        screen.Game.Run(100, 1.0);
        Assert.False(message.IsOpen);
        screen.Game.Run(20, 1.0);
        screen.Game.Run(0.3);
        Assert.True(message.IsOpen);
        Assert.Equal(Text(StringIds.SipsCounterReminder), message.MessageText);
        // Opening the message neither ends nor pauses play in the model, and no player counts as
        // having let go.
        Assert.True(screen.Model.PlayersArePlaying.Value);
        Assert.All(screen.Model.Players, p => Assert.True(p.PlayerPlaying.Value));
    }

    [AvaloniaTheory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Leaving_sends_the_close_event_once_and_only_the_game_panel_exit_asks_for_rating_and_interstitial(bool fromGamePanel, int interstitials)
    {
        using var screen = QuickDrunkScreen.Open();
        var rating = screen.Game.Window.PersistentLayer.Children.OfType<RateAppView>().Single();
        if (fromGamePanel)
        {
            screen.Start(2);
            screen.HoldAll();
        }

        // Waits past the time the rating panel requires; sooner, a closed panel would prove
        // nothing about which exit asks for it.
        screen.Game.Run(OpenRateAppPanelCommand.SECONDS_TO_OPEN_RATE_PANEL + 5, 1.0);
        // Removes the events sent so far, so that `Single` below sees just what leaving sends.
        screen.Game.Analytics.Clear();
        using var log = DebugLog.Capture();
        if (fromGamePanel)
        {
            screen.View.PressGameBack();
            // Pressed twice to check that a second press on the way out sends no second event or
            // interstitial.
            screen.View.PressGameBack();
        }
        else
        {
            screen.View.PressModeSelectionBack();
            screen.View.PressModeSelectionBack();
        }

        Assert.Empty(log.Errors);
        var close = Assert.Single(screen.Game.Analytics.Events);
        Assert.Equal("Close_Quick_Drunk", close.Name);
        Assert.Equal(interstitials, screen.Game.Hub.GetAdsManager().InterstitialRequests);
        Assert.False(screen.Game.Hub.GetSipsCounterReminder().IsWaiting);
        screen.Game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, screen.Game.ActiveScene);
        // Leaving from the game panel opens the rating panel; leaving from the mode panel keeps it
        // closed.
        Assert.Equal(fromGamePanel, rating.IsOpen);

        // A game left while it ran does not outlive the screen.
        var scores = screen.Model.Players.Select(p => p.PlayerScore.Value).ToArray();
        screen.Game.Run(1);
        Assert.Equal(scores, screen.Model.Players.Select(p => p.PlayerScore.Value));
    }

    [AvaloniaFact]
    public void Real_pointer_presses_and_releases_on_the_areas_drive_the_game()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(2);
        var window = screen.Game.Window;
        // Layout must be done before the area's bounds are read, or the mouse would aim at the
        // wrong point.
        Dispatcher.UIThread.RunJobs();
        var area = screen.View.CurrentLayout![0].Area;
        var centre = area.TranslatePoint(new Point(area.Bounds.Width / 2, area.Bounds.Height / 2), window)!.Value;

        window.MouseDown(centre, MouseButton.Left);
        Assert.True(screen.Model.Players[0].PlayerReady.Value);
        Assert.True(screen.View.CurrentLayout[0].IsHeld);
        window.MouseMove(new Point(centre.X, centre.Y + 400));
        // The release comes 400 units below the point pressed, yet must still reach area 0: the
        // area a press began on keeps the pointer until it lifts.
        window.MouseUp(new Point(centre.X, centre.Y + 400), MouseButton.Left);
        Assert.False(screen.Model.Players[0].PlayerReady.Value);
        // Dragging a held pointer must not mark the other player as ready.
        Assert.False(screen.Model.Players[1].PlayerReady.Value);

        // After a game the results cover the areas: a touch there does not start another one.
        screen.HoldAll();
        screen.View.ReleaseArea(0);
        screen.View.ReleaseArea(1);
        screen.Game.Run(0.3);
        window.MouseDown(centre, MouseButton.Left);
        window.MouseUp(centre, MouseButton.Left);
        Assert.False(screen.View.CurrentLayout[0].IsHeld);
        Assert.False(screen.Model.PlayersArePlaying.Value);
        // The ready marks remain from the finished game. Lifting a finger outside a game clears
        // its mark, so a touch that got through to area 0 would show up here.
        Assert.All(screen.Model.Players, p => Assert.True(p.PlayerReady.Value));
    }
}
