/*
 * Checks the would you rather mode by playing it with the real sentences of the current language.
 * Enter starts a game and moves from the menu into the mode, and the tests then press the view's
 * buttons and compare what is shown with the content pools, the log or the recorded events. The
 * bottom button drives the round by switching between voting on a dilemma and showing a panora
 * line. Leaving the mode ends the visit and reports its time, while a trip to the sips counter
 * keeps the same visit going.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Core.Modes.WouldYouRather;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.WouldYouRather;

public class WouldYouRatherTests
{
    private const string OPEN_EVENT = "Open_Would_You_Rather";
    private const string CLOSE_EVENT = "Close_Would_You_Rather";

    /// <summary>
    /// Both fades must be finished: the first lets the start settle before the scene change, the
    /// second completes the change so that the view and installer can be found. The caller disposes
    /// the game.
    /// </summary>
    private static (TestGame Game, WouldYouRatherView View, WouldYouRatherInstaller Installer) Enter(int seed = 1234)
    {
        var game = TestGame.Start(TestPlatform.Create(seed));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.WouldYouRather);
        game.FinishFade();
        return (game, game.View<WouldYouRatherView>(), game.Shell.Scenes.FindSingle<WouldYouRatherInstaller>());
    }

    private static string Text(StringIds id) => StringLocator.Instance.Get(id.ToString());

    private static List<string> Content(ModeSentencesIds id) => SentencesLocator.Instance.Get(id.ToString())[0];

    /// <summary>
    /// Builds the text expected on the two cards: "Sing&amp;Dance" becomes "1. Sing | 2. Dance".
    /// The dilemma must contain a "&amp;", or there is no second part to read.
    /// </summary>
    private static string Shown(string dilemma)
    {
        var parts = dilemma.Split('&');
        return $"1. {parts[0]} | 2. {parts[1]}";
    }

    /// <summary>
    /// Joins the two cards in the same form as the other overload, so that view and content can be
    /// compared directly.
    /// </summary>
    private static string Shown(WouldYouRatherView view) => $"{view.FirstOption} | {view.SecondOption}";

    /// <summary>
    /// The dilemma is already chosen when the setup panel is showing, and pressing play must keep
    /// it and not draw another.
    /// </summary>
    [AvaloniaFact]
    public void The_game_panel_opens_on_the_first_dilemma_with_numbered_options_and_the_vote_prompt()
    {
        var (game, view, installer) = Enter();
        using var _ = game;
        var first = installer.Model!.CurrentSentence.Value;
        Assert.Contains(first, Content(ModeSentencesIds.WouldYouRather));
        Assert.True(view.IsModePanelShown);
        Assert.False(view.IsGamePanelShown);
        Assert.Equal(Shown(first), Shown(view));

        view.PressPlay();
        game.Run(0.4);
        Assert.True(view.IsGamePanelShown);
        Assert.False(view.IsModePanelShown);
        Assert.Equal(Shown(first), Shown(view));
        Assert.Equal(Text(StringIds.WouldYouRatherVoteText), view.BottomMessage);
        Assert.Equal(Text(StringIds.ViewResults), view.BottomButtonLabel);
        Assert.Equal([OPEN_EVENT], game.Analytics.Names.Where(n => n.Contains("Would")));
    }

    [AvaloniaFact]
    public void Two_touches_of_the_bottom_button_show_a_panora_line_then_the_next_dilemma()
    {
        var (game, view, _) = Enter();
        using var _game = game;
        view.PressPlay();
        var firstDilemma = Shown(view);

        view.PressBottom();
        Assert.Contains(view.BottomMessage, Content(ModeSentencesIds.WYR_Panora));
        Assert.Equal(Text(StringIds.NextSentenceText), view.BottomButtonLabel);
        // The results belong to the dilemma just voted on, so it must stay in place until the
        // second press.
        Assert.Equal(firstDilemma, Shown(view));

        view.PressBottom();
        Assert.NotEqual(firstDilemma, Shown(view));
        Assert.Contains(Shown(view), Content(ModeSentencesIds.WouldYouRather).Select(Shown));
        Assert.Equal(Text(StringIds.WouldYouRatherVoteText), view.BottomMessage);
        Assert.Equal(Text(StringIds.ViewResults), view.BottomButtonLabel);
    }

    [AvaloniaFact]
    public void The_dilemmas_and_the_panora_lines_cycle_each_over_their_own_pool()
    {
        var (game, view, _) = Enter();
        using var _game = game;
        var dilemmas = Content(ModeSentencesIds.WouldYouRather);
        var panoras = Content(ModeSentencesIds.WYR_Panora);
        // The rounds below give one panora line fewer than there are dilemmas, so there must be
        // more dilemmas than lines for the first panora cycle to be complete.
        Assert.True(dilemmas.Count > panoras.Count, "the check needs more dilemmas than panora lines");
        view.PressPlay();

        var dilemmasShown = new List<string> { Shown(view) };
        var panorasShown = new List<string>();
        // Starts at 1 because the first dilemma is on screen before any press; each round then
        // adds one panora line and one dilemma.
        for (var round = 1; round < dilemmas.Count; round++)
        {
            view.PressBottom();
            panorasShown.Add(view.BottomMessage);
            view.PressBottom();
            dilemmasShown.Add(Shown(view));
        }

        // One whole cycle of dilemmas, untouched by the panora pool starting its second cycle.
        Assert.Equal(dilemmas.Select(Shown).Order(), dilemmasShown.Order());
        // Sorting removes the random order, so the comparison shows that each line came exactly
        // once in the first cycle.
        Assert.Equal(panoras.Order(), panorasShown.Take(panoras.Count).Order());
        var secondCycle = panorasShown.Skip(panoras.Count).ToList();
        // The remaining lines must not repeat, which can hold just while they number no more than
        // one full pool.
        Assert.Equal(secondCycle.Count, secondCycle.Distinct().Count());
        Assert.All(secondCycle, p => Assert.Contains(p, panoras));
    }

    /// <summary>
    /// With no "&amp;" the second card keeps its number alone, and with two the third part is
    /// dropped; both are logged. An empty part is accepted without a warning as long as there is
    /// exactly one separator, as in "&amp;Climb".
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Swim with sharks&Dance with bears", "1. Swim with sharks", "2. Dance with bears", false)]
    [InlineData("Only ever eat soup", "1. Only ever eat soup", "2. ", true)]
    [InlineData("Sing&Dance&Mime", "1. Sing", "2. Dance", true)]
    [InlineData("&Climb", "1. ", "2. Climb", false)]
    public void A_dilemma_shows_its_first_two_parts_and_a_wrong_count_of_separators_is_logged(
        string dilemma, string first, string second, bool warned)
    {
        var (game, view, installer) = Enter();
        using var _game = game;
        // Capture starts after the mode has opened, so the log is compared with the warnings of
        // this dilemma alone.
        using var log = DebugLog.Capture();
        installer.Model!.CurrentSentence.SetValueAndForceNotify(dilemma);
        Assert.Equal(first, view.FirstOption);
        Assert.Equal(second, view.SecondOption);
        var warning = "There is more or less than 1 '&' in sentence -> " + dilemma;
        Assert.Equal(warned ? [warning] : [], log.Warnings);
    }

    /// <summary>
    /// The value 7 matches no state the mode handles. Two errors are expected in all, after one
    /// change of state and one press, and the texts must stay as they were.
    /// </summary>
    [AvaloniaFact]
    public void An_unknown_state_is_refused_and_changes_nothing()
    {
        var (game, view, installer) = Enter();
        using var _game = game;
        view.PressPlay();
        var before = (Shown(view), view.BottomMessage, view.BottomButtonLabel);
        using var log = DebugLog.Capture();
        installer.Model!.CurrentWouldYouRatherState.Value = (WouldYouRatherState)7;
        view.PressBottom();
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Unidentified Would You Rather State")));
        Assert.Equal(before, (Shown(view), view.BottomMessage, view.BottomButtonLabel));
    }

    /// <summary>
    /// Tries both panels with the on-screen button and with the window's back action, which must
    /// lead to the same result.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Leaving_sends_the_close_event_with_the_time_in_the_mode_and_only_the_game_panel_shows_an_interstitial(bool fromGamePanel, bool byEscape)
    {
        var (game, view, _) = Enter();
        using var _game = game;
        game.Run(7, 1.0);
        if (fromGamePanel)
        {
            view.PressPlay();
            game.Run(0.4);
        }

        if (byEscape)
        {
            Assert.True(game.Window.PressVisibleBackButton());
        }
        else if (fromGamePanel)
        {
            view.PressGameBack();
        }
        else
        {
            view.PressModeBack();
        }

        var close = Assert.Single(game.Analytics.Events, e => e.Name == CLOSE_EVENT);
        var (name, seconds) = Assert.Single(close.Parameters);
        Assert.Equal("Time_In_Mode", name);
        Assert.InRange((float)seconds, 7f, 9f); // whole seconds, counted on the game's own one-second beat
        Assert.Equal(fromGamePanel ? 1 : 0, game.Hub.GetAdsManager().InterstitialRequests);
        // The reminder for the sips counter must not be left waiting once the mode has been
        // closed.
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    /// <summary>
    /// Going to the sips counter pauses the reminder but does not end the visit, so no close event
    /// is sent until the player really leaves with the back button.
    /// </summary>
    [AvaloniaFact]
    public void The_sips_counter_button_leaves_without_closing_the_mode_and_the_counter_comes_back_here()
    {
        var (game, view, _) = Enter();
        using var _game = game;
        game.Run(5, 1.0);
        view.PressSipsCounter();
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.FinishFade();
        Assert.Equal(GameScene.SipsCounter, game.ActiveScene);
        Assert.DoesNotContain(CLOSE_EVENT, game.Analytics.Names);
        game.Run(3, 1.0);

        game.View<SipsCounterView>().PressBack();
        game.FinishFade();
        Assert.Equal(GameScene.WouldYouRather, game.ActiveScene);
        // One visit, one open event: coming back takes the visit up again.
        Assert.Equal(1, game.Analytics.Names.Count(n => n == OPEN_EVENT));
        Assert.True(game.Hub.GetSipsCounterReminder().IsWaiting);

        // The counter went on through the visit to the sips counter.
        var inMode = game.Hub.GetGetPlayTimeCounterCommand().Execute(PlayTimeId.WouldYouRatherPlayTime);
        // The 5 seconds before the trip and the 3 spent in the sips counter make the minimum of 8.
        Assert.True(inMode >= 8, $"{inMode} seconds");
        game.View<WouldYouRatherView>().PressModeBack();
        var close = Assert.Single(game.Analytics.Events, e => e.Name == CLOSE_EVENT);
        // No game time runs between reading the counter and leaving, so the event must carry
        // exactly the same number.
        Assert.Equal(inMode, (float)close.Parameters[0].Value);
    }
}
