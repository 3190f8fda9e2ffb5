/*
 * Tests the parts that modes share: the lifecycle of entering and leaving, the player list and the
 * topic toggles. TestModeScreen wires them to a running game as a mode would, with callbacks that
 * write to a list of calls, so tests can compare what happened and in which order. Game must have
 * finished its first fade before a screen is built, because the constructor uses the current
 * scene's lifetime. Players and toggles go through the game's persistence controller, which is how
 * a second screen sees what the first one saved. The last two tests call TopicToggles directly,
 * without a game.
 */
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using BottomsUp.Core;
using BottomsUp.Core.Modes;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.Tests.Support;
using R3;

namespace BottomsUp.Tests.Core.Modes;

/// <summary>A small mode built from the shared frame: a player list, two topics and the own toggle.</summary>
internal sealed class TestModeScreen
{
    public TestModeScreen(TestGame game, List<string> calls, bool hasOwnSentences = true)
    {
        Players = new PlayerListEditor();
        Topics = new TopicToggleList { Count = 3 };
        game.Window.ShowScene(new StackPanel { Children = { Topics, Players } });
        Field = Players.PlayerInputField;
        Add = Players.AddPlayerButton;
        // A copy taken after Count is set; toggles created later would not appear in it.
        Toggles = Topics.Toggles.ToArray();

        var hub = game.Hub;
        Persistance = hub.GetPersistanceController();
        // Needs a current scene. Subscriptions made below are tied to its lifetime, not to this
        // object's.
        var lifetime = game.Shell.Scenes.CurrentScene!.Lifetime;
        var services = new ModeServices(
            Persistance,
            scene =>
            {
                calls.Add($"scene {scene}");
                // The one callback that also acts: it really changes the scene, so a test can go
                // on to the menu. The others only record.
                hub.GetScenesController().ChangeScene(scene);
            },
            () => calls.Add("interstitial"),
            () => calls.Add("rating"),
            text => calls.Add($"message {text}"),
            hub.GetStartPlayTimeCounterCommand(),
            hub.GetFinishPlayTimeCounterCommand(),
            hub.GetGetPlayTimeCounterCommand(),
            hub.GetSipsCounterReminder(),
            game.Analytics,
            game.Platform.Random,
            game.Loop,
            lifetime,
            hub.Visits,
            game.Shell.Scenes.ActiveSceneIndex);
        Lifecycle = new ModeLifecycle(services, new ModeIdentity(
            PlayTimeId.TruthOrDarePlayTime,
            seconds => calls.Add($"open {seconds}"),
            seconds => calls.Add($"close {seconds}"),
            UsesReminder: true));

        Controller = new SinglePlayerController(game.Platform.Random);
        // Fits the stored array to the three toggles, whatever its length. The resulting array is
        // shown, changed by the toggles and merged when saving, so all those steps must share this
        // one instance.
        Flags = TopicToggles.Reconcile(Persistance.GetTruthOrDareTogglesArray(Topics.ToggleCount), Topics.ToggleCount);
        TopicToggles.ShowFlags(Topics, Flags);
        TopicToggles.ApplyOwnSentencesRule(Topics, Flags, hasOwnSentences);
        // Sends the open event at once, which makes it the first entry in calls.
        Lifecycle.Enter();
        // Bound only after the toggles were filled and the own-sentences rule was applied; a test
        // relies on nothing being stored until a toggle changes.
        TopicToggles.Bind(Topics, Flags, () => Persistance.SaveTruthOrDareTogglesArray(
            TopicToggles.MergeForSaving(Persistance.GetTruthOrDareTogglesArray(Flags.Length), Flags)), lifetime);
        var binder = new PlayerListBinder(Players, Controller, Persistance, () => calls.Add("players changed"), lifetime);
        // The name field is empty at first, so adding starts out blocked until a usable name is
        // typed.
        Players.SetAddPlayerInteraction(false);
        binder.AddSavedPlayers(Persistance.GetPlayersArray());
    }

    public TextBox Field { get; }

    public Button Add { get; }

    public ToggleSwitch[] Toggles { get; }

    public PlayerListEditor Players { get; }

    public TopicToggleList Topics { get; }

    public IPersistanceController Persistance { get; }

    public ModeLifecycle Lifecycle { get; }

    public SinglePlayerController Controller { get; }

    public bool[] Flags { get; }

    /// <summary>
    /// Read afresh on each access, from the top row down, which is the newest player first.
    /// </summary>
    public string[] RowNames => Players.Rows.Select(r => r.PlayerName).ToArray();

    /// <summary>
    /// Enters a name the way a player does. If the add button refuses it, no row appears and the
    /// text stays in the field.
    /// </summary>
    public void Type(string name)
    {
        Field.Text = name;
        if (Add.IsEnabled)
        {
            Add.Press();
        }
    }
}

public class ModeFrameTests
{
    private static TestGame Game()
    {
        var game = TestGame.Start();
        game.FinishFade();
        return game;
    }

    [AvaloniaFact]
    public void Entering_sends_the_open_event_then_starts_the_counter_and_the_reminder()
    {
        using var game = Game();
        // Time spent before the mode opens; the open event reports it as "open 3".
        game.Run(3, 1.0);
        var calls = new List<string>();
        var mode = new TestModeScreen(game, calls);
        Assert.Equal("open 3", calls[0]);
        Assert.True(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.Run(2, 1.0);
        // The mode's counter starts on entering, so it holds 2 and not the 5 seconds run in all.
        Assert.Equal(2, game.Hub.GetGetPlayTimeCounterCommand().Execute(PlayTimeId.TruthOrDarePlayTime));

        // Added to the 2 seconds already run, this passes the reminder's waiting time, and exactly
        // one message may come of it.
        game.Run(SipsCounterReminder.TIME_TO_SHOW_SIPS_COUNTER_REMINDER, 1.0);
        Assert.Single(calls, c => c.StartsWith("message ", StringComparison.Ordinal));
        _ = mode;
    }

    [AvaloniaFact]
    public void Leaving_from_the_game_panel_asks_menu_rating_close_interstitial_in_order()
    {
        using var game = Game();
        var calls = new List<string>();
        var mode = new TestModeScreen(game, calls);
        // Drops the open event, so that the list holds only what leaving causes.
        calls.Clear();
        game.Run(4, 1.0);
        mode.Lifecycle.LeaveFromGamePanel();

        // The order is part of the rule: the menu is asked for first, and the interstitial comes
        // last, after the close event with the 4 seconds played.
        Assert.Equal(["scene MainMenuScene", "rating", "close 4", "interstitial"], calls);
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void A_second_touch_during_the_fade_out_leaves_nothing_twice()
    {
        using var game = Game();
        var calls = new List<string>();
        var mode = new TestModeScreen(game, calls);
        calls.Clear();
        mode.Lifecycle.LeaveFromGamePanel();
        mode.Lifecycle.LeaveFromGamePanel();
        mode.Lifecycle.LeaveFromModePanel();
        // No fade was finished between the calls, so the mode is still on screen for the second
        // and third. No time was run either, hence "close 0".
        Assert.Equal(["scene MainMenuScene", "rating", "close 0", "interstitial"], calls);
    }

    [AvaloniaFact]
    public void Leaving_from_the_mode_panel_shows_neither_rating_nor_interstitial()
    {
        using var game = Game();
        var calls = new List<string>();
        var mode = new TestModeScreen(game, calls);
        calls.Clear();
        mode.Lifecycle.LeaveFromModePanel();
        Assert.Equal(["scene MainMenuScene", "close 0"], calls);
    }

    [AvaloniaFact]
    public void The_add_button_refuses_empty_and_entered_names_but_takes_other_letter_case()
    {
        using var game = Game();
        var mode = new TestModeScreen(game, []);
        Assert.False(mode.Add.IsEnabled);
        mode.Field.Text = "Ana";
        Assert.True(mode.Add.IsEnabled);
        mode.Add.Press();
        Assert.Equal(string.Empty, mode.Field.Text);
        // Adding empties the field, and an empty name blocks the button again.
        Assert.False(mode.Add.IsEnabled);

        mode.Field.Text = "Ana";
        Assert.False(mode.Add.IsEnabled);
        // Names are compared with their letter case, so "ana" is new although "Ana" is listed.
        mode.Field.Text = "ana";
        Assert.True(mode.Add.IsEnabled);
        mode.Add.Press();
        mode.Type("Luis");

        // Rows show the newest on top while the stored array keeps the order of entry, so the two
        // are reversed.
        Assert.Equal(["Luis", "ana", "Ana"], mode.RowNames);
        Assert.Equal(["Ana", "ana", "Luis"], mode.Persistance.GetPlayersArray());
    }

    [AvaloniaFact]
    public void Deleting_a_row_removes_the_player_and_saves_the_list()
    {
        using var game = Game();
        var calls = new List<string>();
        var mode = new TestModeScreen(game, calls);
        mode.Type("Ana");
        mode.Type("Luis");
        mode.Players.Rows.Single(r => r.PlayerName == "Ana").DeletePlayerButton.Press();
        Assert.Equal(["Luis"], mode.RowNames);
        Assert.Equal(["Luis"], mode.Persistance.GetPlayersArray());
        Assert.Equal(["Luis"], mode.Controller.Players);
        // Three notices: adding Ana, adding Luis and deleting Ana.
        Assert.Equal(3, calls.Count(c => c == "players changed"));
    }

    [AvaloniaFact]
    public void Players_entered_in_one_mode_are_listed_in_another()
    {
        using var game = Game();
        var first = new TestModeScreen(game, []);
        first.Type("Ana");
        first.Type("Luis");
        first.Lifecycle.LeaveFromModePanel();
        game.FinishFade();

        var second = new TestModeScreen(game, []);
        // The stored array is added one by one, Ana first, so Luis ends on top just as in the mode
        // where they were typed.
        Assert.Equal(["Luis", "Ana"], second.RowNames);
        Assert.Equal(["Ana", "Luis"], second.Controller.Players);
    }

    [AvaloniaFact]
    public void A_toggle_change_is_stored_at_once_and_without_own_sentences_the_own_toggle_is_blocked()
    {
        using var game = Game();
        var mode = new TestModeScreen(game, [], hasOwnSentences: false);
        // Index 2 is the own-sentences toggle, the last of the three.
        Assert.False(mode.Toggles[2].IsEnabled);
        Assert.False(mode.Toggles[2].IsChecked);
        Assert.False(game.Platform.Preferences.HasKey("TruthOrDareTogglesArray"));

        mode.Toggles[0].IsChecked = false;
        // Index 0 was just switched off, index 1 has its default of true, and index 2 is saved as
        // false because the own toggle was blocked.
        Assert.Equal([false, true, false], mode.Persistance.GetTruthOrDareTogglesArray(3));
    }

    /// <summary>
    /// Stored flags keep their places: missing ones are filled with true, surplus ones are cut off,
    /// and an empty array gives all true.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, 3, new[] { true, false, true })]
    [InlineData(new[] { false }, 3, new[] { false, true, true })]
    [InlineData(new[] { false, false, true }, 1, new[] { false })]
    [InlineData(new bool[0], 2, new[] { true, true })]
    public void A_stored_array_of_another_length_fits_the_mode_toggles(bool[] stored, int toggles, bool[] expected) =>
        Assert.Equal(expected, TopicToggles.Reconcile(stored, toggles));

    [Fact]
    public void Saving_fewer_toggles_keeps_the_flags_of_the_modes_with_more()
    {
        // Only index 0 is replaced by the mode's single flag; indexes 1 and 2 stay as stored. In
        // the second case the mode has more flags than were stored, so its own three are the
        // result.
        Assert.Equal([true, false, true], TopicToggles.MergeForSaving([false, false, true], [true]));
        Assert.Equal([true, true, false], TopicToggles.MergeForSaving([false], [true, true, false]));
    }
}
