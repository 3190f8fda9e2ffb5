/*
 * Checks the rules of the ultra hot mode by playing it through its view: who may start, when the
 * level rises, how player names fill a sentence, when own sentences are drawn and what leaving
 * reports. Each test calls Open, which saves players, toggles and own sentences before the scene
 * is entered, and then presses buttons and compares the view, the model, the saved data or the
 * recorded events. Most contents are tiny and made up, so an expected sentence or click number can
 * be worked out by hand. The caller owns the game that Open returns and disposes it at the end of
 * the test.
 */
using Avalonia.Media;
using BottomsUp.Core;
using BottomsUp.Core.Modes.UltraHot;
using BottomsUp.Platform;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.UltraHot;

public class UltraHotTests
{
    /// <summary>
    /// Key under which the own sentences of this mode are saved; Open writes to it.
    /// </summary>
    private const string OWN = nameof(OwnSentencesIds.OwnSentences_UltraHot);

    /// <summary>
    /// Label colours expected at levels 1, 2 and 3, in that order.
    /// </summary>
    private static readonly Color YELLOW = Color.FromRgb(255, 255, 0);
    private static readonly Color ORANGE = Color.FromRgb(255, 128, 0);
    private static readonly Color RED = Color.FromRgb(255, 0, 0);

    /// <summary>Plain sentences "L1 1", "L1 2"... for each level, or the rows given.</summary>
    private static string Levels(int level1, int level2, int level3, params (string Id, string Sentence)[] more) => ModeScreenGame.Sentences(
        [
            .. Enumerable.Range(1, level1).Select(i => ("UltraHot_Level1", $"L1 {i}")),
            .. Enumerable.Range(1, level2).Select(i => ("UltraHot_Level2", $"L2 {i}")),
            .. Enumerable.Range(1, level3).Select(i => ("UltraHot_Level3", $"L3 {i}")),
            .. more,
        ]);

    /// <summary>
    /// Toggles left null are not saved at all, whereas own sentences left null are saved as an
    /// empty list, so a test without them starts with none. Without content the levels hold 10, 7
    /// and 3 sentences.
    /// </summary>
    private static (TestGame Game, UltraHotView View, UltraHotInstaller Screen) Open(
        string[] players, string? content = null, bool[]? toggles = null, string[]? own = null, int seed = 1234)
    {
        var game = ModeScreenGame.Open(GameScene.UltraHot, content ?? Levels(10, 7, 3), p =>
        {
            p.SavePlayersArray(players);
            if (toggles is not null)
            {
                p.SaveTruthOrDareTogglesArray(toggles);
            }

            p.SetOwnSentences(OWN, own ?? []);
        }, seed);
        return (game, game.View<UltraHotView>(), game.Shell.Scenes.FindSingle<UltraHotInstaller>());
    }

    private static string Text(StringIds id) => StringLocator.Instance.Get(id.ToString());

    /// <summary>
    /// Presses without running the game's time in between, so whatever a test reads afterwards is
    /// the immediate effect of the click. Zero clicks does nothing, which the rise test relies on
    /// when it expects the very first click to rise.
    /// </summary>
    private static void Next(UltraHotView view, int clicks = 1)
    {
        for (var i = 0; i < clicks; i++)
        {
            view.NextSentenceButton.Press();
        }
    }

    /// <summary>
    /// The own sentence is supplied in each case so that the toggle has something to switch. The
    /// button is checked with the toggle in its first position and again after flipping it, which
    /// shows that just the player count matters.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    public void The_play_button_needs_two_players_whatever_the_own_toggle(int players, bool ownOn, bool playable)
    {
        var (game, view, _) = Open(Enumerable.Range(1, players).Select(i => $"P{i}").ToArray(), toggles: [ownOn], own: ["##, own."]);
        using var _game = game;
        Assert.Equal(playable, view.StartGameButton.IsEnabled);
        view.OwnSentencesToggle.IsChecked = !ownOn;
        Assert.Equal(playable, view.StartGameButton.IsEnabled);

        // Pressing the button when it is disabled must leave the game state away from Playing, so
        // the enabled flag and the real effect have to agree.
        view.StartGameButton.Press();
        Assert.Equal(playable, game.Shell.Scenes.FindSingle<UltraHotInstaller>().Model!.CurrentGameState.Value == GameState.Playing);
    }

    [AvaloniaFact]
    public void A_second_player_enables_the_play_button_and_deleting_one_disables_it()
    {
        var (game, view, _) = Open(["Ana"]);
        using var _game = game;
        Assert.False(view.StartGameButton.IsEnabled);
        view.PlayerInputField.Text = "Luis";
        view.AddPlayerButton.Press();
        Assert.True(view.StartGameButton.IsEnabled);
        view.PlayerWidgets.Rows.First(r => r.PlayerName == "Ana").DeletePlayerButton.Press();
        Assert.False(view.StartGameButton.IsEnabled);
        // The added player must also have reached the saved list, and the deleted one must have
        // left it.
        Assert.Equal(["Luis"], game.Hub.GetPersistanceController().GetPlayersArray());
    }

    /// <summary>
    /// Follows one game over 40 clicks with 10, 7 and 3 sentences. Clicks 1 to 7 show level 1,
    /// clicks 8 to 12 show level 2, and from click 13 on the game stays at level 3.
    /// </summary>
    [AvaloniaFact]
    public void The_level_rises_after_four_fifths_of_a_level_and_stays_at_three()
    {
        var (game, view, _) = Open(["Ana", "Luis"], Levels(10, 7, 3));
        using var _game = game;
        Assert.Equal(Text(StringIds.UltraHot_StartingHotnessLevelText) + " 1", view.StartingHotnessLevelLine);
        view.StartGameButton.Press();
        game.Run(0.5);
        Assert.Equal(Text(StringIds.UltraHot_CurrentHotnessLevelText) + " 1", view.CurrentHotnessLevelLine);
        Assert.Equal(YELLOW, view.CurrentHotnessLevelColor);
        // Starting draws nothing yet: the placeholder stays until the first click on the next
        // button.
        Assert.Equal(Text(StringIds.StartOfGamePlaceholderText), view.Sentence);
        Assert.False(view.IsHotnessLevelIncreasedPanelOpen);
        var started = Assert.Single(game.Analytics.Events, e => e.Name == "Players_Playing_Ultra_Hot");
        // The start event carries one parameter, the number of players.
        Assert.Equal(2, started.Parameters.Single().Value);

        // 10 sentences: 8 before the rise, the 8th click already draws from level 2.
        for (var click = 1; click <= 7; click++)
        {
            Next(view);
            Assert.StartsWith("L1 ", view.Sentence);
            Assert.False(view.IsHotnessLevelIncreasedPanelOpen, $"click {click}");
        }

        // The click that raises the level shows a sentence of the new level at once, with the
        // announcement open over it.
        Next(view);
        Assert.StartsWith("L2 ", view.Sentence);
        Assert.True(view.IsHotnessLevelIncreasedPanelOpen);
        Assert.Equal(Text(StringIds.UltraHot_HotnessLevelIncreasedText) + " 2", view.HotnessLevelIncreasedLine);
        Assert.Equal(Text(StringIds.UltraHot_CurrentHotnessLevelText) + " 2", view.CurrentHotnessLevelLine);
        Assert.Equal(ORANGE, view.CurrentHotnessLevelColor);
        view.CloseHotnessLevelIncreasedPanelButton.Press();
        Assert.False(view.IsHotnessLevelIncreasedPanelOpen);

        // 7 sentences: 0.8 x 7 = 5.6, so level 2 shows 5 of them.
        for (var click = 9; click <= 12; click++)
        {
            Next(view);
            Assert.StartsWith("L2 ", view.Sentence);
        }

        Next(view);
        Assert.StartsWith("L3 ", view.Sentence);
        Assert.True(view.IsHotnessLevelIncreasedPanelOpen);
        Assert.Equal(RED, view.CurrentHotnessLevelColor);
        view.CloseHotnessLevelIncreasedPanelButton.Press();

        // Level 3 has 3 sentences for 27 more clicks, so they must come round again, and using up
        // the pool must not open another announcement.
        for (var click = 14; click <= 40; click++)
        {
            Next(view);
            Assert.StartsWith("L3 ", view.Sentence);
            Assert.False(view.IsHotnessLevelIncreasedPanelOpen, $"click {click}");
        }

        Assert.Equal(Text(StringIds.UltraHot_CurrentHotnessLevelText) + " 3", view.CurrentHotnessLevelLine);
    }

    /// <summary>
    /// The rising click is four fifths of the level's sentences rounded down, but at least 1: 50
    /// gives 40, 7 gives 5 (5.6), 2 gives 1 (1.6), and 1 gives 0.8, which still needs one click to
    /// rise.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(50, 40)]
    [InlineData(7, 5)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void The_first_rise_comes_at_the_click_after_four_fifths_of_level_one(int level1Sentences, int risingClick)
    {
        var (game, view, _) = Open(["Ana", "Luis"], Levels(level1Sentences, 3, 3));
        using var _game = game;
        view.StartGameButton.Press();
        Next(view, risingClick - 1);
        Assert.False(view.IsHotnessLevelIncreasedPanelOpen);
        Next(view);
        Assert.True(view.IsHotnessLevelIncreasedPanelOpen);
        Assert.StartsWith("L2 ", view.Sentence);
    }

    /// <summary>
    /// Twelve clicks over the two level 3 sentences go far past four fifths of the pool, the point
    /// at which a lower level would rise.
    /// </summary>
    [AvaloniaFact]
    public void Started_at_level_three_the_label_is_red_and_the_level_never_rises()
    {
        var (game, view, _) = Open(["Ana", "Luis"], Levels(3, 3, 2));
        using var _game = game;
        view.StartingHotnessLevelSlider.Value = 3;
        Assert.Equal(Text(StringIds.UltraHot_StartingHotnessLevelText) + " 3", view.StartingHotnessLevelLine);
        view.StartGameButton.Press();
        Assert.Equal(RED, view.CurrentHotnessLevelColor);
        Assert.Equal(Text(StringIds.UltraHot_CurrentHotnessLevelText) + " 3", view.CurrentHotnessLevelLine);
        for (var click = 0; click < 12; click++)
        {
            Next(view);
            Assert.StartsWith("L3 ", view.Sentence);
            Assert.False(view.IsHotnessLevelIncreasedPanelOpen);
        }
    }

    /// <summary>
    /// In a sentence "##" stands for the current player and each single "#" for another player,
    /// without repeating one. With Ana current, the two slots hold Luis and Mia in either order, so
    /// both readings are accepted.
    /// </summary>
    [AvaloniaFact]
    public void A_marked_sentence_starts_with_the_current_player_and_names_each_other_player_once()
    {
        string[] players = ["Ana", "Luis", "Mia"];
        var (game, view, screen) = Open(players, ModeScreenGame.Sentences(("UltraHot_Level3", "##, whisper a secret to # and then to #.")));
        using var _game = game;
        var controller = screen.PlayerController!;
        // The content has rows for level 3 alone, so the game has to start there to have anything
        // to draw.
        view.StartingHotnessLevelSlider.Value = 3;
        view.StartGameButton.Press();
        for (var click = 0; click < 12; click++)
        {
            // Read before the click, because the sentence must name the player who is current when
            // the button is pressed.
            var current = controller.CurrentPlayerPlaying.Value;
            Next(view);
            var others = players.Where(p => p != current).ToArray();
            Assert.Contains(view.Sentence, new[]
            {
                $"{current}, whisper a secret to {others[0]} and then to {others[1]}.",
                $"{current}, whisper a secret to {others[1]} and then to {others[0]}.",
            });
        }
    }

    /// <summary>
    /// Names must go in without being scanned again for marks. If "A#B" were put in first and the
    /// text searched once more, its own hash would take the next name and give something like
    /// "ALuisB, wink at #.".
    /// </summary>
    [AvaloniaFact]
    public void A_name_holding_a_hash_is_written_as_entered_and_never_read_as_a_slot()
    {
        var (game, view, screen) = Open(["A#B", "Luis"], ModeScreenGame.Sentences(("UltraHot_Level3", "##, wink at #.")));
        using var _game = game;
        var controller = screen.PlayerController!;
        view.StartingHotnessLevelSlider.Value = 3;
        // Click reports whether it worked, so a button that cannot be clicked fails here and not
        // later as a puzzling wrong sentence.
        Assert.True(game.Click(view.StartGameButton));
        game.Run(0.5);
        var currents = new HashSet<string>();
        for (var click = 0; click < 6; click++)
        {
            var current = controller.CurrentPlayerPlaying.Value;
            currents.Add(current);
            Assert.True(game.Click(view.NextSentenceButton));
            Assert.Equal($"{current}, wink at {(current == "Luis" ? "A#B" : "Luis")}.", view.Sentence);
        }

        // Both players must have been current at some point; otherwise the name with the hash
        // would have been tried in just one of the two kinds of slot.
        Assert.Equal(2, currents.Count);
    }

    /// <summary>
    /// Spanish "y" becomes "e" before Inés, and "o" becomes "u" before Óscar, while the other names
    /// leave them alone. With Juan current and the order Ana, Inés, Óscar, the line reads "Juan,
    /// brinda con Ana e Inés, u Óscar.".
    /// </summary>
    [AvaloniaFact]
    public void In_spanish_y_and_o_agree_with_the_name_after_them()
    {
        string[] players = ["Juan", "Óscar", "Inés", "Ana"];
        var (game, view, screen) = Open(players, ModeScreenGame.Sentences(("UltraHot_Level3", "##, brinda con # y #, o #.")));
        using var _game = game;
        var controller = screen.PlayerController!;
        // The agreement rule belongs to Spanish, so the test first makes sure that this is the
        // language in use.
        Assert.Equal(LanguageAcronymEnum.es, StringLocator.Instance.LanguageAcronym);
        view.StartingHotnessLevelSlider.Value = 3;
        Assert.True(game.Click(view.StartGameButton));
        game.Run(0.5);
        for (var click = 0; click < 12; click++)
        {
            var current = controller.CurrentPlayerPlaying.Value;
            Assert.True(game.Click(view.NextSentenceButton));
            var others = players.Where(p => p != current).ToArray();
            // The order of the three others is random, so the shown sentence may match any of the
            // six orders, each with its conjunctions worked out from the name that follows.
            var shown = Orders(others).Select(o => $"{current}, brinda con {o[0]} {(o[1] == "Inés" ? "e" : "y")} {o[1]}, {(o[2] == "Óscar" ? "u" : "o")} {o[2]}.");
            Assert.Contains(view.Sentence, shown);
        }

        // Puts each name first in turn and orders the rest by recursion; three names give six
        // orders. Names are removed by value, so they must all differ.
        static IEnumerable<string[]> Orders(string[] names) => names.Length <= 1
            ? [names]
            : names.SelectMany(first => Orders(names.Where(n => n != first).ToArray()).Select(rest => (string[])[first, .. rest]));
    }

    /// <summary>
    /// The first sentence has four marks and needs the current player plus two others, which two
    /// players cannot supply. It must be passed over on each of the 8 clicks, leaving the second
    /// sentence to repeat.
    /// </summary>
    [AvaloniaFact]
    public void With_two_players_a_sentence_with_four_marks_is_set_aside_and_three_marks_name_the_other()
    {
        var (game, view, screen) = Open(["Ana", "Luis"], ModeScreenGame.Sentences(
            ("UltraHot_Level3", "##, kiss # and #."),
            ("UltraHot_Level3", "##, wink at #.")));
        using var _game = game;
        var controller = screen.PlayerController!;
        view.StartingHotnessLevelSlider.Value = 3;
        view.StartGameButton.Press();
        for (var click = 0; click < 8; click++)
        {
            var current = controller.CurrentPlayerPlaying.Value;
            Next(view);
            Assert.Equal($"{current}, wink at {(current == "Ana" ? "Luis" : "Ana")}.", view.Sentence);
        }
    }

    /// <summary>
    /// Both sentences need three people and there are two, so nothing can be drawn. The click must
    /// come to an end with a warning, and the placeholder from the start must stay on screen.
    /// </summary>
    [AvaloniaFact]
    public void A_level_without_any_playable_sentence_ends_the_draw_and_keeps_the_sentence_shown()
    {
        // Capture begins before the click so that the warning is recorded.
        using var log = DebugLog.Capture();
        var (game, view, _) = Open(["Ana", "Luis"], ModeScreenGame.Sentences(("UltraHot_Level1", "##, kiss # and #."), ("UltraHot_Level1", "##, hug # and #.")));
        using var _game = game;
        view.StartGameButton.Press();
        Next(view);
        Assert.Equal(Text(StringIds.StartOfGamePlaceholderText), view.Sentence);
        Assert.Contains(log.Warnings, w => w.Contains("No sentence", StringComparison.Ordinal));
    }

    /// <summary>
    /// Levels 1 and 2 have 5 sentences each, so they rise after few clicks and most of the 30
    /// clicks fall in level 3, where the two own sentences join a pool of one. The first flag in
    /// the toggles is the one this mode uses.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Own_sentences_play_only_at_level_three_and_only_with_their_toggle_on(bool ownOn)
    {
        var (game, view, screen) = Open(["Ana", "Luis"], Levels(5, 5, 1), toggles: [ownOn, false, true], own: ["##, my own dare for #.", "Own plain."]);
        using var _game = game;
        Assert.Equal(ownOn, view.OwnSentencesToggle.IsChecked);
        view.StartGameButton.Press();
        var shown = new List<(string Sentence, int Level)>();
        for (var click = 0; click < 30; click++)
        {
            Next(view);
            shown.Add((view.Sentence, screen.Model!.CurrentHotnessLevel.Value));
        }

        // Shows that lower levels were really played; without it, the check that own sentences
        // come at level 3 alone could pass without testing anything.
        Assert.Contains(shown, s => s.Level < 3);
        // Both own sentences contain "own" in some case, and no plain sentence or player name
        // does, so the word is enough to tell them apart.
        var own = shown.Where(s => s.Sentence.Contains("own", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(ownOn, own.Count > 0);
        Assert.All(own, s => Assert.Equal(3, s.Level));
        // Own sentences must have their marks filled in just like the built-in ones.
        Assert.DoesNotContain(shown, s => s.Sentence.Contains('#'));
    }

    /// <summary>
    /// The saved flag is on, but with no own sentences the toggle shows off and the model holds
    /// false. This override must not be written back, so the saved flags stay as they were.
    /// </summary>
    [AvaloniaFact]
    public void Without_own_sentences_the_toggle_is_off_and_blocked_and_nothing_is_saved()
    {
        var (game, view, screen) = Open(["Ana", "Luis"], toggles: [true, false, true]);
        using var _game = game;
        Assert.False(view.OwnSentencesToggle.IsEnabled);
        Assert.False(view.OwnSentencesToggle.IsChecked);
        Assert.Equal([false], screen.Model!.UltraHotTogglesArray);
        Assert.Equal([true, false, true], game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(1));
    }

    /// <summary>
    /// The saved array is shared with other modes: switching the toggle changes its first flag, and
    /// the remaining two must come back untouched.
    /// </summary>
    [AvaloniaFact]
    public void Switching_the_own_toggle_saves_its_flag_and_keeps_the_other_modes_flags()
    {
        var (game, view, _) = Open(["Ana", "Luis"], toggles: [true, false, true], own: ["##, own."]);
        using var _game = game;
        Assert.True(view.OwnSentencesToggle.IsEnabled);
        Assert.True(view.OwnSentencesToggle.IsChecked);
        view.OwnSentencesToggle.IsChecked = false;
        Assert.Equal([false, false, true], game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(1));
    }

    /// <summary>
    /// Covers leaving from the setup panel, from the game, and from the game with the announcement
    /// open. An interstitial is requested once in the last two cases and not in the first.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void Leaving_by_the_shown_back_button_goes_to_the_menu_with_the_close_event_and_an_interstitial_only_from_the_game(bool fromGamePanel, bool levelUpOpen, int interstitials)
    {
        var (game, view, _) = Open(["Ana", "Luis"], Levels(1, 3, 3));
        using var _game = game;
        Assert.Single(game.Analytics.Events, e => e.Name == "Open_Ultra_Hot");
        if (fromGamePanel)
        {
            view.StartGameButton.Press();
            game.Run(0.5);
        }

        if (levelUpOpen)
        {
            // Level 1 has a single sentence, so the first click already raises the level and opens
            // the announcement.
            Next(view);
            Assert.True(view.IsHotnessLevelIncreasedPanelOpen);
        }

        game.Run(3, 1.0);
        if (levelUpOpen)
        {
            // Esc closes the announcement on top first; the next one leaves.
            Assert.True(game.Window.PressVisibleBackButton());
            Assert.False(view.IsHotnessLevelIncreasedPanelOpen);
        }

        Assert.True(game.Window.PressVisibleBackButton());
        var close = Assert.Single(game.Analytics.Events, e => e.Name == "Close_Ultra_Hot");
        // The time sent is expected to cover the 3 seconds run above, plus the half second spent
        // after starting when the game panel was opened.
        Assert.InRange(Convert.ToSingle(close.Parameters.Single().Value, System.Globalization.CultureInfo.InvariantCulture), 3f, 4f);
        Assert.Equal(interstitials, game.Hub.GetAdsManager().InterstitialRequests);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }
}
