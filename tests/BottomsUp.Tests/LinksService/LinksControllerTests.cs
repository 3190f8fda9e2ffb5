/*
 * Checks that links reach the URL opener once and unchanged. The first test clicks the menu
 * buttons in a running game and reads what its recording opener was asked for; the other two call
 * LinksController directly. Its methods are static and use the opener given to Init, so Init has
 * to come before OpenAddress or OpenLink.
 */
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.LinksService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.LinksService;

public class LinksControllerTests
{
    // Whatever the opener answers, the desktop opens the web page once, exactly as configured.
    [AvaloniaTheory]
    [InlineData("_twitterButton", true, "https://twitter.com/bottomsupgames")]
    [InlineData("_twitterButton", false, "https://twitter.com/bottomsupgames")]
    [InlineData("_instagramButton", true, "https://www.instagram.com/bottomsupgames/")]
    [InlineData("_instagramButton", false, "https://www.instagram.com/bottomsupgames/")]
    [InlineData("_rateAppButton", false, "https://play.google.com/store/apps/details?id=com.bottomsupgames.bottomsup&hl=es")]
    public void A_menu_link_opens_its_web_page_directly_exactly_as_configured(string button, bool opened, string expected)
    {
        var store = new MemoryPreferenceStore();
        // With a language stored, the game starts at the main menu, where the link buttons are;
        // the assertion below confirms it.
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.es);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        var opener = (RecordingUrlOpener)game.Platform.UrlOpener;
        opener.Accepts = _ => opened;

        Assert.True(game.Click(game.Find<Button>(button)));

        // Comparing the whole list also proves the count: a refused address must not lead to a
        // second attempt. OriginalString is the text as it was given.
        Assert.Equal([expected], opener.Requested.Select(uri => uri.OriginalString));
    }

    [Theory]
    [InlineData("https://example.com?ref=menu")]
    [InlineData("https://example.com/games?id=a%20b&hl=es")]
    public void A_configured_address_reaches_the_opener_unchanged(string address)
    {
        var opener = new RecordingUrlOpener();
        LinksController.Init(opener);

        LinksController.OpenAddress(address);

        Assert.Equal([address], opener.Requested.Select(uri => uri.OriginalString));
    }

    [Fact]
    public void An_unknown_link_type_is_rejected_and_opens_nothing()
    {
        var opener = new RecordingUrlOpener();
        LinksController.Init(opener);

        // C# lets any number be cast to an enum, so the controller itself has to reject a value it
        // does not know.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LinksController.OpenLink((LinkType)3));

        Assert.Equal("linkType", error.ParamName);
        Assert.Empty(opener.Requested);
    }
}
