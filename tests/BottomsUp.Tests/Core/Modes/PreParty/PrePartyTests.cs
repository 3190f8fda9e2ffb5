/*
 * Checks the pre-party mode from entry to exit: its analytics events, the sips reminder, the order
 * of sentences and the way back to the menu. Most tests enter the real scene and read the view,
 * while one builds the installer by hand with a recorder so that the order of calls can be
 * compared. Time is advanced by the test through `Run`, which makes the reported seconds
 * predictable.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.PreParty;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.PreParty;

public class PrePartyTests
{
    private const string OWN_ID = nameof(OwnSentencesIds.OwnSentences_PreParty);

    private static string Placeholder => StringLocator.Instance.Get(nameof(StringIds.StartOfGamePlaceholderText));

    /// <summary>
    /// Looked up on each access, so the expected sentences follow the language in use at that
    /// moment.
    /// </summary>
    private static List<string> Content => SentencesLocator.Instance.Get(nameof(ModeSentencesIds.PreParty)).Single();

    [AvaloniaFact]
    public void Entry_sends_the_open_event_starts_the_reminder_and_shows_the_placeholder_until_the_first_touch()
    {
        var game = TestGame.Start();
        using var _game = game;
        game.FinishFade();
        // Six seconds pass before the mode opens, which puts the event's value between 6 and 7
        // once the fades are added.
        game.Run(6, 1.0);
        game.Shell.ScenesController.ChangeScene(GameScene.PreParty);
        game.FinishFade();
        var view = game.View<PrePartyView>();

        var open = Assert.Single(game.Analytics.Events, e => e.Name == "Open_Pre_Party");
        Assert.Equal("Time_Since_App_Opened", open.Parameters.Single().Key);
        Assert.InRange(open.Seconds(), 6, 7);
        Assert.True(game.Hub.GetSipsCounterReminder().IsWaiting);
        Assert.Equal(Placeholder, view.PlayingSentence);

        view.NextSentenceButton.Press();
        Assert.Contains(view.PlayingSentence, Content);
    }

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(3)]
    public void One_touch_per_sentence_shows_content_and_own_sentences_once_each_then_a_new_cycle_starts(int ownCount)
    {
        var own = Enumerable.Range(1, ownCount).Select(i => $"Own warm-up {i}: everyone toasts the host.").ToArray();
        using var game = ModeScreenHarness.Enter(GameScene.PreParty, p => p.SetOwnSentences(OWN_ID, own));
        var view = game.View<PrePartyView>();
        // With no own sentences the pool is just the content; with three it is the content plus
        // three.
        var pool = Content.Concat(own).ToList();

        var shown = new List<string>();
        for (var i = 0; i < pool.Count; i++)
        {
            view.NextSentenceButton.Press();
            shown.Add(view.PlayingSentence);
        }

        // Both sides are sorted because the order shown is not fixed; equality then proves that
        // nothing was repeated or left out in the cycle.
        Assert.Equal(pool.Order(), shown.Order());
        if (own.Length > 0)
        {
            // Own sentences are mixed in, not appended after the content.
            Assert.Contains(shown.Take(pool.Count - 1), own.Contains);
        }

        // One press beyond the pool starts a new cycle: the sentence now showing is the sole
        // played one, and the other `pool.Count - 1` wait again.
        view.NextSentenceButton.Press();
        var model = game.Shell.Scenes.FindSingle<PrePartyInstaller>().Model!;
        Assert.Contains(view.PlayingSentence, pool);
        Assert.Equal(pool.Count - 1, model.NotPlayedSentences.Count);
        Assert.Equal([view.PlayingSentence], model.PlayedSentences);
    }

    [AvaloniaFact]
    public void Back_leaves_for_the_menu_asking_rating_close_event_and_interstitial_in_that_order_once()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var calls = new List<string>();
        var view = new PrePartyView();
        game.Window.SceneLayer.Content = view;
        // Built by hand rather than through a scene change, so that the installer gets the
        // recording context and its calls land in `calls` in order.
        new PrePartyInstaller(view).Build(ModeScreenHarness.Recording(game, calls));
        Assert.StartsWith("Open_Pre_Party ", Assert.Single(calls));
        game.Run(7, 1.0);
        // Drops the open event, leaving the list to hold just what the exit does.
        calls.Clear();

        view.GameBackButton.Press();
        // A second press during the exit must add nothing to the list compared below.
        view.GameBackButton.Press();

        Assert.Equal(["scene MainMenuScene", "rating", "Close_Pre_Party 7", "interstitial"], calls);
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void Leaving_the_real_scene_reports_the_seconds_in_the_mode_and_one_interstitial()
    {
        using var game = ModeScreenHarness.Enter(GameScene.PreParty);
        var ads = game.Hub.GetAdsManager();
        game.Run(12, 1.0);
        game.View<PrePartyView>().GameBackButton.Press();

        var close = Assert.Single(game.Analytics.Events, e => e.Name == "Close_Pre_Party");
        Assert.Equal("Time_In_Mode", close.Parameters.Single().Key);
        // The upper bound leaves room for fade time counted on top of the 12 seconds run here.
        Assert.InRange(close.Seconds(), 12, 13);
        Assert.Equal(1, ads.InterstitialRequests);
    }
}
