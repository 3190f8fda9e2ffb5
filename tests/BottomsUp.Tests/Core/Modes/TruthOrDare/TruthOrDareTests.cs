/*
 * Plays the Truth or dare screen through its buttons and checks when play is allowed, whose turn
 * it is, which sentence is drawn and what is stored or reported on leaving. Open starts the game
 * with a small sentences file and the chosen saved data, and returns the view and installer to
 * read results from. Truths and dares are drawn from separate pools, filled from the topics that
 * are on. Each press of truth or dare makes the announced player the current one and announces the
 * next.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.TruthOrDare;

public class TruthOrDareTests
{
    /// <summary>
    /// The enum member names double as the storage keys for own sentences, so nameof keeps the test
    /// and the key in step.
    /// </summary>
    private const string OWN_TRUTHS = nameof(OwnSentencesIds.OwnSentences_TruthOrDare_Truth);
    private const string OWN_DARES = nameof(OwnSentencesIds.OwnSentences_TruthOrDare_Dare);

    private static readonly string[] SOFT_TRUTHS = ["Soft truth A.", "Soft truth B."];
    private static readonly string[] SOFT_DARES = ["Soft dare A."];
    private static readonly string[] SPICY_TRUTHS = ["Spicy truth A."];
    private static readonly string[] SPICY_DARES = ["Spicy dare A.", "Spicy dare B."];

    /// <summary>
    /// Each topic and kind can have several rows under the same id, and together those rows form
    /// one list. Only the soft lists can be replaced; the spicy ones stay fixed.
    /// </summary>
    private static string Content(string[]? softTruths = null, string[]? softDares = null) => ModeScreenGame.Sentences(
        [
            .. (softTruths ?? SOFT_TRUTHS).Select(s => ("TruthOrDare_Soft_Truths", s)),
            .. (softDares ?? SOFT_DARES).Select(s => ("TruthOrDare_Soft_Dares", s)),
            .. SPICY_TRUTHS.Select(s => ("TruthOrDare_Spicy_Truths", s)),
            .. SPICY_DARES.Select(s => ("TruthOrDare_Spicy_Dares", s)),
        ]);

    /// <summary>
    /// The caller owns the returned game and must dispose it. A deconstructed tuple cannot be
    /// declared with using, hence the separate _game variable in the tests.
    /// </summary>
    private static (TestGame Game, TruthOrDareView View, TruthOrDareInstaller Screen) Open(
        string[] players, bool[]? toggles = null, string[]? ownTruths = null, string[]? ownDares = null, string? content = null, int seed = 1234)
    {
        // This callback runs after the game has started but before the mode scene opens, so the
        // screen finds the data already stored.
        var game = ModeScreenGame.Open(GameScene.TruthOrDare, content ?? Content(), p =>
        {
            p.SavePlayersArray(players);
            if (toggles is not null)
            {
                p.SaveTruthOrDareTogglesArray(toggles);
            }

            p.SetOwnSentences(OWN_TRUTHS, ownTruths ?? []);
            p.SetOwnSentences(OWN_DARES, ownDares ?? []);
        }, seed);
        return (game, game.View<TruthOrDareView>(), game.Shell.Scenes.FindSingle<TruthOrDareInstaller>());
    }

    /// <summary>
    /// Expected labels are looked up in the running game's texts, so a test does not depend on
    /// their wording or language.
    /// </summary>
    private static string Text(StringIds id) => StringLocator.Instance.Get(id.ToString());

    /// <summary>
    /// One player is enough here. The third flag counts only with own sentences: one player with
    /// [false, false, true] can play with them and cannot without them.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0, new[] { true, true, true }, true, false)]
    [InlineData(1, new[] { true, true, true }, false, true)]
    [InlineData(2, new[] { false, true, false }, false, true)]
    [InlineData(1, new[] { false, false, true }, true, true)]
    [InlineData(1, new[] { false, false, true }, false, false)]
    [InlineData(3, new[] { false, false, false }, true, false)]
    public void The_play_button_needs_one_topic_on_and_one_player(int players, bool[] toggles, bool hasOwnSentences, bool playable)
    {
        // The same list is stored as own truths and own dares, because the own topic needs both.
        string[] own = hasOwnSentences ? ["Own."] : [];
        var (game, view, _) = Open(Enumerable.Range(1, players).Select(i => $"P{i}").ToArray(), toggles, own, own);
        using var _game = game;
        Assert.Equal(playable, view.StartGameButton.IsEnabled);
    }

    [AvaloniaFact]
    public void Players_and_topics_switch_the_play_button_as_they_change()
    {
        // The stored third flag is on, but there are no own sentences, so the second topic is the
        // only one that really allows play.
        var (game, view, _) = Open([], [false, true, true]);
        using var _game = game;
        Assert.False(view.StartGameButton.IsEnabled);
        view.PlayerInputField.Text = "Ana";
        view.AddPlayerButton.Press();
        Assert.True(view.StartGameButton.IsEnabled);

        view.Toggles[1].IsChecked = false;
        Assert.False(view.StartGameButton.IsEnabled);
        // The write saves the flags as the screen uses them, so the blocked own topic goes from
        // its stored true to false along with the second.
        Assert.Equal([false, false, false], game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(3));
        view.Toggles[0].IsChecked = true;
        Assert.True(view.StartGameButton.IsEnabled);

        view.PlayerWidgets.Rows.Single().DeletePlayerButton.Press();
        Assert.False(view.StartGameButton.IsEnabled);
        Assert.Empty(game.Hub.GetPersistanceController().GetPlayersArray());
    }

    [AvaloniaFact]
    public void Own_truths_without_own_dares_block_the_own_toggle_and_keep_the_stored_choice()
    {
        var (game, view, screen) = Open(["Ana"], [true, true, true], ownTruths: ["My truth."]);
        using var _game = game;
        Assert.False(view.Toggles[2].IsEnabled);
        Assert.False(view.Toggles[2].IsChecked);
        // The model treats the blocked topic as off, while the store keeps true. Opening the
        // screen alone must not overwrite the player's choice.
        Assert.Equal([true, true, false], screen.Model!.TruthOrDareTogglesArray);
        Assert.Equal([true, true, true], game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(3));
    }

    [AvaloniaFact]
    public void A_turn_announces_the_player_who_then_plays_and_announces_the_next()
    {
        var (game, view, screen) = Open(["Ana", "Luis", "Mia"]);
        using var _game = game;
        var controller = screen.PlayerController!;
        Assert.Equal(Text(StringIds.TruthOrDare_NextPlayerText) + ": ", view.NextPlayerLine);

        view.StartGameButton.Press();
        game.Run(0.5);
        Assert.True(view.IsGamePanelShown);
        Assert.False(view.IsModePanelShown);
        Assert.False(view.IsCurrentPlayerShown);
        Assert.Equal(Text(StringIds.StartOfGamePlaceholderText), view.Sentence);
        // The announced name is kept now, because pressing truth makes that player the current one
        // and moves NextPlayerToPlay on.
        var announced = controller.NextPlayerToPlay.Value;
        Assert.Equal(Text(StringIds.TruthOrDare_NextPlayerText) + ": " + announced, view.NextPlayerLine);
        var started = Assert.Single(game.Analytics.Events, e => e.Name == "Players_Playing_Truth_Or_Dare");
        Assert.Equal(3, started.Parameters.Single().Value);

        view.TruthButton.Press();
        Assert.True(view.IsCurrentPlayerShown);
        Assert.Equal(Text(StringIds.TruthOrDare_CurrentPlayerText) + ": " + announced, view.CurrentPlayerLine);
        Assert.Contains(view.Sentence, SOFT_TRUTHS.Concat(SPICY_TRUTHS));
        // With three players the next one must differ from the player who has just been given the
        // turn.
        Assert.NotEqual(announced, controller.NextPlayerToPlay.Value);

        view.DareButton.Press();
        Assert.Contains(view.Sentence, SOFT_DARES.Concat(SPICY_DARES));
    }

    [AvaloniaFact]
    public void With_only_spicy_on_truths_and_dares_come_from_the_spicy_lists_each_pool_on_its_own()
    {
        var (game, view, screen) = Open(["Ana"], [false, true, false]);
        using var _game = game;
        view.StartGameButton.Press();
        var truths = new List<string>();
        var dares = new List<string>();
        for (var turn = 0; turn < 4; turn++)
        {
            view.TruthButton.Press();
            truths.Add(view.Sentence);
            view.DareButton.Press();
            dares.Add(view.Sentence);
        }

        // The truth pool holds one sentence, so it has to be refilled and repeated on every turn.
        Assert.All(truths, t => Assert.Equal(SPICY_TRUTHS[0], t));
        Assert.All(dares, d => Assert.Contains(d, SPICY_DARES));
        // The dare pool holds two, and the first two draws must show both before either comes
        // back. The truths drawn in between do not disturb that.
        Assert.Equal(SPICY_DARES.Order(), dares.Take(2).Order());
        // The only truth has just been played and the pool is refilled at the next draw, not right
        // after the last one.
        Assert.Empty(screen.Model!.TruthNotPlayedSentences);
    }

    [AvaloniaFact]
    public void Names_filled_in_are_other_players_never_the_one_playing()
    {
        string[] players = ["Ana", "Luis", "Mia"];
        var (game, view, screen) = Open(players, [true, false, false], content: Content(softTruths: ["#Ask # anything.", "#Let # and # pick your drink."]));
        using var _game = game;
        var controller = screen.PlayerController!;
        view.StartGameButton.Press();
        // Players and sentences are drawn at random, so 30 turns give each combination many
        // chances to appear.
        for (var turn = 0; turn < 30; turn++)
        {
            view.TruthButton.Press();
            var current = controller.CurrentPlayerPlaying.Value;
            var others = players.Where(p => p != current).ToArray();
            Assert.DoesNotContain(current, view.Sentence);
            if (view.Sentence.StartsWith("Let", StringComparison.Ordinal))
            {
                // With three players there are exactly two others, so this sentence uses both, in
                // either order, and never the same name twice.
                Assert.Contains(view.Sentence, new[] { $"Let {others[0]} and {others[1]} pick your drink.", $"Let {others[1]} and {others[0]} pick your drink." });
            }
            else
            {
                Assert.Contains(view.Sentence, others.Select(o => $"Ask {o} anything."));
            }
        }
    }

    [AvaloniaFact]
    public void A_sentence_needing_more_names_than_the_players_have_is_skipped_and_used_up()
    {
        // With two players there is one other name, so the sentence with two markers can never be
        // filled and each draw has to pass over it to the compliment.
        var (game, view, screen) = Open(["Ana", "Luis"], [true, false, false], content: Content(softTruths: ["#Hug # and # at once.", "#Compliment #."]));
        using var _game = game;
        view.StartGameButton.Press();
        for (var turn = 0; turn < 6; turn++)
        {
            view.TruthButton.Press();
            var other = screen.PlayerController!.CurrentPlayerPlaying.Value == "Ana" ? "Luis" : "Ana";
            Assert.Equal($"Compliment {other}.", view.Sentence);
        }

        // The skipped sentence has to stay in the rotation. Both lists are searched because its
        // place depends on when the pool was last refilled.
        Assert.Contains("#Hug # and # at once.", screen.Model!.TruthPlayedSentences.Concat(screen.Model.TruthNotPlayedSentences));
    }

    [AvaloniaFact]
    public void A_pool_without_any_playable_sentence_ends_the_draw_and_keeps_the_sentence_shown()
    {
        using var log = DebugLog.Capture();
        // A single player has no one else to name, so neither truth can be filled, while the dare
        // needs no name at all.
        var (game, view, _) = Open(["Ana"], [true, false, false], content: Content(softTruths: ["#Ask # anything.", "#Wink at #."], softDares: ["Drink."]));
        using var _game = game;
        view.StartGameButton.Press();
        view.TruthButton.Press();
        Assert.Equal(Text(StringIds.StartOfGamePlaceholderText), view.Sentence);
        // Exactly one warning shows that the draw gave up once, after trying the pool, instead of
        // looping or warning for each sentence.
        Assert.Single(log.Warnings, w => w.Contains("No sentence", StringComparison.Ordinal));

        view.DareButton.Press();
        Assert.Equal("Drink.", view.Sentence);
        // After a dare, a truth draw that fails leaves the dare on screen, so the old text is
        // neither cleared nor set back to the placeholder.
        view.TruthButton.Press();
        Assert.Equal("Drink.", view.Sentence);
    }

    [AvaloniaTheory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Leaving_by_the_shown_back_button_goes_to_the_menu_with_the_close_event_and_an_interstitial_only_from_the_game(bool fromGamePanel, int interstitials)
    {
        var (game, view, _) = Open(["Ana"]);
        using var _game = game;
        Assert.Single(game.Analytics.Events, e => e.Name == "Open_Truth_Or_Dare");
        if (fromGamePanel)
        {
            view.StartGameButton.Press();
            game.Run(0.5);
        }

        game.Run(3, 1.0);
        Assert.True(game.Window.PressVisibleBackButton());
        var close = Assert.Single(game.Analytics.Events, e => e.Name == "Close_Truth_Or_Dare");
        // At least the three seconds just run must be counted; the upper bound of 4 leaves room
        // for the half second spent opening the game panel.
        Assert.InRange(Convert.ToSingle(close.Parameters.Single().Value, System.Globalization.CultureInfo.InvariantCulture), 3f, 4f);
        // The count is read before the fade ends, so the interstitial must be requested as soon as
        // back is pressed.
        Assert.Equal(interstitials, game.Hub.GetAdsManager().InterstitialRequests);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void A_toggle_change_keeps_the_stored_flags_beyond_this_mode()
    {
        var (game, view, _) = Open(["Ana"], [true, true, true, false, true]);
        using var _game = game;
        view.Toggles[1].IsChecked = false;
        // Only the first three flags belong to this screen. The second is the one changed, the
        // third turns false because there are no own sentences, and the last two keep false and
        // true. The 3 passed in does not cut the longer stored array.
        Assert.Equal([true, false, false, false, true], game.Hub.GetPersistanceController().GetTruthOrDareTogglesArray(3));
    }
}
