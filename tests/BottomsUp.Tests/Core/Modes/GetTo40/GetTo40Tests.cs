/*
 * Checks Get to 40 through its buttons and its model: dealing rules, filling in numbers,
 * penalties, replay, leaving, and content that is short or empty. Enter reaches the shipped
 * content by a scene change, while EnterWith installs the screen over lists given by the test; the
 * caller disposes of the game that both return. Entry deals a first rule and each success one
 * more, until ten or as many as exist are in play; the success after that ends the game. The
 * number tests at the end call the model without a window.
 */
using System.Text.RegularExpressions;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GetTo40;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.GetTo40;

public class GetTo40Tests
{
    /// <summary>
    /// The view and the installer belong to the new scene, so they are looked up after its fade has
    /// finished. The fixed default seed makes the draws repeatable.
    /// </summary>
    private static (TestGame Game, GetTo40View View, GetTo40Model Model) Enter(int seed = 1234)
    {
        var game = TestGame.Start(TestPlatform.Create(seed));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.GetTo40);
        game.FinishFade();
        return (game, game.View<GetTo40View>(), game.Shell.Scenes.FindSingle<GetTo40Installer>().Model!);
    }

    /// <summary>The screen built over content of the test's own, in place of the scene shown.</summary>
    private static (TestGame Game, GetTo40View View, GetTo40Model Model) EnterWith(List<string> rules, List<string> lose, int seed = 1234)
    {
        var game = TestGame.Start(TestPlatform.Create(seed));
        game.FinishFade();
        var view = new GetTo40View();
        // The test's view replaces the content on display, while the installer below is still
        // given the current scene.
        game.Window.SceneLayer.Content = view;
        var installer = new GetTo40Installer(view);
        // Each list is wrapped in an outer list, the same shape whose element 0 the other tests
        // read from SentencesLocator.
        installer.Install(game.Shell.Scenes.CurrentScene!, [rules], [lose]);
        return (game, view, installer.Model!);
    }

    /// <summary>
    /// The leading # marks a rule as numbered and is not shown; the second # is the slot. The
    /// second rule, given 7, is shown as "Rule 2 is about the number 7."
    /// </summary>
    private static List<string> Numbered(int count) =>
        Enumerable.Range(1, count).Select(i => $"#Rule {i} is about the number #.").ToList();

    private static List<string> Plain(string what, int count) =>
        Enumerable.Range(1, count).Select(i => $"{what} {i}").ToList();

    /// <summary>The number a numbered rule was given, read from the rule as shown.</summary>
    private static int NumberIn(string shown) => int.Parse(Regex.Match(shown, @"number (\d)\.").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [AvaloniaFact]
    public void Entering_shows_the_first_rule_at_once_with_the_rule_added_note()
    {
        var (game, view, model) = Enter();
        // A deconstruction cannot declare a using variable, so the game is bound a second time to
        // be disposed of when the test ends.
        using var _ = game;
        Assert.True(view.IsWinOrLosePanelOpen);
        Assert.True(view.IsRuleAddedTextShown);
        var rule = Assert.Single(model.GetTo40RulesAlreadyPlayedSentences);
        // The model keeps the sentence raw, markers included, so it can be found in the content as
        // it stands. The view holds the filled text, which is why no # may be left there.
        Assert.Contains(rule, SentencesLocator.Instance.Get(nameof(ModeSentencesIds.GetTo40_Rules))[0]);
        Assert.Equal(model.WinOrLoseSentence.Value, view.WinOrLoseSentence);
        Assert.Equal([view.WinOrLoseSentence], view.RuleRows);
        Assert.DoesNotContain('#', view.WinOrLoseSentence);
        Assert.Contains("Open_Get_To_40", game.Analytics.Names);
    }

    [AvaloniaFact]
    public void The_tenth_success_opens_the_end_of_the_game_with_ten_rules_newest_on_top()
    {
        var (game, view, _) = Enter();
        using var _game = game;
        var shown = new List<string> { view.WinOrLoseSentence };
        // Nine successes and the rule from entry give ten rules; none of these nine may open the
        // end panel.
        for (var success = 1; success <= 9; success++)
        {
            view.PressCloseWinOrLosePanel();
            view.PressWin();
            Assert.True(view.IsWinOrLosePanelOpen);
            Assert.False(view.IsFinishedModePanelOpen);
            shown.Add(view.WinOrLoseSentence);
        }

        view.PressCloseWinOrLosePanel();
        view.PressWin();
        Assert.True(view.IsFinishedModePanelOpen);
        Assert.False(view.IsWinOrLosePanelOpen);
        // The list was gathered oldest first and the rows stand newest first, hence the reversal.
        Assert.Equal(Enumerable.Reverse(shown), view.RuleRows);
        Assert.Equal(10, shown.Distinct().Count());
    }

    [AvaloniaTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_numbered_rules_in_a_game_get_each_number_once_and_a_replay_deals_them_again(int seed)
    {
        // All fifteen rules are numbered, so whichever ten are dealt use up the ten numbers.
        var (game, view, _) = EnterWith(Numbered(15), Plain("Lose", 3), seed);
        using var _game = game;
        for (var gameNumber = 0; gameNumber < 2; gameNumber++)
        {
            for (var success = 1; success <= 9; success++)
            {
                view.PressWin();
            }

            // Ten rules share the digits 0 to 9, so the sorted numbers must be exactly that range.
            // A repeated digit would also leave a gap.
            Assert.Equal(Enumerable.Range(0, 10), view.RuleRows.Select(NumberIn).Order());
            // This tenth success ends the game. The replay must then give the numbers back, or the
            // second round would have none left to hand out.
            view.PressWin();
            Assert.True(view.IsFinishedModePanelOpen);
            view.PressReplay();
        }
    }

    [AvaloniaTheory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void With_the_shipped_rules_no_two_numbered_rules_of_a_game_share_a_number(int seed)
    {
        var (game, view, model) = Enter(seed);
        using var _game = game;
        for (var success = 1; success <= 9; success++)
        {
            view.PressWin();
        }

        var numbers = new List<int>();
        // Rows are newest first but the model's played list is oldest first; after reversing,
        // index i means the same rule in both.
        var shownInOrder = Enumerable.Reverse(view.RuleRows).ToList();
        for (var i = 0; i < 10; i++)
        {
            var raw = model.GetTo40RulesAlreadyPlayedSentences[i];
            if (raw.StartsWith('#'))
            {
                // The search starts at 1 to skip the leading marker, and the shown text lacks that
                // marker, so positions shift by one. In "#Word #" the slot is at 6, and in "Word
                // 4" the digit is at 5.
                var slot = raw.IndexOf('#', 1) - 1;
                numbers.Add(shownInOrder[i][slot] - '0');
            }
        }

        // With no numbered rule among the ten, the check for repeats would pass on an empty list.
        Assert.NotEmpty(numbers);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // A numbered rule takes one number out of the ten and a plain rule takes none.
        Assert.Equal(10 - numbers.Count, model.RemainingPossibleNumbers.Count);
    }

    [AvaloniaFact]
    public void A_failure_replaces_the_rule_by_a_penalty_and_hides_the_note_until_the_panel_is_closed()
    {
        var (game, view, _) = Enter();
        using var _game = game;
        view.PressWin();
        var rule = view.WinOrLoseSentence;
        view.PressLose();
        Assert.True(view.IsWinOrLosePanelOpen);
        Assert.False(view.IsRuleAddedTextShown);
        Assert.NotEqual(rule, view.WinOrLoseSentence);
        Assert.Contains(view.WinOrLoseSentence, SentencesLocator.Instance.Get(nameof(ModeSentencesIds.GetTo40_Lose))[0]);
        // One rule from entry and one from the success: the failure added no row.
        Assert.Equal(2, view.RuleRows.Count);

        view.PressCloseWinOrLosePanel();
        Assert.False(view.IsWinOrLosePanelOpen);
        // The close brings the note back, before any further success.
        Assert.True(view.IsRuleAddedTextShown);
        view.PressWin();
        Assert.True(view.IsRuleAddedTextShown);
        Assert.Equal(view.RuleRows[0], view.WinOrLoseSentence);
    }

    [AvaloniaFact]
    public void Every_lose_sentence_comes_once_before_any_comes_again()
    {
        var (game, view, model) = EnterWith(Plain("Rule", 10), Plain("Lose", 12));
        using var _game = game;
        var shown = new List<string>();
        // 24 failures are two full passes over the twelve sentences.
        for (var failure = 0; failure < 24; failure++)
        {
            view.PressLose();
            shown.Add(view.WinOrLoseSentence);
            view.PressCloseWinOrLosePanel();
        }

        // Sorting ignores the order of the draw: each block of twelve must hold every sentence
        // once, whatever the order inside it.
        Assert.Equal(Plain("Lose", 12).Order(), shown.Take(12).Order());
        Assert.Equal(Plain("Lose", 12).Order(), shown.Skip(12).Order());
        // Failures deal no rules, so the one from entry is still alone.
        Assert.Single(model.GetTo40RulesAlreadyPlayedSentences);
    }

    [AvaloniaFact]
    public void Replay_empties_the_rules_list_shows_a_new_first_rule_and_puts_every_rule_back()
    {
        var (game, view, model) = Enter();
        using var _game = game;
        // The first rule has already left the list of rules not played, so 1 is added to get the
        // whole deck.
        var total = model.GetTo40RulesNotPlayedSentences.Count + 1;
        for (var success = 1; success <= 10; success++)
        {
            view.PressWin();
        }

        view.PressOpenCurrentRules();
        Assert.True(view.IsCurrentRulesPanelOpen);
        view.PressCloseCurrentRules();
        view.PressReplay();
        Assert.False(view.IsFinishedModePanelOpen);
        Assert.True(view.IsWinOrLosePanelOpen);
        Assert.True(view.IsRuleAddedTextShown);
        Assert.Equal([view.WinOrLoseSentence], view.RuleRows);
        Assert.Single(model.GetTo40RulesAlreadyPlayedSentences);
        Assert.Equal(total - 1, model.GetTo40RulesNotPlayedSentences.Count);
        // The replay refills the ten numbers before its first rule is dealt: 9 remain if that rule
        // is numbered, 10 if it is plain.
        Assert.Equal(10 - (model.GetTo40RulesAlreadyPlayedSentences[0].StartsWith('#') ? 1 : 0), model.RemainingPossibleNumbers.Count);
    }

    [AvaloniaTheory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 0)]
    public void Leaving_sends_the_close_event_and_only_leaving_during_play_shows_an_interstitial(bool fromEndOfGame, bool byEscape, int interstitials)
    {
        var (game, view, _) = Enter();
        using var _game = game;
        if (fromEndOfGame)
        {
            // Nine successes fill the list and the tenth opens the end panel.
            for (var success = 1; success <= 10; success++)
            {
                view.PressWin();
            }
        }

        if (byEscape)
        {
            if (!fromEndOfGame && view.IsWinOrLosePanelOpen)
            {
                // Esc closes the pop-up on top first; the next one leaves.
                Assert.True(game.Window.PressVisibleBackButton());
                Assert.False(view.IsWinOrLosePanelOpen);
            }

            Assert.True(game.Window.PressVisibleBackButton());
        }
        else if (fromEndOfGame)
        {
            view.PressFinishedModeBack();
        }
        else
        {
            view.PressGameBack();
        }

        Assert.Single(game.Analytics.Names, n => n == "Close_Get_To_40");
        Assert.Equal(interstitials, game.Hub.GetAdsManager().InterstitialRequests);
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        // The fade is run to its end before the active scene is read.
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void With_fewer_than_ten_rules_a_game_ends_once_all_of_them_are_in_play()
    {
        // Captured before the screen is built, so warnings given during installation are included.
        using var log = DebugLog.Capture();
        var (game, view, _) = EnterWith(Plain("Rule", 3), Plain("Lose", 2));
        using var _game = game;
        Assert.Single(log.Warnings, w => w.Contains("3 rules"));
        // Entry dealt one rule and these two successes deal the other two. The third success finds
        // none left and ends the game without adding a row.
        view.PressWin();
        view.PressWin();
        Assert.False(view.IsFinishedModePanelOpen);
        Assert.Equal(3, view.RuleRows.Count);
        view.PressWin();
        Assert.True(view.IsFinishedModePanelOpen);
        Assert.Equal(3, view.RuleRows.Count);

        view.PressReplay();
        Assert.Single(view.RuleRows);
        Assert.True(view.IsWinOrLosePanelOpen);
        Assert.Empty(log.Errors);
    }

    [AvaloniaFact]
    public void Without_rules_the_success_button_is_off_and_failures_still_draw_penalties()
    {
        using var log = DebugLog.Capture();
        var (game, view, model) = EnterWith([], Plain("Lose", 2));
        using var _game = game;
        Assert.False(view.IsWinButtonEnabled);
        Assert.True(view.IsLoseButtonEnabled);
        // There is no first rule to announce, so the panel stays closed at entry.
        Assert.False(view.IsWinOrLosePanelOpen);
        Assert.Empty(view.RuleRows);
        // Called directly because the button is off. It must report that nothing was added, and
        // must not take the empty deck for a finished game.
        Assert.False(model.AddRule());
        Assert.False(view.IsFinishedModePanelOpen);

        view.PressLose();
        Assert.StartsWith("Lose", view.WinOrLoseSentence);
        Assert.Empty(log.Errors);
    }

    [AvaloniaFact]
    public void Without_lose_sentences_the_failure_button_is_off_and_the_rules_play_on()
    {
        using var log = DebugLog.Capture();
        var (game, view, model) = EnterWith(Plain("Rule", 10), []);
        using var _game = game;
        Assert.False(view.IsLoseButtonEnabled);
        Assert.True(view.IsWinButtonEnabled);
        var shown = view.WinOrLoseSentence;
        // Goes round the disabled button: with nothing to draw, the model has to leave the current
        // sentence as it was.
        model.UpdateLoseCurrentSentence();
        Assert.Equal(shown, model.WinOrLoseSentence.Value);
        for (var success = 1; success <= 10; success++)
        {
            view.PressWin();
        }

        Assert.True(view.IsFinishedModePanelOpen);
        Assert.Contains(log.Warnings, w => w.Contains("no lose sentence"));
        Assert.Empty(log.Errors);
    }
}

/// <summary>
/// Tests the filling of numbers alone, on a model whose random source is chosen by the test.
/// </summary>
public class GetTo40NumbersTests
{
    /// <summary>Always draws the same index.</summary>
    private sealed class FixedIndex(int index) : IRandomSource
    {
        /// <summary>
        /// The index is clamped to the range asked for: 4 stays 4 in 0 to 10 but becomes 2 in 0 to
        /// 3. The inner Max covers an empty range, where the upper bound would fall below the lower
        /// one and Math.Clamp would throw.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Clamp(index, minInclusive, Math.Max(minInclusive, maxExclusive - 1));

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>
    /// Index 4 in the full list picks the number 4. The leading marker alone claims a number, even
    /// when no slot follows to show it. A rule without that marker keeps its # as plain text and
    /// leaves all ten numbers.
    /// </summary>
    [Theory]
    [InlineData("#Word #", "Word 4", 9)]
    [InlineData("#Say # and then #.", "Say 4 and then 4.", 9)]
    [InlineData("##", "4", 9)]
    [InlineData("#No slot at all", "No slot at all", 9)]
    [InlineData("Plain # text", "Plain # text", 10)]
    [InlineData("", "", 10)]
    public void A_numbered_rule_shows_its_number_wherever_a_further_marker_stands(string rule, string shown, int numbersLeft)
    {
        var model = new GetTo40Model(new FixedIndex(4));
        Assert.Equal(shown, model.SetNumberToSentence(rule));
        Assert.Equal(numbersLeft, model.RemainingPossibleNumbers.Count);
        // When no number was taken, -1 is looked for instead; it is not a possible number, so the
        // check then holds by itself.
        Assert.DoesNotContain(numbersLeft == 9 ? 4 : -1, model.RemainingPossibleNumbers);
    }

    [Fact]
    public void When_every_number_is_given_a_further_numbered_rule_keeps_its_markers_and_no_number_comes_twice()
    {
        var model = new GetTo40Model(new SeededRandom(5));
        // "##" is a leading marker followed by a slot and nothing else, so the result is the bare
        // digit.
        var given = Enumerable.Range(0, 10).Select(_ => model.SetNumberToSentence("##")).ToList();
        Assert.Equal(Enumerable.Range(0, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), given.Order());

        // Captured only now, so the single warning belongs to the request made after the numbers
        // ran out. The leading marker is still removed, but the slot stays.
        using var log = DebugLog.Capture();
        Assert.Equal("Count to # twice", model.SetNumberToSentence("#Count to # twice"));
        Assert.Single(log.Warnings);
        model.RestartMode();
        Assert.Equal(GetTo40Model.POSSIBLE_NUMBERS, model.RemainingPossibleNumbers);
    }
}
