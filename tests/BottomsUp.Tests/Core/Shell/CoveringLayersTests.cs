/*
 * Drives whole games through simulated clicks and key presses, and checks which layer receives
 * them while something lies over the screen. Each test enters a scene through a harness, opens a
 * covering layer, sends input, then lets simulated time pass with Run or FinishFade before it
 * asserts, because slides, fades and timed pop-ups advance only with that time. Focus tests share
 * one containment check, and the key-holding test uses a pair of helpers that press and release
 * keys together. Where a press must be ignored, the proof is indirect: an event logged once, or
 * unchanged scores, rows or sentence.
 */
using Avalonia;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GuessWho;
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Core.Modes.QuickDrunk;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Core.Modes.UltraHot;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Core.Modes.PreParty;
using BottomsUp.Tests.Core.Modes.SpinTheBottle;
using BottomsUp.Tests.Core.Modes.TruthOrDare;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>Panels, pop-ups, the editor and the keyboard card own the keyboard and the pointer while they cover the screen.</summary>
public sealed class CoveringLayersTests
{
    /// <summary>
    /// Walks up the visual tree, so the container counts as well as everything nested in it; null
    /// focus, or an element that is no Visual, gives false.
    /// </summary>
    private static bool Within(IInputElement? element, Visual container) =>
        element is Visual v && (ReferenceEquals(v, container) || v.GetVisualAncestors().Contains(container));

    [AvaloniaFact]
    public void The_editor_takes_focus_keeps_Tab_inside_and_gives_focus_back_when_it_closes()
    {
        using var game = ModeScreenHarness.Enter(GameScene.MainMenuScene);
        var open = game.Find<Button>("_openOwnSentencesButton");
        Assert.True(game.Click(open));
        game.Run(0.1);
        var editor = game.Window.PersistentLayer.Children.OfType<OwnSentencesView>().Single();
        Assert.True(Within(game.Focused(), editor), $"focus is on {game.Focused()}");

        for (var i = 0; i < 15; i++)
        {
            // Focus is checked after each Tab and not just at the end, since it could leave the
            // editor and come round again.
            game.Press(Key.Tab);
            Assert.True(Within(game.Focused(), editor), $"Tab {i + 1} left the editor for {game.Focused()}");
        }

        game.Press(Key.Escape);
        game.Run(0.1);
        Assert.False(editor.IsVisible);
        Assert.Same(open, game.Focused());
        // A scene change started by the same Escape would need its fade to finish before it
        // showed, so the fade is run out before the scene is checked.
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void With_the_mode_dialog_open_keys_and_the_screen_reader_reach_only_the_dialog()
    {
        using var game = ModeScreenHarness.Enter(GameScene.MainMenuScene);
        var tile = game.Find<Button>("_truthOrDareButton");
        Assert.True(game.Click(tile));
        game.Run(0.4);
        var dialog = game.Find<Border>("_infoPanel");
        Assert.Same(game.Find<Button>("_playButton"), game.Focused());

        // Tab and Enter never press the tile under the dialog.
        for (var i = 0; i < 6; i++)
        {
            game.Press(Key.Tab);
            Assert.True(Within(game.Focused(), dialog), $"Tab {i + 1} left the dialog for {game.Focused()}");
        }

        var peer = ControlAutomationPeer.CreatePeerForElement(game.Window);
        var named = new List<AutomationPeer>();
        // Goes depth first through the automation tree, collecting each descendant; the window's
        // own peer is only the starting point and is not added.
        void Walk(AutomationPeer p)
        {
            foreach (var child in p.GetChildren())
            {
                named.Add(child);
                Walk(child);
            }
        }

        Walk(peer);
        // Finding the play button shows that the walk got as far as the dialog; without it, the
        // absence check below would also pass on an empty list.
        Assert.Contains(named, p => p is ControlAutomationPeer c && ReferenceEquals(c.Owner, game.Find<Button>("_playButton")));
        Assert.DoesNotContain(named, p => p is ControlAutomationPeer c && ReferenceEquals(c.Owner, tile));
    }

    [AvaloniaFact]
    public void The_keyboard_card_takes_focus_and_keeps_it_when_the_reminder_opens_under_it()
    {
        using var game = TestGame.StartWithKeyboardCard();
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.Quickdrunk);
        game.FinishFade();
        var view = game.View<QuickDrunkView>();
        Assert.True(game.Click(view.SentenceRows[0].EditSentenceButton));
        var card = game.Window.KeyboardLayer.Children.OfType<KeyboardCard>().Single();
        Assert.True(card.IsActive);
        Assert.True(Within(game.Focused(), card), $"focus is on {game.Focused()}");

        // The sips reminder comes up after two minutes, drawn under the card.
        game.Run(121, 0.5);
        // Confirms that the reminder really opened; otherwise the card keeping focus would prove
        // nothing.
        Assert.True(game.Hub.GetGenericMessageModel().Visible.Value);
        // Runs the jobs queued on the UI thread, so a focus change posted by the reminder has
        // taken effect before focus is read.
        Dispatcher();
        Assert.True(Within(game.Focused(), card), $"the reminder took focus: {game.Focused()}");
        game.Type("!");
        Assert.EndsWith("!", card.Text);
    }

    [AvaloniaFact]
    public void Esc_with_a_sips_counter_pop_up_open_closes_the_pop_up_only()
    {
        using var game = ModeScreenHarness.Enter(GameScene.SipsCounter);
        var view = game.View<SipsCounterView>();
        Assert.True(view.IsStartMessagePanelOpen);
        game.Press(Key.Escape);
        // Finishing the fade gives a wrongly started exit time to complete, so the scene check can
        // catch it.
        game.FinishFade();
        Assert.False(view.IsStartMessagePanelOpen);
        Assert.Equal(GameScene.SipsCounter, game.ActiveScene);

        game.Press(Key.Escape);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void The_sips_counter_is_left_once_however_often_back_is_pressed()
    {
        using var log = DebugLog.Capture();
        using var game = ModeScreenHarness.Enter(GameScene.SipsCounter);
        game.View<SipsCounterView>().PressCloseStartMessage();
        var back = game.Find<Button>("_gameBackButton");
        // Both presses come with no simulated time between them, so the second arrives before the
        // fade of the first has run.
        back.Press();
        back.Press();
        game.FinishFade();
        Assert.Single(game.Analytics.Names, n => n == "Close_Sips_Counter");
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.Empty(log.Errors);
    }

    [AvaloniaFact]
    public void A_second_press_of_play_during_the_slide_to_the_game_panel_is_dropped()
    {
        using var game = ModeScreenHarness.Enter(GameScene.GuessWho, p => p.SavePlayersArray(["Ana", "Luis", "Zoé"]));
        var play = game.Find<Button>("_startGameButton");
        Assert.True(game.Click(play));
        game.Run(0.1);
        // The result of this click is left unchecked: whether it lands or misses the moving
        // button, the game must start only once.
        game.Click(play);
        game.Press(Key.Enter);
        game.Run(0.5);
        // The event is logged when a game starts with its players, so a second accepted press
        // would leave two entries.
        Assert.Single(game.Analytics.Names, n => n == "Players_Playing_Guess_Who");
    }

    [AvaloniaFact]
    public void Number_keys_start_no_game_under_the_results_panel()
    {
        using var game = ModeScreenHarness.Enter(GameScene.Quickdrunk);
        var view = game.View<QuickDrunkView>();
        var model = game.Shell.Scenes.FindSingle<QuickDrunkInstaller>().Model!;
        view.PressStart();
        game.Run(0.5);
        Hold(game, Key.D1, Key.D2);
        game.Run(0.5);
        // Shows that holding both keys for 0.5 s does start a game here, which gives the identical
        // holds below their meaning.
        Assert.True(model.PlayersArePlaying.Value);
        Lift(game, Key.D1, Key.D2);
        Assert.True(view.IsResultsPanelShown);
        var rows = view.ResultRows.Count;
        // ToArray copies the scores now; a lazy query would read the later values and compare them
        // with themselves.
        var scores = model.Players.Select(p => p.PlayerScore.Value).ToArray();

        for (var round = 0; round < 2; round++)
        {
            Hold(game, Key.D1, Key.D2);
            game.Run(0.5);
            Assert.False(model.PlayersArePlaying.Value);
            Lift(game, Key.D1, Key.D2);
        }

        Assert.Equal(rows, view.ResultRows.Count);
        Assert.Equal(scores, model.Players.Select(p => p.PlayerScore.Value));
    }

    [AvaloniaFact]
    public void The_spin_button_takes_a_press_while_the_turn_sentence_shows()
    {
        using var screen = SpinTheBottleScreen.Open(["Ana", "Luis", "Zoé"]);
        screen.Play();
        // The first spin makes the first pick and the second completes the turn, which opens the
        // sentence panel.
        screen.SpinToTheEnd();
        screen.SpinToTheEnd();
        Assert.True(screen.View.IsSentencePanelOpen);
        screen.Game.Run(0.35);
        var before = screen.Mediator.CurrentSpin;
        Assert.True(screen.Game.Click(screen.View.SpinTheBottleButton));
        // Compared by reference: an accepted press puts a new spin object in the mediator, while
        // an ignored one leaves the same instance.
        Assert.NotSame(before, screen.Mediator.CurrentSpin);
    }

    [AvaloniaFact]
    public void Next_sentence_takes_a_press_behind_the_level_up_announcement()
    {
        // With a single Level 1 sentence, the first press of Next already raises the level; the
        // several Level 2 sentences leave a different one for the accepted press to show.
        var content = ModeScreenGame.Sentences(("UltraHot_Level1", "L1 a"), ("UltraHot_Level2", "L2 a"), ("UltraHot_Level2", "L2 b"), ("UltraHot_Level2", "L2 c"), ("UltraHot_Level3", "L3 a"));
        using var game = ModeScreenGame.Open(GameScene.UltraHot, content, p => p.SavePlayersArray(["Ana", "Luis"]));
        var view = game.View<UltraHotView>();
        view.StartGameButton.Press();
        game.Run(0.5);
        view.NextSentenceButton.Press();
        Assert.True(view.IsHotnessLevelIncreasedPanelOpen);
        var shown = view.Sentence;

        // A press that lands within 0.3 s of the announcement opening was meant for the screen before it.
        Assert.True(game.Click(view.NextSentenceButton));
        // The click did hit the button, as the line above asserts, so an unchanged sentence means
        // the press was dropped and not that it missed.
        Assert.Equal(shown, view.Sentence);
        game.Run(0.25);
        Assert.True(game.Click(view.NextSentenceButton));
        Assert.Equal(shown, view.Sentence);
        // The waits add up: 0.25 s is still inside the 0.3 s window and the press is dropped,
        // while 0.25 + 0.1 = 0.35 s is past it and the next press counts.
        game.Run(0.1);
        Assert.True(game.Click(view.NextSentenceButton));
        Assert.NotEqual(shown, view.Sentence);
    }

    /// <summary>
    /// All keys go down before any queued job runs, so the game sees them held together. They stay
    /// down until Lift releases them, which lets the caller run time in between.
    /// </summary>
    private static void Hold(TestGame game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Window.KeyPress(key, RawInputModifiers.None, PhysicalKey.None, null);
        }

        Dispatcher();
    }

    /// <summary>
    /// Releases the keys with no simulated time between them, so the players let go at practically
    /// the same moment.
    /// </summary>
    private static void Lift(TestGame game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Window.KeyRelease(key, RawInputModifiers.None, PhysicalKey.None, null);
        }

        Dispatcher();
    }

    /// <summary>
    /// Drains the UI thread's queue without advancing the simulated clock. The full name is needed
    /// because this method hides Avalonia's Dispatcher class inside the test class.
    /// </summary>
    private static void Dispatcher() => Avalonia.Threading.Dispatcher.UIThread.RunJobs();
}
