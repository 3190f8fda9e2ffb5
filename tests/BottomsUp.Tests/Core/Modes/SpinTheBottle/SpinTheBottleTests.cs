/*
 * Plays the Spin the bottle screen through its buttons and checks the mode panel, the sectors, the
 * spin and the sentence that follows. Each test opens its own SpinTheBottleScreen with chosen
 * players, toggles, own sentences and seed, then compares the view with the model and the store. A
 * turn takes two spins: the controller holds the two players of the turn, each finished spin moves
 * the first of them to the model's chosen list, and the second spin opens the sentence panel. That
 * is why several tests read the coming player before they press spin.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

public class SpinTheBottleTests
{
    private static readonly string[] Four = ["Ana", "Luis", "Chloé", "Zoé"];

    /// <summary>
    /// The third flag counts only when own sentences exist: two players with [false, false, true]
    /// can play with an own sentence and cannot without one. One player is too few even with the
    /// default topics, and three players with only the second topic on are enough.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0, null, false, false)]
    [InlineData(1, null, false, false)]
    [InlineData(2, null, false, true)]
    [InlineData(2, new[] { false, false, false }, true, false)]
    [InlineData(2, new[] { false, false, true }, false, false)]
    [InlineData(2, new[] { false, false, true }, true, true)]
    [InlineData(3, new[] { false, true, false }, false, true)]
    public void Play_needs_two_players_and_a_topic_that_can_be_on(int players, bool[]? toggles, bool ownSentences, bool playable)
    {
        using var screen = SpinTheBottleScreen.Open(Four.Take(players).ToArray(), toggles, ownSentences ? ["#Own one for # and #."] : null);
        Assert.Equal(playable, screen.View.StartGameButton.IsEnabled);
        // The own sentences toggle is enabled exactly when there is at least one own sentence,
        // whatever flag is stored for it.
        Assert.Equal(ownSentences, screen.View.Toggles[2].IsEnabled);

        // Play is pressed in the blocked cases too, to show that a disabled button leaves the game
        // in ModeSelection with its panel hidden.
        screen.Play();
        Assert.Equal(playable ? GameState.Playing : GameState.ModeSelection, screen.Model.CurrentGameState.Value);
        Assert.Equal(playable, screen.View.IsGamePanelShown);
    }

    [AvaloniaFact]
    public void Players_and_topics_changed_on_the_mode_panel_switch_play_on_and_off()
    {
        using var screen = SpinTheBottleScreen.Open(["Ana"]);
        var view = screen.View;
        Assert.False(view.StartGameButton.IsEnabled);
        view.PlayerInputField.Text = "Luis";
        view.AddPlayerButton.Press();
        Assert.True(view.StartGameButton.IsEnabled);
        // There are no own sentences here, so the third topic cannot be on and switching off the
        // first two leaves nothing to draw from.
        view.Toggles[0].IsChecked = false;
        view.Toggles[1].IsChecked = false;
        Assert.False(view.StartGameButton.IsEnabled);
        view.Toggles[1].IsChecked = true;
        Assert.True(view.StartGameButton.IsEnabled);
        // Deleting Ana leaves one player, below the minimum of two, and the store must already
        // hold only Luis without leaving the panel.
        view.PlayerWidgets.Rows.Single(r => r.PlayerName == "Ana").DeletePlayerButton.Press();
        Assert.False(view.StartGameButton.IsEnabled);
        Assert.Equal(["Luis"], screen.Game.Hub.GetPersistanceController().GetPlayersArray());
    }

    [AvaloniaFact]
    public void The_topics_read_and_write_the_flags_shared_with_truth_or_dare()
    {
        // One flag stored by a mode with a single toggle: the classic topic shows it, the others are on.
        using var screen = SpinTheBottleScreen.Open(Four, toggles: [false], ownSentences: ["#Mine."]);
        var view = screen.View;
        Assert.Equal([false, true, true], view.Toggles.Select(t => t.IsChecked == true));

        // A change must reach the store at once and leave the other flags alone: the second toggle
        // going off gives [false, false, true], then the first going on gives [true, false, true].
        view.Toggles[1].IsChecked = false;
        Assert.Equal([false, false, true], screen.Game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(3));
        view.Toggles[0].IsChecked = true;
        Assert.Equal([true, false, true], screen.Game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(3));
    }

    [AvaloniaTheory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Every_player_gets_an_equal_sector_in_list_order(int players)
    {
        var names = Enumerable.Range(1, players).Select(i => $"P{i}").ToArray();
        using var screen = SpinTheBottleScreen.Open(names);
        screen.Play();

        var sectors = screen.View.Sectors;
        Assert.Equal(names, sectors.Select(s => s.GetPlayerName()));
        Assert.Equal(sectors, screen.Model.SpinTheBottlePlayerComponents);
        // With 3 players the step is 120 degrees, so the second sector runs from 120 to 240, its
        // name angle is -60 and its fill is a third of the circle.
        var step = 360f / players;
        for (var i = 0; i < players; i++)
        {
            var sector = sectors[i];
            Assert.Equal(i * step, sector.GetMinAngle(), 3);
            Assert.Equal((i + 1) * step, sector.GetMaxAngle(), 3);
            // The sector is turned to its upper edge, and the name sits half a step back from
            // there: 240 - 60 = 180, the middle of 120 to 240.
            Assert.Equal(sector.GetMaxAngle(), sector.RootAngle);
            Assert.Equal(-0.5f * step, sector.NameAngle, 4);
            Assert.Equal(1f / players, sector.FillAmount, 5);
            // The remainder makes the last sector compare with the first, so no two neighbours
            // share a brush anywhere round the circle.
            Assert.NotEqual(sector.ImageBrush!.ToString(), sectors[(i + 1) % players].ImageBrush!.ToString());
        }

        Assert.Equal(360f, sectors[^1].GetMaxAngle(), 3);
    }

    [AvaloniaTheory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(8, 4)]
    [InlineData(4, 5)]
    public void The_bottle_comes_to_rest_inside_the_sector_of_the_player_chosen_before_it_moved(int players, int seed)
    {
        var names = Enumerable.Range(1, players).Select(i => $"Player {i}").ToArray();
        using var screen = SpinTheBottleScreen.Open(names, seed: seed);
        screen.Play();
        // Four spins are two whole turns, which covers both the first and the second pick of a
        // turn as well as the choice of new players between them.
        for (var spinNumber = 0; spinNumber < 4; spinNumber++)
        {
            // The first player in the list is the one the next spin will pick. It is read before
            // the spin because the finished spin takes that player out of the list.
            var chosen = screen.Controller.CurrentPlayersPlaying[0];
            var spin = screen.SpinToTheEnd();

            var sector = screen.Model.GetSpinTheBottlePlayerComponent(chosen)!;
            // The spin must aim at the very sector object the model keeps for the chosen name, not
            // at an equal one.
            Assert.Same(sector, spin.Sector);
            Assert.InRange(spin.Target, sector.GetMinAngle(), sector.GetMaxAngle());
            Assert.Equal(BottleAngle.Normalize(spin.Target), screen.Bottle.Angle);
        }
    }

    [AvaloniaTheory]
    [InlineData(30, 0.25, 11)]
    [InlineData(45, 0.1, 12)]
    [InlineData(55, 0.3, 13)]
    [InlineData(144, 0.15, 14)]
    public void At_any_frame_rate_the_bottle_turns_forward_smoothly_and_stops_in_the_chosen_sector(int framesPerSecond, double stall, int seed)
    {
        using var screen = SpinTheBottleScreen.Open(["Ana", "Luis", "Chloé", "Zoé", "Noa", "Iker", "Eva"], seed: seed);
        var game = screen.Game;
        // Click has to report success, which Press on the button object does not show: the test
        // fails here if the window does not deliver the click to the button.
        Assert.True(game.Click(screen.View.StartGameButton));
        game.Run(0.4);
        // The counter runs on over all four spins, so the pattern of frame times continues instead
        // of starting again, and the limit of 100,000 frames holds for the whole test.
        var frame = 0;
        for (var spinNumber = 0; spinNumber < 4; spinNumber++)
        {
            var chosen = screen.Controller.CurrentPlayersPlaying[0];
            Assert.True(game.Click(screen.View.SpinTheBottleButton));
            var spin = screen.Mediator.CurrentSpin!;
            var previous = screen.Bottle.Angle;
            while (spin.Phase != BottleSpinPhase.Finished)
            {
                var frameTime = BottleSpinTests.FrameTimeAt(frame++, framesPerSecond, stall);
                game.Loop.Tick(frameTime);
                var forward = BottleSpinTests.Forward(previous, screen.Bottle.Angle);
                // The allowed turn grows with the frame time, so a stalled frame may move the
                // bottle further, but never faster than MAX_SPEED. The extra 0.001 degrees absorbs
                // rounding.
                Assert.True(forward <= (BottleSpin.MAX_SPEED * frameTime) + 1e-3, $"spin {spinNumber} turned {forward} degrees in a frame of {frameTime} s");
                previous = screen.Bottle.Angle;
                Assert.True(frame < 100_000);
            }

            var sector = screen.Model.GetSpinTheBottlePlayerComponent(chosen)!;
            Assert.True(
                BottleSpinTests.InSector(screen.Bottle.Angle, sector.GetMinAngle(), sector.GetMaxAngle()),
                $"spin {spinNumber} rests at {screen.Bottle.Angle}, outside [{sector.GetMinAngle()}, {sector.GetMaxAngle()}]");
            // The panel opens after the second spin of a turn. It is closed before the next click
            // on spin, with half a second before and after for it to move.
            if (screen.Model.SentencePanelVisible.Value)
            {
                game.Run(0.5);
                Assert.True(game.Click(screen.View.CloseSentencePanelButton));
                game.Run(0.5);
            }
        }
    }

    [AvaloniaFact]
    public void The_chosen_name_pulses_to_1_3_and_back_while_the_buttons_stay_blocked()
    {
        using var screen = SpinTheBottleScreen.Open(Four, seed: 3);
        screen.Play();
        var view = screen.View;
        view.SpinTheBottleButton.Press();
        var spin = screen.Mediator.CurrentSpin!;
        var sector = (SpinTheBottlePlayerComponent)spin.Sector;
        // Both buttons must be blocked as soon as spin is pressed, before any frame has run.
        Assert.False(view.SpinTheBottleButton.IsEnabled);
        Assert.False(view.GameBackButton.IsEnabled);

        // The name keeps its normal size while the bottle turns; the pulse may start only once the
        // spin reaches Waiting.
        while (spin.Phase != BottleSpinPhase.Waiting)
        {
            Assert.Equal(1, sector.NameScale);
            screen.Game.Run(TestGame.FRAME);
        }

        var peak = 1.0;
        // These 36 frames have to hold the whole pulse, since the scale must be back at exactly 1
        // when they end.
        for (var frame = 0; frame < 36; frame++)
        {
            screen.Game.Run(TestGame.FRAME);
            peak = Math.Max(peak, sector.NameScale);
        }

        // The scale is sampled once per frame and the top can fall between two samples, so a peak
        // slightly under 1.3 is accepted and one above it is not.
        Assert.InRange(peak, 1.29, 1.3);
        Assert.Equal(1, sector.NameScale);
        Assert.All(view.Sectors.Where(s => s != sector), s => Assert.Equal(1, s.NameScale));
        // The end of the pulse is not the end of the spin: the buttons stay blocked until the
        // phase is Finished, which comes within the next half second.
        Assert.False(view.SpinTheBottleButton.IsEnabled);
        Assert.False(view.GameBackButton.IsEnabled);

        screen.Game.Run(0.5);
        Assert.Equal(BottleSpinPhase.Finished, spin.Phase);
        Assert.True(view.SpinTheBottleButton.IsEnabled);
        Assert.True(view.GameBackButton.IsEnabled);
    }

    [AvaloniaFact]
    public void During_a_spin_the_spin_and_game_back_buttons_do_not_react_and_afterwards_they_do()
    {
        using var screen = SpinTheBottleScreen.Open(Four, seed: 5);
        screen.Play();
        var view = screen.View;
        view.SpinTheBottleButton.Press();
        var spin = screen.Mediator.CurrentSpin;
        screen.Game.Run(1);
        view.SpinTheBottleButton.Press();
        view.GameBackButton.Press();
        // The window's own back action must find nothing to press either, or it would be a way
        // round the disabled game back button.
        Assert.False(screen.Game.Window.PressVisibleBackButton());
        screen.Game.Run(0.5);

        // CurrentSpin is still the same object, so the second press did not start another spin
        // over the running one. After the end, a press has to create a new one.
        Assert.Same(spin, screen.Mediator.CurrentSpin);
        Assert.Equal(GameScene.SpinTheBottle, screen.Game.ActiveScene);
        Assert.DoesNotContain(screen.Game.Analytics.Names, n => n == "Close_Spin_The_Bottle");

        while (spin!.Phase != BottleSpinPhase.Finished)
        {
            screen.Game.Run(TestGame.FRAME);
        }

        view.SpinTheBottleButton.Press();
        Assert.NotSame(spin, screen.Mediator.CurrentSpin);
    }

    [AvaloniaFact]
    public void The_first_spin_draws_nothing_and_the_second_opens_the_sentence_with_both_names_in_spin_order()
    {
        // Only the own topic is on and it holds one sentence, so the text drawn is known whatever
        // the seed.
        using var screen = SpinTheBottleScreen.Open(Four, toggles: [false, false, true], ownSentences: ["#From # to #, then # again."], seed: 8);
        screen.Play();
        // The two names are copied in order, because the spins change the controller's list.
        var turn = screen.Controller.CurrentPlayersPlaying.ToArray();
        Assert.Equal(2, turn.Length);

        screen.SpinToTheEnd();
        // The first spin moves its player from the waiting list to the chosen list and leaves the
        // sentence empty, since only one of the two names is out.
        Assert.Equal([turn[1]], screen.Controller.CurrentPlayersPlaying);
        Assert.Equal([turn[0]], screen.Model.PlayersChosenInSpin);
        Assert.Equal(string.Empty, screen.Model.CurrentSentence.Value);
        Assert.False(screen.View.IsSentencePanelOpen);

        screen.SpinToTheEnd();
        Assert.True(screen.View.IsSentencePanelOpen);
        // The leading # is dropped and the names fill the other markers in turn, starting over
        // when they run out: with Ana and Luis the result is "From Ana to Luis, then Ana again."
        Assert.Equal($"From {turn[0]} to {turn[1]}, then {turn[0]} again.", screen.View.Sentence);

        // The next turn is chosen at once, and the spin button works while the panel is open.
        Assert.Equal(2, screen.Controller.CurrentPlayersPlaying.Distinct().Count());
        Assert.Empty(screen.Model.PlayersChosenInSpin);
        Assert.True(screen.View.SpinTheBottleButton.IsEnabled);
        var next = screen.Controller.CurrentPlayersPlaying[0];
        screen.SpinToTheEnd();
        // This is the first spin of the new turn, so it adds one chosen player and leaves the
        // panel from the previous turn open.
        Assert.Equal([next], screen.Model.PlayersChosenInSpin);
        Assert.True(screen.View.IsSentencePanelOpen);

        screen.View.CloseSentencePanelButton.Press();
        Assert.False(screen.View.IsSentencePanelOpen);
    }

    [AvaloniaFact]
    public void A_sentence_without_the_leading_marker_is_shown_as_stored_and_the_close_button_is_never_blocked()
    {
        // Without a # at the start the text is not a template, so both later # signs stay as typed
        // and no name is filled in.
        using var screen = SpinTheBottleScreen.Open(["Ana", "Luis"], toggles: [false, false, true], ownSentences: ["Drink #2 with #"], seed: 2);
        screen.Play();
        screen.SpinToTheEnd();
        screen.SpinToTheEnd();
        Assert.Equal("Drink #2 with #", screen.View.Sentence);

        // A new spin is started with the panel still open, to show that the block on the other
        // buttons does not reach the close button.
        screen.View.SpinTheBottleButton.Press();
        screen.Game.Run(0.5);
        Assert.True(screen.View.CloseSentencePanelButton.IsEnabled);
        // With the panel open, back closes the panel and goes no further, so the scene is still
        // Spin the bottle afterwards.
        Assert.True(screen.Game.Window.PressVisibleBackButton());
        Assert.False(screen.View.IsSentencePanelOpen);
        Assert.Equal(GameScene.SpinTheBottle, screen.Game.ActiveScene);
    }

    [AvaloniaFact]
    public void The_classic_and_special_toggles_draw_from_their_own_lists()
    {
        using var screen = SpinTheBottleScreen.Open(Four, toggles: [false, true, false], seed: 4);
        // Index 1 is the second list of this mode and matches the second toggle, the only one on.
        var special = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SpinTheBottle))[1];
        screen.Play();
        Assert.Equal(special.Count, screen.Model.NotPlayedSentences.Count);
        // Both sides are sorted because only the content matters here. The equal count and content
        // show that nothing from the other topics was mixed in.
        Assert.Equal(special.OrderBy(s => s), screen.Model.NotPlayedSentences.OrderBy(s => s));
    }

    [AvaloniaTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_from_either_panel_goes_to_the_menu_with_the_close_event_and_an_interstitial_only_from_the_game(bool fromGamePanel)
    {
        using var screen = SpinTheBottleScreen.Open(Four);
        var game = screen.Game;
        var ads = game.Hub.GetAdsManager();
        // Three seconds pass before leaving, so the time in the close event must be at least 3.
        game.Run(3, 1.0);
        if (fromGamePanel)
        {
            screen.Play();
            screen.SpinToTheEnd();
            screen.View.GameBackButton.Press();
        }
        else
        {
            screen.View.ModeSelectionBackButton.Press();
        }

        // Both back buttons are pressed again while the screen is already leaving. The exact event
        // list and the interstitial count below prove that the extra presses add nothing.
        screen.View.ModeSelectionBackButton.Press();
        screen.View.GameBackButton.Press();
        game.FinishFade();

        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.Equal(fromGamePanel ? 1 : 0, ads.InterstitialRequests);
        var names = game.Analytics.Names.Where(n => n.Contains("Spin_The_Bottle", StringComparison.Ordinal)).ToArray();
        Assert.Equal(fromGamePanel
            ? ["Open_Spin_The_Bottle", "Players_Playing_Spin_The_Bottle", "Close_Spin_The_Bottle"]
            : ["Open_Spin_The_Bottle", "Close_Spin_The_Bottle"], names);
        var close = game.Analytics.Events.Single(e => e.Name == "Close_Spin_The_Bottle");
        Assert.True((float)close.Parameters[0].Value >= 3f);
        // The players event exists only if play was pressed, so SingleOrDefault gives null from
        // the mode panel and the cast to int? keeps that null for the comparison.
        var players = game.Analytics.Events.SingleOrDefault(e => e.Name == "Players_Playing_Spin_The_Bottle");
        Assert.Equal(fromGamePanel ? 4 : null, (int?)players?.Parameters[0].Value);
    }

    [AvaloniaFact]
    public void A_spin_stops_with_the_screen_when_the_screen_is_left()
    {
        using var log = DebugLog.Capture();
        using var screen = SpinTheBottleScreen.Open(Four, seed: 6);
        screen.Play();
        screen.View.SpinTheBottleButton.Press();
        screen.Game.Run(1);
        screen.Game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
        screen.Game.FinishFade();
        // Angle and task count are taken once the menu has replaced the screen, as the values that
        // must hold from then on.
        var angle = screen.Bottle.Angle;
        var tasks = screen.Game.Loop.RunningTaskCount;

        screen.Game.Run(12);
        Assert.Equal(angle, screen.Bottle.Angle);
        // Twelve more seconds must not complete the spin: it was stopped, so it hands back no
        // result and no player is marked as chosen.
        Assert.NotEqual(BottleSpinPhase.Finished, screen.Mediator.CurrentSpin!.Phase);
        Assert.Empty(screen.Model.PlayersChosenInSpin);
        // Other tasks may end in the meantime, so the count may fall but must not grow.
        Assert.True(screen.Game.Loop.RunningTaskCount <= tasks);
        Assert.Empty(log.Errors);
    }
}
