/*
 * Checks Guess who from setup to leaving: the players needed, sentences per pair, the friends and
 * couple lists, results, own sentences and the close event. Most tests open a GuessWhoScreen,
 * press the view's buttons and compare the view, model and saved data. A turn starts with the
 * question about the pair; the answer draws a sentence, then a result and the next button lead to
 * another, until the pair's share is used up and a new pair is asked. The tests of text filling
 * and rounding need no window.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.GuessWho;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.GuessWho;

public class GuessWhoTests
{
    /// <summary>
    /// Three is the smallest number of players with which play is enabled.
    /// </summary>
    private static readonly string[] Three = ["Ana", "Luis", "Zoe"];
    // Names that leave the Spanish "y" and "o" before them as written; their agreement is tested with the name filling.
    private static readonly string[] Five = ["Ana", "Luis", "Zoe", "Pablo", "Nora"];

    private static string Text(StringIds id) => StringLocator.Instance.Get(id.ToString());

    private static List<string> Content(ModeSentencesIds id) => SentencesLocator.Instance.Get(id.ToString())[0];

    /// <summary>Whether the shown text is one of the sentences filled with the pair's two names, in either order.</summary>
    private static bool IsFilledFrom(string shown, IEnumerable<string> sentences, string[] pair) =>
        sentences.Any(s => Fill(s, pair[0], pair[1]) == shown || Fill(s, pair[1], pair[0]) == shown);

    /// <summary>
    /// Builds the expected text without using the view's own filling. A sentence without a leading
    /// # comes back unchanged, even if it holds a # further on.
    /// </summary>
    private static string Fill(string sentence, string first, string second)
    {
        if (!sentence.StartsWith('#'))
        {
            return sentence;
        }

        var pieces = sentence[1..].Split('#');
        string[] names = [first, second];
        // Each piece but the last is followed by a name: the first slot takes the first name and
        // later slots the second. "#A # B # C" with Ana and Luis splits into three pieces and
        // gives "A Ana B Luis C".
        return string.Concat(pieces.Select((piece, i) => i < pieces.Length - 1 ? piece + names[Math.Min(i, 1)] : piece));
    }

    /// <summary>
    /// One friends sentence has a slot and the other has none. The pool sizes expected further down
    /// count on there being two of them.
    /// </summary>
    private static void SaveOwnSentences(BottomsUp.PersistanceService.IPersistanceController persistance)
    {
        persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_GuessWho_Friends), ["#Own friends one with #", "Own friends two"]);
        persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_GuessWho_Couple), ["Own couple one"]);
    }

    [AvaloniaFact]
    public void Play_needs_three_players_and_the_own_toggle_never_changes_that()
    {
        using var screen = GuessWhoScreen.Open(["Ana", "Luis"], saved: SaveOwnSentences);
        var play = screen.View._startGameButton;
        var own = screen.View.OwnSentencesToggle;
        Assert.False(play.IsEnabled);
        // The toggle is flipped from whatever state it has, once with too few players and once
        // with enough, and play must not react.
        own.IsChecked = !own.IsChecked;
        Assert.False(play.IsEnabled);

        screen.Type("Zoe");
        Assert.True(play.IsEnabled);
        own.IsChecked = !own.IsChecked;
        Assert.True(play.IsEnabled);

        // Removing one of three players goes back below the minimum, and the saved array must
        // shrink as well.
        screen.View.PlayerWidgets.Rows.Single(r => r.PlayerName == "Ana").DeletePlayerButton.Press();
        Assert.False(play.IsEnabled);
        Assert.Equal(["Luis", "Zoe"], screen.Persistance.GetPlayersArray());
    }

    [AvaloniaFact]
    public void At_entry_the_slider_holds_5_with_its_caption_and_the_sentence_label_is_empty()
    {
        using var screen = GuessWhoScreen.Open(Three);
        var view = screen.View;
        Assert.Equal(5, view._playersRotationSlider.Value);
        // The caption's # is filled with the slider value, so the text and the model are checked
        // against the same number.
        Assert.Equal(Text(StringIds.GuessWho_ChangePlayersEveryXSentencesText).Replace("#", "5"), view._changePlayersEveryXSentencesTextComponent.Text);
        Assert.Equal(5, screen.Model.SentencesPerTurn);
        Assert.Equal(string.Empty, view.SentenceText);
        Assert.True(view._modePanel.IsVisible);
        Assert.False(view._gamePanel.IsVisible);
        Assert.False(view.IsChangeOfPlayersPanelOpen);
        Assert.Contains("Open_Guess_Who", screen.Game.Analytics.Names);
        Assert.True(screen.Game.Hub.GetSipsCounterReminder().IsWaiting);

        view._playersRotationSlider.Value = 8;
        Assert.Equal(8, screen.Model.SentencesPerTurn);
        Assert.Equal(Text(StringIds.GuessWho_ChangePlayersEveryXSentencesText).Replace("#", "8"), view._changePlayersEveryXSentencesTextComponent.Text);
    }

    [AvaloniaFact]
    public void Play_shows_the_game_panel_and_asks_the_pair_without_drawing()
    {
        using var screen = GuessWhoScreen.Open(Three);
        screen.Play();
        var view = screen.View;
        var pair = screen.Pair;

        Assert.Equal(2, pair.Length);
        Assert.True(view._gamePanel.IsVisible);
        Assert.False(view._modePanel.IsVisible);
        Assert.True(view.IsChangeOfPlayersPanelOpen);
        // The screen text has no leading marker, so one is added here; without it Fill would
        // return the text unfilled.
        Assert.Equal(Fill("#" + Text(StringIds.GuessWho_NextPlayersToPlayText), pair[0], pair[1]), view._nextPlayersToPlayInPanelText.Text);
        Assert.Equal($"{Text(StringIds.TruthOrDare_CurrentPlayerText)}: {pair[0]}, {pair[1]}", view._currentPlayersPlayingText.Text);
        Assert.Equal(string.Empty, view.SentenceText);
        // The draw waits for the pair's answer, so nothing is played yet and both pools are still
        // full.
        Assert.Empty(screen.Model.FriendsAlreadyPlayedSentences);
        Assert.Equal(Content(ModeSentencesIds.GuessWho_Friends).Count, screen.Model.FriendsNotPlayedSentences.Count);
        Assert.Equal(Content(ModeSentencesIds.GuessWho_Couple).Count, screen.Model.CoupleNotPlayedSentences.Count);
        var players = screen.Game.Analytics.Events.Single(e => e.Name == "Players_Playing_Guess_Who");
        Assert.Equal(3, players.Parameters.Single().Value);
    }

    [AvaloniaTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_pair_plays_the_slider_number_of_sentences_then_the_panel_asks_a_new_pair(int sentencesPerPair)
    {
        using var screen = GuessWhoScreen.Open(Five);
        var view = screen.View;
        view._playersRotationSlider.Value = sentencesPerPair;
        screen.Play();
        var firstPair = screen.Pair;

        // The answer itself draws the first sentence, so the loop below presses next one time
        // fewer than the slider says. With 5 that is one answer and four presses; with 1 the loop
        // does not run.
        view._friendsButton.Press();
        Assert.False(view.IsChangeOfPlayersPanelOpen);
        // The result buttons alternate, to show that the count does not depend on who won.
        for (var click = 1; click < sentencesPerPair; click++)
        {
            (click % 2 == 0 ? view._playersWinButton : view._crowdWinsButton).Press();
            view._nextSentenceButton.Press();
            Assert.False(view.IsChangeOfPlayersPanelOpen, $"click {click} of {sentencesPerPair}");
            Assert.Equal(firstPair, screen.Pair);
            Assert.True(IsFilledFrom(view.SentenceText, Content(ModeSentencesIds.GuessWho_Friends), firstPair), view.SentenceText);
        }

        Assert.Equal(sentencesPerPair, screen.Model.FriendsAlreadyPlayedSentences.Count);
        view._playersWinButton.Press();
        view._nextSentenceButton.Press();

        var secondPair = screen.Pair;
        Assert.True(view.IsChangeOfPlayersPanelOpen);
        // Both pairs are sorted first, so the same two players in the other order would count as
        // the same pair and fail.
        Assert.NotEqual(firstPair.Order(), secondPair.Order());
        Assert.Equal(Fill("#" + Text(StringIds.GuessWho_NextPlayersToPlayText), secondPair[0], secondPair[1]), view._nextPlayersToPlayInPanelText.Text);
        // The counter is already full again for the new pair while the question is still open.
        Assert.Equal(sentencesPerPair, screen.Model.RemainingSentencesPerTurn.Value);
        // The press that asks for the new pair also draws a sentence, so the count is one above
        // the pair's share: 3 when the slider is at 2.
        Assert.Equal(sentencesPerPair + 1, screen.Model.FriendsAlreadyPlayedSentences.Count);
        Assert.True(view.AreResultButtonsShown);
    }

    [AvaloniaTheory]
    [InlineData(PlayersRelation.Friends)]
    [InlineData(PlayersRelation.Couple)]
    public void An_answer_draws_only_from_its_list_with_the_pair_names_and_a_used_up_list_starts_again(PlayersRelation relation)
    {
        using var screen = GuessWhoScreen.Open(Three, seed: 7);
        var view = screen.View;
        var answer = relation == PlayersRelation.Friends ? view._friendsButton : view._coupleButton;
        var own = Content(relation == PlayersRelation.Friends ? ModeSentencesIds.GuessWho_Friends : ModeSentencesIds.GuessWho_Couple);
        view._playersRotationSlider.Value = 3;
        screen.Play();

        // Functions rather than stored lists, so each check reads the model's list as it is at
        // that moment.
        var played = () => relation == PlayersRelation.Friends ? screen.Model.FriendsAlreadyPlayedSentences : screen.Model.CoupleAlreadyPlayedSentences;
        var other = () => relation == PlayersRelation.Friends ? screen.Model.CoupleAlreadyPlayedSentences : screen.Model.FriendsAlreadyPlayedSentences;
        var newPass = false;
        // More rounds than the list has sentences, so it must run out and start again on the way.
        for (var shown = 0; shown < own.Count + 10; shown++)
        {
            if (view.IsChangeOfPlayersPanelOpen)
            {
                answer.Press();
            }
            else
            {
                view._crowdWinsButton.Press();
                var before = played().Count;
                view._nextSentenceButton.Press();
                // A draw normally adds one to the played list. A smaller count afterwards means
                // the used-up list was put back.
                newPass |= played().Count < before;
                // The question is open again and a new pair is up, so the text checks are skipped
                // and the next round answers it.
                if (view.IsChangeOfPlayersPanelOpen)
                {
                    continue;
                }
            }

            Assert.DoesNotContain("#", view.SentenceText);
            Assert.True(IsFilledFrom(view.SentenceText, own, screen.Pair), view.SentenceText);
            // Sentences must never come from the list that was not chosen.
            Assert.Empty(other());
        }

        Assert.True(newPass);
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_shows_who_drinks_then_next_brings_back_the_result_buttons(bool playersWin)
    {
        using var screen = GuessWhoScreen.Open(Three);
        var view = screen.View;
        screen.Play();
        view._coupleButton.Press();
        var pair = screen.Pair;

        (playersWin ? view._playersWinButton : view._crowdWinsButton).Press();
        // When the players win, the crowd drinks and the line names nobody. Otherwise both names
        // appear in the pair's own order, which is stricter than IsFilledFrom.
        var expected = playersWin
            ? Text(StringIds.GuessWho_CrowdDrinks)
            : Fill("#" + Text(StringIds.GuessWho_PlayersDrink), pair[0], pair[1]);
        Assert.Equal(expected, view.SentenceText);
        Assert.False(view.AreResultButtonsShown);
        Assert.True(view.IsNextSentenceButtonShown);

        view._nextSentenceButton.Press();
        Assert.True(view.AreResultButtonsShown);
        Assert.False(view.IsNextSentenceButtonShown);
        Assert.True(IsFilledFrom(view.SentenceText, Content(ModeSentencesIds.GuessWho_Couple), pair), view.SentenceText);
    }

    [AvaloniaFact]
    public void A_sentence_drawn_again_with_the_same_text_replaces_the_result_line()
    {
        using var screen = GuessWhoScreen.Open(Three);
        var view = screen.View;
        screen.Play();
        // With one sentence in the deck the second draw repeats the same text. If the view were
        // updated only when the drawn text changes, the result line would stay on screen.
        screen.Model.FriendsNotPlayedSentences = ["Una sola frase en el mazo"];
        view._friendsButton.Press();
        var sentence = view.SentenceText;

        view._crowdWinsButton.Press();
        view._nextSentenceButton.Press();
        Assert.Equal(sentence, view.SentenceText);
    }

    public static TheoryData<string, bool, bool, bool> Leaving => new()
    {
        // how, from the game panel, with the change-of-players panel open, by Esc
        { "mode panel back", false, false, false },
        { "mode panel Esc", false, false, true },
        { "game panel back", true, false, false },
        { "game panel Esc over the question", true, true, true },
    };

    [AvaloniaTheory]
    [MemberData(nameof(Leaving))]
    public void Either_back_button_leaves_to_the_menu_and_sends_the_close_event(string how, bool fromGamePanel, bool questionOpen, bool byEscape)
    {
        using var screen = GuessWhoScreen.Open(Three);
        var view = screen.View;
        var ads = screen.Game.Hub.GetAdsManager();
        // Taken as a starting count, so the check below sees just what leaving adds: one from the
        // game panel, none from the setup panel.
        var interstitials = ads.InterstitialRequests;
        if (fromGamePanel)
        {
            screen.Play();
            if (!questionOpen)
            {
                // The answer closes the question; without this press it stays open over the game
                // panel.
                view._friendsButton.Press();
            }
        }

        Assert.Equal(questionOpen, view.IsChangeOfPlayersPanelOpen);
        // Two seconds pass here because the close event must carry a value of at least 2.
        screen.Game.Run(2, 1.0);
        if (byEscape)
        {
            // A single press has to leave, even with the question open; it must not merely close
            // the question.
            Assert.True(screen.Game.Window.PressVisibleBackButton(), how);
        }
        else
        {
            (fromGamePanel ? view._gameBackButton : view._modeSelectionBackButton).Press();
        }

        // The reminder has been waiting since entry and must stop on leaving.
        Assert.False(screen.Game.Hub.GetSipsCounterReminder().IsWaiting);
        Assert.Equal(fromGamePanel ? interstitials + 1 : interstitials, ads.InterstitialRequests);
        var close = screen.Game.Analytics.Events.Single(e => e.Name == "Close_Guess_Who");
        Assert.True((float)close.Parameters.Single().Value >= 2, how);
        screen.Game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, screen.Game.ActiveScene);
    }

    /// <summary>
    /// The first flag decides alone, so [false, true, true] is off. With nothing stored the toggle
    /// starts on. Without written sentences it shows off even when the stored flag is on, and
    /// nothing joins the pools.
    /// </summary>
    public static TheoryData<bool[]?, bool, bool, bool> OwnSentences => new()
    {
        // stored flags, own sentences written, toggle shown on, own sentences in the pools
        { null, true, true, true },
        { [true], true, true, true },
        { [false, true, true], true, false, false },
        { [true, false, false], true, true, true },
        { [true], false, false, false },
    };

    [AvaloniaTheory]
    [MemberData(nameof(OwnSentences))]
    public void Own_sentences_join_both_pools_when_the_first_stored_flag_is_on(bool[]? stored, bool written, bool shownOn, bool joined)
    {
        using var screen = GuessWhoScreen.Open(Three, saved: persistance =>
        {
            if (stored is not null)
            {
                persistance.SaveTruthOrDareTogglesArray(stored);
            }

            if (written)
            {
                SaveOwnSentences(persistance);
            }
        });
        var own = screen.View.OwnSentencesToggle;
        Assert.Equal(shownOn, own.IsChecked);
        // Whether the toggle can be used depends on there being own sentences, not on the stored
        // flag.
        Assert.Equal(written, own.IsEnabled);
        screen.Play();

        Assert.Equal(joined, screen.Model.FriendsNotPlayedSentences.Contains("#Own friends one with #"));
        Assert.Equal(joined, screen.Model.FriendsNotPlayedSentences.Contains("Own friends two"));
        Assert.Equal(joined, screen.Model.CoupleNotPlayedSentences.Contains("Own couple one"));
        // SaveOwnSentences writes two friends sentences, so the friends pool grows by 2 or not at
        // all.
        var extra = joined ? 2 : 0;
        Assert.Equal(Content(ModeSentencesIds.GuessWho_Friends).Count + extra, screen.Model.FriendsNotPlayedSentences.Count);
    }

    [AvaloniaFact]
    public void Switching_the_own_toggle_stores_the_first_flag_and_keeps_the_flags_of_the_other_modes()
    {
        using var screen = GuessWhoScreen.Open(Three, saved: persistance =>
        {
            // The array is shared with other modes. Guess who writes index 0, so the false and
            // true behind it must survive both switches.
            persistance.SaveTruthOrDareTogglesArray([true, false, true]);
            SaveOwnSentences(persistance);
        });
        var own = screen.View.OwnSentencesToggle;
        own.IsChecked = false;
        Assert.Equal([false, false, true], screen.Persistance.GetTruthOrDareTogglesArray(1));
        own.IsChecked = true;
        Assert.Equal([true, false, true], screen.Persistance.GetTruthOrDareTogglesArray(1));
    }

    [AvaloniaFact]
    public void Without_own_sentences_the_blocked_toggle_is_not_stored_by_itself()
    {
        using var screen = GuessWhoScreen.Open(Three, saved: persistance => persistance.SaveTruthOrDareTogglesArray([true, true]));
        // With nothing to include, the toggle is off in both view and model, yet the stored flags
        // must remain as they were. Saving this forced state would overwrite the player's choice.
        Assert.False(screen.View.OwnSentencesToggle.IsChecked);
        Assert.False(screen.Model.GuessWhoTogglesArray[0]);
        Assert.Equal([true, true], screen.Persistance.GetTruthOrDareTogglesArray(1));
    }

    /// <summary>
    /// Here each # is a slot and there is no leading marker. Slots beyond the names given become
    /// empty: "# # # #" with A and B yields "A B" and two trailing spaces, whereas Fill would
    /// repeat the second name.
    /// </summary>
    [Theory]
    [InlineData("# y #", new[] { "Ana", "Luis" }, "Ana y Luis")]
    [InlineData("#", new[] { "5" }, "5")]
    [InlineData("Frases por dúo: #", new[] { "7" }, "Frases por dúo: 7")]
    [InlineData("¡Turno de # y #!", new string[0], "¡Turno de  y !")]
    [InlineData("# # # #", new[] { "A", "B" }, "A B  ")]
    [InlineData("Sin almohadilla", new[] { "Ana" }, "Sin almohadilla")]
    public void Every_hash_of_a_screen_text_takes_the_next_name_and_never_more_than_given(string text, string[] names, string expected) =>
        Assert.Equal(expected, GuessWhoView.SetPlayersToSentence(names, text));

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Rounding halves up would
    /// turn the first into 3.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 5)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(6.4f, 6)]
    public void The_sentences_per_pair_are_the_slider_value_rounded_halves_to_even(float value, int expected)
    {
        var model = new GuessWhoModel(new MultiplePlayerController(GuessWhoModel.GUESS_WHO_PLAYERS_PER_TURN, new SeededRandom(1)), [true], new SeededRandom(1));
        model.SetSentencesPerTurn(value);
        // The remaining count takes the new value at the reset, so this has to come before the
        // check.
        model.ResetRemainingSentences();
        Assert.Equal(expected, model.RemainingSentencesPerTurn.Value);
    }

    [AvaloniaFact]
    public void In_french_the_next_pair_reads_with_elision_and_glued_spaces()
    {
        // All three names begin with a vowel, so whichever pair is drawn, a "de" or "que" before a
        // name needs elision.
        using var screen = GuessWhoScreen.Open(["Ana", "Inés", "Óscar"], language: LanguageAcronymEnum.fr);
        try
        {
            Assert.True(screen.Game.Click(screen.View._startGameButton));
            screen.Game.Run(0.4);
            var pair = screen.Pair;
            var shown = screen.View._nextPlayersToPlayInPanelText.Text ?? string.Empty;
            Assert.Contains(pair[0], shown);
            Assert.Contains(pair[1], shown);
            // Finds a "de" or "que" left whole before a name. The lookbehind skips longer words
            // that merely end in those letters, and case is ignored for these two words alone.
            Assert.DoesNotMatch(@"(?<![\p{L}'])(?i:de|que) (Ana|Inés|Óscar)", shown);
            // Before ? ! or ; neither a plain space, a no-break space U+00A0 nor a letter may
            // stand. Before a colon the no-break space is allowed, but a plain space or a letter
            // is not.
            Assert.DoesNotMatch(@"[ \u00A0\p{L}][?!;]|[ \p{L}]:", shown);
            Assert.DoesNotMatch(@"[ \p{L}]:", screen.View._currentPlayersPlayingText.Text ?? string.Empty);
            // Makes sure there is a colon at all, since the pattern above would also pass on a
            // text without one.
            Assert.Contains(":", screen.View._currentPlayersPlayingText.Text);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
