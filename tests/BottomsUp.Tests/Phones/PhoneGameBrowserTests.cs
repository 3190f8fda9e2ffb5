/*
 * Plays one evening from end to end, with the game and a browser page talking over loopback. The
 * page joins by the address on the phones panel, appears as a player in truth or dare, votes in
 * would you rather, and adds a sip that the counter scene must list. Turning the phones off then
 * brings the closing summary to the page. The steps build on each other, so their order matters.
 */
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Core.Modes.Widgets;
using Microsoft.Playwright;
using static Microsoft.Playwright.Assertions;

namespace BottomsUp.Tests.Phones;

/// <summary>A phone in a real headless browser plays with the whole game: joins by the address the screen shows, votes and counts sips.</summary>
public sealed class PhoneGameBrowserTests : IClassFixture<HeadlessChromium>
{
    private readonly HeadlessChromium _chromium;

    public PhoneGameBrowserTests(HeadlessChromium chromium) => _chromium = chromium;

    [AvaloniaFact]
    public async Task A_browser_joins_by_the_shown_address_plays_in_truth_or_dare_votes_in_would_you_rather_and_its_sips_reach_the_counter()
    {
        using var game = PhoneGame.OnMenu();
        await game.SwitchOnAsync();
        // Browser work is awaited through WhileAsync because the room answers phones on game
        // frames; a plain await would step none, and a page waiting for the room would time out.
        var phone = await game.WhileAsync(_chromium.NewPhoneAsync());

        // Typed as a player reads it off the screen.
        await game.WhileAsync(phone.GotoAsync("http://" + game.PhonesPanel().AddressText));
        await game.WhileAsync(phone.Locator("#name").FillAsync("Ana"));
        await game.WhileAsync(phone.Locator("#join-button").TapAsync());
        await game.WhileAsync(Expect(phone.Locator("#me")).ToHaveTextAsync("Ana"));
        await game.UntilAsync(() => game.PhonesPanel().Rows.Any(r => r.PlayerName == "Ana"), "Ana on the phones panel");

        game.Run(0.4);
        Assert.True(game.Click(game.PhonesPanel().CloseButton));
        game.Run(0.5);
        PhoneVoteTests.OpenFromMenu(game, "_truthOrDareButton", GameScene.TruthOrDare);
        // The phone's player is already among the mode's rows, though nobody typed the name on the
        // game's screen.
        Assert.Contains("Ana", game.View<TruthOrDareView>().PlayerWidgets.Rows.Select(r => r.PlayerName));

        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_modeSelectionBackButton")));
        game.FinishFade();
        PhoneVoteTests.OpenFromMenu(game, "_wouldYouRatherButton", GameScene.WouldYouRather);
        Assert.True(game.Click(game.Find<Button>("_createGameButton")));
        game.Run(0.5);
        await game.WhileAsync(Expect(phone.Locator("#choice-2")).ToBeVisibleAsync());
        await game.WhileAsync(phone.Locator("#choice-2").TapAsync());
        var tally = game.Find<PhoneVoteTally>("_phoneVoteTally");
        // The vote crosses a socket and is counted on a later frame, so the tally has to show it
        // before the result is opened.
        await game.UntilAsync(() => tally.Lines?.Answered == "1 of 1 phones answered", "the browser's vote on the screen");

        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_bottomButton")));
        game.Run(0.1);
        // The single phone chose the second option, giving 0 against 1 with Ana named on the
        // second side.
        Assert.Equal((0, 1, "Ana"), (tally.Lines!.FirstCount, tally.Lines.SecondCount, tally.Lines.SecondNames));

        await game.WhileAsync(phone.Locator("#sip-plus").TapAsync());
        await game.WhileAsync(Expect(phone.Locator("#sips")).ToHaveTextAsync("1"));
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_gameBackButton")));
        game.FinishFade();
        // The sips counter is opened from the menu, so the way back has to end there first.
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.True(game.Click(game.Find<Button>("_sipsCounterButton")));
        game.FinishFade();
        Assert.Equal(GameScene.SipsCounter, game.ActiveScene);
        Assert.Equal(["Ana: 1"], game.Find<PhoneSipsList>("_phoneSips").RowTexts);

        // The page stays open while the room closes, because the summary and the farewell are the
        // last things it must receive.
        await game.WhileAsync(game.Phones().TurnOffAsync());
        await game.WhileAsync(Expect(phone.Locator("#summary-list li")).ToHaveTextAsync(["Ana: 1"]));
        await game.WhileAsync(Expect(phone.Locator("#notice-text")).ToHaveTextAsync("The night is over. Thanks for playing, and get home safe!"));
        // Closing the context ends this phone alone; the browser is shared by the class.
        await game.WhileAsync(phone.Context.CloseAsync());
    }
}
