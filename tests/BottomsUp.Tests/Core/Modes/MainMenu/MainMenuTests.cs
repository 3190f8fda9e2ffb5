/*
 * Drives the main menu through its buttons and checks what follows: the mode dialog, the scene
 * started, the analytics events, the links and the panels above the menu. Each test gets its game
 * from MenuGame, already on the menu in Spanish, and most press buttons through Press, which also
 * lets game time pass. Scene changes need a further FinishFade before ActiveScene shows the new
 * scene. The last test leaves Spanish and puts it back at its end, because StringLocator.Instance
 * is shared.
 */
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.MainMenu;

public class MainMenuTests
{
    /// <summary>A game that has chosen Spanish before, so it starts on the menu.</summary>
    private static TestGame MenuGame(ITextResources? resources = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.es);
        var game = TestGame.Start(TestPlatform.Create(preferences: store, resources: resources));
        game.FinishFade();
        // Stops a test early if the start did not reach the menu, since Press looks up its buttons
        // in the menu view.
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        return game;
    }

    /// <summary>
    /// Works only while the menu view can be found; a name that is not in it ends in a
    /// NullReferenceException. The 0.4 seconds run after the press, so values taken at the press do
    /// not include them.
    /// </summary>
    private static void Press(TestGame game, string name)
    {
        game.View<MainMenuSceneView>().FindControl<Button>(name)!.Press();
        game.Run(0.4);
    }

    [AvaloniaFact]
    public void Guess_who_back_Get_to_40_play_starts_Get_to_40()
    {
        using var game = MenuGame();
        var view = game.View<MainMenuSceneView>();
        Press(game, "_guessWhoButton");
        Assert.True(view.IsInfoShown);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.GuessWho_Info)), view.ModeInfo);
        // Compares by reference, which relies on PictureResources.Find giving the same object for
        // the same name.
        Assert.Same(PictureResources.Find("Banner_GuessWho"), view.ModeBanner);
        Press(game, "_backButton");
        Assert.False(view.IsInfoShown);
        Press(game, "_getTo40Button");
        Press(game, "_playButton");
        game.FinishFade();
        Assert.Equal(GameScene.GetTo40, game.ActiveScene);
        // Choosing and starting a mode sends no event of this name, unlike the link buttons tested
        // below.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name.StartsWith("Button_Clicked", StringComparison.Ordinal));
    }

    [AvaloniaFact]
    public void A_second_mode_button_refills_the_open_dialog()
    {
        using var game = MenuGame();
        var view = game.View<MainMenuSceneView>();
        Press(game, "_prePartyButton");
        // Pressed while the dialog still shows the first mode: text and play target must both move
        // on to the second, without a close in between.
        Press(game, "_ultraHotButton");
        Assert.True(view.IsInfoShown);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.UltraHot_Info)), view.ModeInfo);
        Press(game, "_playButton");
        game.FinishFade();
        Assert.Equal(GameScene.UltraHot, game.ActiveScene);
    }

    [AvaloniaFact]
    public void The_banners_are_listed_with_Would_you_rather_last()
    {
        using var game = MenuGame();
        var expected = new[] { "PreParty", "NeverHaveIEver", "TruthOrDare", "GuessWho", "SpinTheBottle", "UltraHot", "GetTo40", "QuickDrunk", "WouldYouRather" }
            .Select(m => PictureResources.Find("Banner_" + m));
        // The sequences are compared element by element, so the order counts as well as the set of
        // nine pictures.
        Assert.Equal(expected, game.View<MainMenuSceneView>().ScrollImages.Select(i => i.Source));
    }

    [AvaloniaFact]
    public void A_picture_table_without_a_banner_id_shows_the_first_configured_picture()
    {
        var shipped = new EmbeddedTextResources();
        var resources = new MemoryTextResources();
        // The other two tables are copied unchanged, leaving the missing sprite line as the only
        // difference from the embedded resources.
        foreach (var path in new[] { TranslationInstaller.STRINGS_PATH, TranslationInstaller.SENTENCES_PATH })
        {
            resources[path] = shipped.Load(path);
        }

        // Splitting and joining on the same "\r\n" keeps the remaining lines as they were. The id
        // removed is GuessWho_Banner, while the picture it normally leads to is named
        // Banner_GuessWho.
        resources[TranslationInstaller.SPRITE_NAMES_PATH] = string.Join("\r\n", shipped.Load(TranslationInstaller.SPRITE_NAMES_PATH)!
            .Split("\r\n").Where(line => !line.StartsWith("GuessWho_Banner", StringComparison.Ordinal)));
        using var log = DebugLog.Capture();
        using var game = MenuGame(resources);
        Press(game, "_guessWhoButton");
        // The lookup does not fail: it falls back to the first entry of PictureCatalog.Sprites and
        // logs a warning that names the missing id.
        Assert.Same(PictureResources.Find(PictureCatalog.Sprites[0]), game.View<MainMenuSceneView>().ModeBanner);
        Assert.Contains(log.Warnings, w => w.StartsWith("No sprite found with name: GuessWho_Banner", StringComparison.Ordinal));
    }

    [AvaloniaFact]
    public void The_sips_counter_opened_from_the_menu_returns_to_it()
    {
        using var game = MenuGame();
        Press(game, "_sipsCounterButton");
        game.FinishFade();
        Assert.Equal(GameScene.SipsCounter, game.ActiveScene);
        // The Press helper searches the menu view only, so the back button here goes through the
        // counter's own view.
        game.View<BottomsUp.Core.Modes.SipsCounter.SipsCounterView>().PressBack();
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaTheory]
    [InlineData("_instagramButton", "Button_Clicked_Instagram", "instagram")]
    [InlineData("_twitterButton", "Button_Clicked_Twitter", "twitter")]
    [InlineData("_rateAppButton", "Button_Clicked_Rate_App", "play.google.com")]
    public void Link_buttons_send_their_event_and_open_their_address(string button, string eventName, string address)
    {
        using var game = MenuGame();
        // Runs 31 seconds of game time, which the event must report as its first parameter.
        game.Run(31, 1.0);
        // Drops events sent before the press, so that Assert.Single counts only what the button
        // causes.
        game.Analytics.Clear();
        Press(game, button);
        var sent = Assert.Single(game.Analytics.Events);
        Assert.Equal(eventName, sent.Name);
        // IsType wants the exact type: an int or a double holding 31 would fail.
        Assert.Equal(31f, Assert.IsType<float>(sent.Parameters[0].Value));
        // The cast relies on TestPlatform supplying a RecordingUrlOpener, whose Requested list
        // shows which address was asked for. Only a part of the address is compared.
        Assert.Contains(((RecordingUrlOpener)game.Platform.UrlOpener).Requested, uri => uri.ToString().Contains(address));
    }

    [AvaloniaFact]
    public void More_games_opens_the_cross_promotion_panel_and_own_sentences_the_editor()
    {
        using var game = MenuGame();
        Press(game, "_moreGamesButton");
        // Takes the last event, because earlier ones may already be in the list.
        Assert.Equal("Button_Clicked_Cross_Promotion_Apps", game.Analytics.Events[^1].Name);
        // The panel sits in the window's PersistentLayer, outside the menu view, and may be there
        // while closed; the pattern therefore checks IsOpen too.
        Assert.Contains(game.Window.PersistentLayer.Children, c => c is BottomsUp.CrossPromotion.CrossPromotionView { IsOpen: true });
        Press(game, "_openOwnSentencesButton");
        Assert.True(game.Shell.OwnSentences.OwnSentencesView.IsVisible);
    }

    [AvaloniaFact]
    public void A_change_of_language_translates_the_persistent_panels_before_the_menu_is_rebuilt()
    {
        using var game = MenuGame();
        Press(game, "_languagesButton");
        game.FinishFade();
        // A function, so that each call finds the panel again and reads its present text.
        var title = new Func<string>(() => game.Window.PersistentLayer.Children.OfType<BottomsUp.CrossPromotion.CrossPromotionView>().Single().TitleText);
        // Makes sure the title is not Hindi beforehand, or the checks after the press would prove
        // nothing.
        Assert.NotEqual("हमारे गेम्स", title());

        game.View<LanguagesView>().ButtonOf(LanguageAcronymEnum.hi).Press();
        // The panels are translated when the menu is only asked for, not yet loaded.
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.OurGamesText)), title());
        // U+0900 to U+097F is the Devanagari block. The equality above would also hold if both
        // sides had stayed in Spanish; this check rules that out.
        Assert.Contains(title(), c => c >= '\u0900' && c <= '\u097F');
        var rate = game.Window.PersistentLayer.Children.OfType<BottomsUp.Core.Modes.RateApp.RateAppView>().Single();
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.RateApp_RateText)), rate.RateText);

        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Press(game, "_truthOrDareButton");
        // The rebuilt menu must take its texts from the new language as well, not only the panels
        // that outlived the change.
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.TruthOrDare_Info)), game.View<MainMenuSceneView>().ModeInfo);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
