/*
 * Checks when the long-lived panels are built, in which language and in which stacking order.
 * StartHoldingPanels swaps the shell's deferred building for one that only keeps the list, so a
 * test can look at the window before the panels exist, ask for one early, and then run the rest by
 * hand. The window's PersistentLayer is the state the tests read: its children show which panels
 * exist and how they are stacked.
 */
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.CrossPromotion;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>The panels that outlive screens are built when first needed or later, never ahead of the first screen.</summary>
public class PersistentPanelsTests
{
    /// <summary>
    /// Later children are drawn over earlier ones, so a message ends up above every other panel.
    /// </summary>
    private static readonly Type[] BottomToTop = [typeof(OwnSentencesView), typeof(CrossPromotionView), typeof(RateAppView), typeof(GenericMessageView)];

    /// <summary>Starts the game with the builds of the panels nothing needed yet held back until the test runs them.</summary>
    private static (TestGame Game, Action BuildTheRest) StartHoldingPanels(LanguageAcronymEnum? stored)
    {
        var store = new MemoryPreferenceStore();
        // With null nothing is stored, and the game opens on the language selection as on a first
        // run.
        if (stored is { } language)
        {
            store.SetInt("CurrentLanguage", (int)language);
        }

        // Build leaves the shell unstarted, so the hook below can be replaced before Start uses
        // it.
        var game = TestGame.Build(TestPlatform.Create(preferences: store));
        IReadOnlyList<Action> held = [];
        game.Shell.BuildPanelsLater = builds => held = builds;
        game.Shell.Start();
        game.FinishFade();
        // The returned action reads the held list when it is called, not now. The caller owns the
        // game and must dispose it.
        return (game, () =>
        {
            foreach (var build in held)
            {
                build();
            }
        });
    }

    private static Type[] Panels(TestGame game) => game.Window.PersistentLayer.Children.Select(c => c.GetType()).ToArray();

    private static string Text(string id) => StringLocator.Instance.Get(id);

    [AvaloniaFact]
    public void On_a_later_start_the_menu_comes_up_without_panels_and_the_editor_is_built_in_its_language_when_opened()
    {
        var (game, buildTheRest) = StartHoldingPanels(LanguageAcronymEnum.es);
        using var _ = game;
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        // The builds are held but not run, so an empty layer shows that the menu needed none of
        // the panels.
        Assert.Empty(game.Window.PersistentLayer.Children);

        Assert.True(game.Click(game.Find<Button>("_openOwnSentencesButton")));
        game.Run(0.4);
        var editor = Assert.Single(game.Window.PersistentLayer.Children.OfType<OwnSentencesView>());
        Assert.True(editor.IsModesScrollPanelOpen);
        Assert.Equal(Text(nameof(StringIds.OwnSentences_TranslationCapitalText)), editor.FindControl<TextBlock>("_yourOwnSentencesTitle")!.Text);

        // The held list is run after the editor already exists; the exact comparison that follows
        // fails if a second editor is added or the order changes.
        buildTheRest();
        Assert.Equal(BottomToTop, Panels(game));
        var message = game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        var rating = game.Window.PersistentLayer.Children.OfType<RateAppView>().Single();
        var promotion = game.Window.PersistentLayer.Children.OfType<CrossPromotionView>().Single();
        Assert.Equal(
            [Text(nameof(StringIds.CloseText)), Text(nameof(StringIds.RateApp_RateText)), Text(nameof(StringIds.OurGamesText))],
            [message.CloseButtonText, rating.RateText, promotion.TitleText]);
        Assert.False(message.IsOpen || rating.IsOpen || promotion.IsOpen);
        // Building the other panels must not close or replace the editor the player has open.
        Assert.True(editor.IsModesScrollPanelOpen);
    }

    [AvaloniaFact]
    public void Panels_built_after_the_first_choice_of_language_take_that_language()
    {
        var (game, buildTheRest) = StartHoldingPanels(stored: null);
        using var _ = game;
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.True(game.Click(game.View<LanguagesView>().ButtonOf(LanguageAcronymEnum.fr)));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        // Choosing a language must not build the panels either; they are still held here, so the
        // texts checked below are set after the choice.
        Assert.Empty(game.Window.PersistentLayer.Children);

        buildTheRest();
        var message = game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        var promotion = game.Window.PersistentLayer.Children.OfType<CrossPromotionView>().Single();
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.CloseText)), message.CloseButtonText);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.OurGamesText)), promotion.TitleText);
        Assert.Equal(LanguageAcronymEnum.fr, StringLocator.Instance.LanguageAcronym);
    }

    [AvaloniaFact]
    public void A_message_asked_for_before_its_panel_is_built_shows_at_once_and_stays_above_a_panel_built_after_it()
    {
        var (game, buildTheRest) = StartHoldingPanels(LanguageAcronymEnum.en);
        using var _ = game;
        var closed = 0;
        // Attached to the model while no view exists yet, so the panel has to pick it up when it
        // is built.
        game.Hub.GetGenericMessageModel().OnCloseAction = () => closed++;
        game.Hub.GetOpenGenericMessageCommand().Execute("Saved data could not be read.");
        game.Run(0.4);
        var message = Assert.Single(game.Window.PersistentLayer.Children.OfType<GenericMessageView>());
        Assert.True(message.IsOpen);
        Assert.Equal("Saved data could not be read.", message.MessageText);

        game.Hub.GetOpenOwnSentencesPanelCommand().Execute();
        // The editor is opened second yet sits below the message, so a panel takes its place in
        // the fixed order and is not simply added on top.
        Assert.Equal([typeof(OwnSentencesView), typeof(GenericMessageView)], Panels(game));
        buildTheRest();
        Assert.Equal(BottomToTop, Panels(game));

        // Bound once: a close runs the attached action once and the panel does not come back.
        Assert.True(game.Click(message.FindControl<Button>("_closeButton")!));
        game.Run(0.4);
        // A count of 2 would mean the view was bound twice, once on request and again by the held
        // build.
        Assert.Equal(1, closed);
        Assert.False(message.IsOpen);
    }
}
