/*
 * Plays the sips counter and its reminder inside a running test game. Open brings the game to the
 * counter with a chosen saved count, seed and previous scene, and the tests then press the view
 * and compare its text, the model's objective and the stored preferences. The reminder tests need
 * no scene: they take the reminder from the hub and let frame time pass in steps of one second.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SipsCounter;

public class SipsCounterTests
{
    /// <summary>
    /// The way back must be stored between the two scene changes, while the from scene is still the
    /// active one. Each change is followed by FinishFade so that the next step meets a settled
    /// screen. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame Game, SipsCounterView View, SipsCounterModel Model) Open(int savedSips = 0, GameScene from = GameScene.MainMenuScene, int seed = 1234)
    {
        var store = new MemoryPreferenceStore();
        // Zero leaves the key unset, so the default case runs like a first start rather than with
        // a stored 0.
        if (savedSips != 0)
        {
            store.SetInt("CurrentSips", savedSips);
        }

        var game = TestGame.Start(TestPlatform.Create(seed, store));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(from);
        game.FinishFade();
        game.Hub.GetPersistanceController().SetSceneBeforeSipsCounterScene();
        game.Shell.ScenesController.ChangeScene(GameScene.SipsCounter);
        game.FinishFade();
        var view = game.View<SipsCounterView>();
        return (game, view, game.Shell.Scenes.FindSingle<SipsCounterInstaller>().Model!);
    }

    [AvaloniaFact]
    public void A_saved_count_shows_at_once_and_is_saved_again_unchanged()
    {
        var (game, view, _) = Open(savedSips: 7);
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var _game = game;
        Assert.EndsWith(" 7", view.SipsCounterSentence);
        Assert.StartsWith(StringLocator.Instance.Get(nameof(StringIds.CurrentSipsText)), view.SipsCounterSentence);
        Assert.Equal(7, game.Hub.GetPersistanceController().GetCurrentSips());
        Assert.True(view.IsStartMessagePanelOpen);
        Assert.Contains(game.Analytics.Names, n => n.Contains("Sips", StringComparison.OrdinalIgnoreCase));
    }

    [AvaloniaTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_line_comes_one_press_before_the_objective_then_after_each_new_objective(int seed)
    {
        var (game, view, model) = Open(seed: seed);
        using var _game = game;
        var objective = model.NextSipsAmount;
        Assert.InRange(objective, 5, 10);
        // The line opens on press objective - 1. With an objective of 5, presses 1 to 3 stay quiet
        // and the fourth opens it.
        for (var press = 1; press < objective - 1; press++)
        {
            view.PressSip();
            Assert.False(view.IsMessagePanelOpen, $"press {press} of {objective}");
        }

        view.PressSip();
        Assert.True(view.IsMessagePanelOpen);
        Assert.NotEqual(string.Empty, view.MessageSentence);
        view.PressCloseMessage();

        // Read after the line has opened, as a new objective is in force by then. From here it
        // takes the full count: with 7, presses 1 to 6 stay quiet and the seventh opens the line.
        var next = model.NextSipsAmount;
        for (var press = 1; press < next; press++)
        {
            view.PressSip();
            Assert.False(view.IsMessagePanelOpen);
        }

        view.PressSip();
        Assert.True(view.IsMessagePanelOpen);
        // The saved count covers both rounds: objectives of 5 and 7 give 4 + 7 = 11 presses.
        Assert.Equal(objective - 1 + next, game.Hub.GetPersistanceController().GetCurrentSips());
    }

    [AvaloniaFact]
    public void Reset_saves_zero_and_the_next_line_needs_the_whole_objective_reset_at_zero_one_more()
    {
        var (game, view, model) = Open(savedSips: 12);
        using var _game = game;
        view.PressReset();
        Assert.EndsWith(" 0", view.SipsCounterSentence);
        Assert.Equal(0, game.Hub.GetPersistanceController().GetCurrentSips());

        var objective = model.NextSipsAmount;
        // This second reset happens at a count of zero and moves the line one press further: with
        // an objective of 6 it opens on the seventh press, not the sixth.
        view.PressReset();
        for (var press = 1; press <= objective; press++)
        {
            view.PressSip();
            Assert.False(view.IsMessagePanelOpen, $"press {press} of {objective}");
        }

        view.PressSip();
        Assert.True(view.IsMessagePanelOpen);
    }

    [AvaloniaTheory]
    [InlineData(GameScene.MainMenuScene)]
    [InlineData(GameScene.WouldYouRather)]
    public void Back_returns_to_the_screen_that_opened_it(GameScene from)
    {
        var (game, view, _) = Open(from: from);
        using var _game = game;
        view.PressBack();
        game.FinishFade();
        Assert.Equal(from, game.ActiveScene);
        // The event is found by two words in its name, whatever the case, so the exact wording may
        // change.
        Assert.Contains(game.Analytics.Events, e => e.Name.Contains("Close", StringComparison.OrdinalIgnoreCase) && e.Name.Contains("Sips", StringComparison.OrdinalIgnoreCase));
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void A_damaged_stored_way_back_leads_to_the_main_menu(int storedScene)
    {
        var (game, _, _) = Open(from: GameScene.WouldYouRather);
        using var _game = game;
        // Written after Open, which stores a valid way back itself and would otherwise overwrite
        // this value.
        game.Platform.Preferences.SetInt("LastSceneBeforeSipsCounterSceneIndex", storedScene);

        // The start message is open on arrival, so it is closed first; each click must also report
        // that it reached its button.
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_closeStartMessageButton")));
        game.FinishFade();
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_gameBackButton")));
        game.FinishFade();

        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }
}

public class SipsCounterReminderTests
{
    /// <summary>
    /// The cases stand on both sides of the limit, and the 500-second one shows that the reminder
    /// does not repeat at 240 or 360.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(119, 0)]
    [InlineData(120, 1)]
    [InlineData(500, 1)]
    public void The_reminder_fires_once_after_120_seconds_of_frame_time(int seconds, int expected)
    {
        using var game = TestGame.Start();
        var reminder = game.Hub.GetSipsCounterReminder();
        var shown = new List<string>();
        reminder.StartSipsCounterReminderTimer(shown.Add);
        game.Run(seconds, 1.0);
        Assert.Equal(expected, shown.Count);
        Assert.All(shown, text => Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.SipsCounterReminder)), text));
    }

    [AvaloniaFact]
    public void A_stop_before_ends_it_without_a_call_and_a_new_start_counts_from_zero()
    {
        using var game = TestGame.Start();
        var reminder = game.Hub.GetSipsCounterReminder();
        var first = new List<string>();
        var second = new List<string>();
        reminder.StartSipsCounterReminderTimer(first.Add);
        game.Run(100, 1.0);
        reminder.BreakCoroutine();
        reminder.StartSipsCounterReminderTimer(second.Add);
        // The two runs add up to 200 seconds, so a count carried over the stop would have fired by
        // now. The 20 seconds below complete 120 for the second start alone.
        game.Run(100, 1.0);
        Assert.Empty(first);
        Assert.Empty(second);
        game.Run(20, 1.0);
        Assert.Single(second);
        Assert.Empty(first);
    }
}
