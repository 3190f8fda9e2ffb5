/*
 * Drives the Never Have I Ever screen through its view: topic toggles, the play button, drawing
 * sentences and leaving. Most tests call Enter, which writes own sentences and toggles to the
 * store before the scene opens, because the screen reads them on entry. They then compare the view
 * with the persistence controller, the analytics events or the ad counter. The exit-order test
 * instead builds the screen by hand over recording services, so that calls of different kinds land
 * in one ordered list.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.NeverHaveIEver;
using BottomsUp.Platform;
using BottomsUp.Tests.Core.Modes.PreParty;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.NeverHaveIEver;

public class NeverHaveIEverTests
{
    private const string OWN_ID = nameof(OwnSentencesIds.OwnSentences_NeverHaveIEver);
    /// <summary>
    /// Index of the own-sentences toggle, the last of the eight; 0 to 6 are the built-in topics.
    /// </summary>
    private const int OWN = 7;
    private static readonly string[] OWN_SENTENCES = ["kissed someone at a wedding.", "sung in the shower at a friend's house."];

    /// <summary>
    /// Both arguments are optional: leaving stored null writes no toggle array at all, which is how
    /// a first entry is simulated.
    /// </summary>
    private static TestGame Enter(bool ownSentences = false, bool[]? stored = null) =>
        ModeScreenHarness.Enter(GameScene.NeverHaveIEver, p =>
        {
            if (ownSentences)
            {
                p.SetOwnSentences(OWN_ID, OWN_SENTENCES);
            }

            if (stored is not null)
            {
                p.SaveNeverHaveIEverTogglesArray(stored);
            }
        });

    /// <summary>
    /// IsChecked is a nullable bool, so comparing with true turns an undetermined toggle into
    /// false.
    /// </summary>
    private static bool[] Shown(NeverHaveIEverView view) => view.Toggles.Select(t => t.IsChecked == true).ToArray();

    /// <summary>
    /// Builds a stored array with one topic on: Only(3) is false, false, false, true, then four
    /// times false.
    /// </summary>
    private static bool[] Only(int index) => Enumerable.Range(0, 8).Select(i => i == index).ToArray();

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void First_entry_shows_every_topic_on_and_the_own_toggle_on_only_with_own_sentences(bool ownSentences)
    {
        using var game = Enter(ownSentences);
        var view = game.View<NeverHaveIEverView>();
        // Seven topics default to on, while the eighth value follows whether own sentences exist.
        Assert.Equal([true, true, true, true, true, true, true, ownSentences], Shown(view));
        Assert.Equal(ownSentences, view.Toggles[OWN].IsEnabled);
        Assert.True(view.ModePanel.IsVisible);
        Assert.False(view.GamePanel.IsVisible);
        Assert.True(view.StartGameButton.IsEnabled);
        Assert.Single(game.Analytics.Events, e => e.Name == "Open_Never_Have_I_Ever");
        Assert.True(game.Hub.GetSipsCounterReminder().IsWaiting);
        // Nothing is stored until the player switches a toggle.
        Assert.False(game.Platform.Preferences.HasKey("NeverHaveIEverTogglesArray"));
    }

    [AvaloniaTheory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_own_toggle_comes_up_on_whenever_own_sentences_exist_whatever_was_stored(bool ownSentences, bool storedOwn, bool shownOwn)
    {
        // Topics 0 and 2 are stored as off to show that stored values are respected for the
        // built-in topics; only the last value is overruled. With no own sentences and a stored
        // true, the toggle still comes up off.
        using var game = Enter(ownSentences, stored: [false, true, false, true, true, true, true, storedOwn]);
        var view = game.View<NeverHaveIEverView>();
        Assert.Equal([false, true, false, true, true, true, true, shownOwn], Shown(view));
        // Without own sentences the toggle is also disabled, so the player can't switch it on.
        Assert.Equal(ownSentences, view.Toggles[OWN].IsEnabled);
    }

    [AvaloniaFact]
    public void With_every_toggle_off_play_is_disabled_and_one_topic_on_enables_it()
    {
        using var game = Enter(ownSentences: true);
        var view = game.View<NeverHaveIEverView>();
        foreach (var toggle in view.Toggles)
        {
            toggle.IsChecked = false;
        }

        Assert.False(view.StartGameButton.IsEnabled);
        // Pressing the disabled button and waiting longer than the slide takes proves that the
        // press is ignored, not merely that the button looks grey.
        view.StartGameButton.Press();
        game.Run(0.5);
        Assert.True(view.ModePanel.IsVisible);
        Assert.False(view.GamePanel.IsVisible);

        view.Toggles[5].IsChecked = true;
        Assert.True(view.StartGameButton.IsEnabled);
    }

    [AvaloniaFact]
    public void A_switched_topic_is_stored_at_once_and_shows_so_on_the_next_entry()
    {
        using var game = Enter(ownSentences: true);
        var persistance = game.Hub.GetPersistanceController();
        var view = game.View<NeverHaveIEverView>();
        view.Toggles[2].IsChecked = false;
        // Read straight after the click, with no exit or time in between, so the store must be
        // written by the toggle itself.
        Assert.Equal([true, true, false, true, true, true, true, true], persistance.GetNeverHaveIEverTogglesArray(8));
        view.Toggles[OWN].IsChecked = false;
        Assert.Equal([true, true, false, true, true, true, true, false], persistance.GetNeverHaveIEverTogglesArray(8));

        // Goes out to the menu and back in, so the second view is built anew from the store
        // instead of keeping the state of the first.
        view.ModeSelectionBackButton.Press();
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.NeverHaveIEver);
        game.FinishFade();

        // The own toggle is on again: own sentences exist.
        Assert.Equal([true, true, false, true, true, true, true, true], Shown(game.View<NeverHaveIEverView>()));
    }

    [AvaloniaTheory]
    [InlineData(3)]
    [InlineData(OWN)]
    public void Only_the_enabled_list_is_drawn_and_only_on_the_next_sentence_button(int enabled)
    {
        // Own sentences exist only where they are the list under test: they would switch the own toggle on.
        using var game = Enter(ownSentences: enabled == OWN, stored: Only(enabled));
        var view = game.View<NeverHaveIEverView>();
        Assert.Equal(Only(enabled), Shown(view));
        // A built-in topic id must yield exactly one list; Single throws otherwise. Index 3 pairs
        // with the high school list.
        var expected = enabled == OWN ? OWN_SENTENCES.ToList() : SentencesLocator.Instance.Get("NeverHaveIEver_HighSchool").Single();

        view.StartGameButton.Press();
        game.Run(0.4);
        Assert.True(view.GamePanel.IsVisible);
        Assert.False(view.ModePanel.IsVisible);
        // Starting the game shows only the placeholder; the first sentence waits for the next
        // button.
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.StartOfGamePlaceholderText)), view.PlayingSentence);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.NeverHaveIEver_Title)), view.Heading);

        var shown = new List<string>();
        // Presses exactly as often as the list has sentences. Comparing both sides sorted then
        // proves that each sentence came once, with no repeat and none from another list, whatever
        // order the draw used.
        for (var i = 0; i < expected.Count; i++)
        {
            view.NextSentenceButton.Press();
            shown.Add(view.PlayingSentence);
        }

        Assert.Equal(expected.Order(), shown.Order());
    }

    [AvaloniaTheory]
    [InlineData(true, new[] { "scene MainMenuScene", "rating", "Close_Never_Have_I_Ever 5", "interstitial" })]
    [InlineData(false, new[] { "scene MainMenuScene", "Close_Never_Have_I_Ever 5" })]
    public void Leaving_from_the_game_panel_adds_the_rating_panel_and_the_interstitial_to_the_mode_panel_exit(bool fromGamePanel, string[] expected)
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var calls = new List<string>();
        var view = new NeverHaveIEverView();
        game.Window.SceneLayer.Content = view;
        // The recording services wrap those of the scene shown now, so the game must have finished
        // its opening fade before this.
        new NeverHaveIEverInstaller(view).Build(ModeScreenHarness.Recording(game, calls));
        if (fromGamePanel)
        {
            view.StartGameButton.Press();
            view.NextSentenceButton.Press();
        }

        // These five seconds are the 5 that the close event reports in the expected calls.
        game.Run(5, 1.0);
        // Drops what building and starting recorded, so only the calls made by leaving are
        // compared.
        calls.Clear();
        var back = fromGamePanel ? view.GameBackButton : view.ModeSelectionBackButton;
        back.Press();
        // The second press must add nothing: a double click may not change scene, report or show
        // an ad twice.
        back.Press();

        // The order counts as well as the content: the scene change comes first and the
        // interstitial last.
        Assert.Equal(expected, calls);
        Assert.False(game.Hub.GetSipsCounterReminder().IsWaiting);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void Esc_leaves_by_the_back_button_of_the_panel_shown()
    {
        using var game = Enter();
        var ads = game.Hub.GetAdsManager();
        game.View<NeverHaveIEverView>().StartGameButton.Press();
        game.Run(0.4);
        Assert.True(game.Window.PressVisibleBackButton());

        Assert.Single(game.Analytics.Events, e => e.Name == "Close_Never_Have_I_Ever");
        // The interstitial tells the two exits apart, since leaving from the mode panel requests
        // none.
        Assert.Equal(1, ads.InterstitialRequests);
    }
}
