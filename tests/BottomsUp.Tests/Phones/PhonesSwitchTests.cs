/*
 * Checks the life of the phones room as the menu's switch drives it: opening, refusing to open,
 * changing language, closing, and opening again at the next start. Most of it runs through clicks
 * in the window, while PhoneClient connects as a phone and reports what it hears. The room's state
 * is read from game.Phones(), the visible side from PhonesPanel, and the choice kept between runs
 * from the preference under SWITCH_KEY. ListenOn decides the address the room listens on, so it
 * must be set before the room opens.
 */
using System.Net;
using System.Net.WebSockets;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Phones;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>The menu's "Phones" switch played through the window, with real phones on loopback.</summary>
public sealed class PhonesSwitchTests
{
    [AvaloniaFact]
    public async Task Switching_on_shows_the_rooms_code_and_address_and_switching_off_tells_every_phone_and_closes_the_port()
    {
        using var game = PhoneGame.OnMenu();
        var preferences = game.Platform.Preferences;
        // The key is missing until the switch is first used, so the 1 and the 0 read later must
        // have been written during this test.
        Assert.False(preferences.HasKey(PhonesService.SWITCH_KEY));

        await game.SwitchOnAsync();

        var panel = game.PhonesPanel();
        var address = game.Phones().Address.Value!;
        Assert.True(panel.IsOpen);
        Assert.Equal("127.0.0.1", address.Host);
        Assert.Equal(address.TypedText, panel.AddressText);
        Assert.Contains(address.Token.Grouped, panel.AddressText);
        // The code drawn is the room's own, big enough to scan, and entirely on the canvas.
        var expected = PhoneQrCode.For(address);
        var drawn = panel.QrCode.Code!;
        Assert.Equal(expected.Size, drawn.Size);
        // One index walks the whole square: the quotient is the first coordinate and the remainder
        // the second. With a size of 33, index 35 gives 35 / 33 = 1 and 35 % 33 = 2.
        Assert.All(Enumerable.Range(0, expected.Size * expected.Size), i => Assert.Equal(expected.IsDark(i / expected.Size, i % expected.Size), drawn.IsDark(i / drawn.Size, i % drawn.Size)));
        Assert.True(panel.QrCode.Bounds.Width >= 200);
        // The width of one module, which turns module positions into points on the control. If the
        // code were 330 wide with 33 modules, a module would be 10 and the two points below would
        // lie at 45 and 15. The extra half puts each point in the middle of its module, away from
        // the edges.
        var module = panel.QrCode.Bounds.Width / drawn.Size;
        Assert.True(panel.QrCode.IsDarkAt(new Avalonia.Point(4.5 * module, 4.5 * module)), "the top-left finder square is drawn dark");
        Assert.False(panel.QrCode.IsDarkAt(new Avalonia.Point(1.5 * module, 1.5 * module)), "the quiet zone is light");
        Assert.Equal(1, preferences.GetInt(PhonesService.SWITCH_KEY));

        await using var ana = await game.JoinAsync("Ana");
        await using var ben = await game.JoinAsync("Ben");
        Assert.Equal(["Ana", "Ben"], panel.Rows.Select(r => r.PlayerName));

        // The host takes Ben out from the screen; his phone hears it.
        game.Run(0.4);
        // Ben is taken out of the room but not out of the night: the closing message at the end
        // still lists him with 0.
        Assert.True(game.Click(panel.Rows.Single(r => r.PlayerName == "Ben").DeletePlayerButton));
        Assert.Equal("removed", (await game.WhileAsync(ben.NextOfAsync("removed"))).GetProperty("t").GetString());
        Assert.Equal(["Ana"], panel.Rows.Select(r => r.PlayerName));

        Assert.True(game.Click(panel.CloseButton));
        game.Run(0.5);
        Assert.False(panel.IsOpen);
        Assert.True(game.Click(game.Find<PhonesSwitch>("_phonesSwitch").Toggle));
        // Ana reads until her connection closes, so the list holds whatever she had not read
        // before. The closing pair must be its end, with the summary ahead of "closed".
        var heard = await game.WhileAsync(ana.ReadToCloseAsync());
        await game.UntilAsync(() => game.Phones().Status.Value == PhonesStatus.Off, "the room to close");

        Assert.Equal(["summary", "closed"], heard.TakeLast(2));
        Assert.Equal(0, preferences.GetInt(PhonesService.SWITCH_KEY));
        Assert.False(game.Find<PhonesSwitch>("_phonesSwitch").Toggle.IsChecked);
        // The address was taken while the room was open. A connection that now fails shows that
        // nothing answers there any more.
        await Assert.ThrowsAnyAsync<Exception>(() => game.WhileAsync(PhoneClient.ConnectAsync(PhoneClient.SocketUrl(address))));
        // The night ended with players who joined: the screen shows who drank how much.
        var message = game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        game.Run(0.5);
        Assert.True(message.IsOpen);
        Assert.Contains("Ana: 0", message.MessageText);
        Assert.Contains("Ben: 0", message.MessageText);
        Assert.Contains(StringLocator.Instance.Get(nameof(StringIds.Phones_WaterReminder)), message.MessageText);
    }

    /// <summary>
    /// Each row pairs what the room is told to listen on with the text expected on the panel. A
    /// null address plays a machine without a network, which is refused for a different reason than
    /// an address that cannot be opened.
    /// </summary>
    public static TheoryData<string?, StringIds> Refusals => new()
    {
        { null, StringIds.PhonesScreen_NoNetwork },
        // An address of no interface of this machine: the port cannot be opened there.
        { "203.0.113.9", StringIds.PhonesScreen_CannotOpen },
    };

    [AvaloniaTheory]
    [MemberData(nameof(Refusals))]
    public async Task A_room_that_cannot_open_says_why_in_the_current_language_and_leaves_the_switch_off(string? listenOn, StringIds reason)
    {
        // The function hands the room null or the parsed address, so both refusals come from the
        // room's own opening and not from the panel.
        using var game = PhoneGame.OnMenu(LanguageAcronymEnum.fr, () => listenOn is null ? null : IPAddress.Parse(listenOn));

        await game.SwitchOnAsync();

        var panel = game.PhonesPanel();
        Assert.True(panel.IsOpen);
        Assert.Equal(StringLocator.Instance.Get(reason.ToString()), panel.StatusText);
        // The comparison above reads from the same locator as the panel and would also hold if
        // both were in the wrong language. The literal French beginnings rule that out.
        Assert.StartsWith(reason == StringIds.PhonesScreen_NoNetwork ? "Aucun réseau" : "Impossible", panel.StatusText);
        Assert.Empty(panel.AddressText);
        Assert.False(game.Find<PhonesSwitch>("_phonesSwitch").Toggle.IsChecked);
        // Just the value 1 is ruled out, because a stored 1 would make the next start try to open
        // the room again. Whether the key is missing or 0 is left open.
        Assert.NotEqual(1, game.Platform.Preferences.GetInt(PhonesService.SWITCH_KEY));
    }

    [AvaloniaFact]
    public async Task Closing_the_window_with_the_room_open_tells_the_phones_before_the_game_ends()
    {
        var game = PhoneGame.OnMenu();
        await game.SwitchOnAsync();
        await using var ana = await game.JoinAsync("Ana");
        // Kept now because it is needed after the window has closed, to show that the port no
        // longer answers.
        var address = game.Phones().Address.Value!;

        game.Window.Close();
        // The phone's connection is read to its end first, then the window's closing is awaited,
        // as closing is not finished when Close returns.
        var heard = await game.WhileAsync(ana.ReadToCloseAsync());
        await game.UntilAsync(() => !game.Window.IsVisible, "the window to close");

        Assert.Equal("closed", heard[^1]);
        // Closing the window is not switching off: the stored 1 stays, so the room comes back at
        // the next start.
        Assert.Equal(1, game.Platform.Preferences.GetInt(PhonesService.SWITCH_KEY));
        await Assert.ThrowsAnyAsync<Exception>(() => PhoneClient.ConnectAsync(PhoneClient.SocketUrl(address)));
    }

    [AvaloniaFact]
    public async Task A_language_change_reaches_the_panel_and_every_phone()
    {
        using var game = PhoneGame.OnMenu();
        await game.SwitchOnAsync();
        await using var ana = await game.JoinAsync("Ana");
        game.Run(0.4);
        Assert.True(game.Click(game.PhonesPanel().CloseButton));
        game.Run(0.5);

        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_languagesButton")));
        game.FinishFade();
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("FrenchButton")));
        // Ana gets the new texts without asking for them, and the message carries both the
        // language's name and the translated strings, so both are checked.
        var texts = await game.WhileAsync(ana.NextOfAsync("texts"));
        game.FinishFade();

        Assert.Equal("fr", texts.GetProperty("lang").GetString());
        Assert.Equal("Tes gorgées", texts.GetProperty("texts").GetProperty("Phones_YourSips").GetString());
        // The switch's name, pressed while the room is open, shows the panel again, now in French.
        Assert.True(game.Click(game.Find<PhonesSwitch>("_phonesSwitch").ShowRoomButton));
        game.Run(0.5);
        Assert.True(game.PhonesPanel().IsOpen);
        Assert.Equal("Téléphones", game.Find<Avalonia.Controls.TextBlock>("_titleText").Text);
    }

    /// <summary>A group that chose its language on an earlier night starts on the menu: its switch works there too.</summary>
    [AvaloniaFact]
    public async Task The_switch_works_on_a_menu_that_is_the_first_screen()
    {
        var preferences = new BottomsUp.Platform.MemoryPreferenceStore();
        // With a language already stored the game starts on the main menu, which the scene check
        // below confirms.
        preferences.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: preferences));
        game.FinishFade();
        Assert.Equal(BottomsUp.Core.GameScene.MainMenuScene, game.ActiveScene);
        // This game was not made by PhoneGame, so the loopback address has to be set by hand
        // before the switch is pressed.
        game.Phones().ListenOn = () => IPAddress.Loopback;

        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SwitchText)), game.Find<Avalonia.Controls.TextBlock>("_switchLabel").Text);
        await game.SwitchOnAsync();
        Assert.Equal(PhonesStatus.On, game.Phones().Status.Value);
        Assert.True(game.PhonesPanel().IsOpen);
    }

    [AvaloniaFact]
    public async Task A_switch_left_on_opens_the_room_again_at_the_next_start()
    {
        var preferences = new BottomsUp.Platform.MemoryPreferenceStore();
        preferences.SetInt(PhonesService.SWITCH_KEY, 1);
        using var game = TestGame.Start(TestPlatform.Create(preferences: preferences));
        // Nothing is clicked in this test: the stored 1 alone opens the room. ListenOn is set
        // after Start and before the first wait, and the host checked below shows that the opening
        // still used it.
        game.Phones().ListenOn = () => IPAddress.Loopback;

        await game.UntilAsync(() => game.Phones().Status.Value == PhonesStatus.On, "the room to open");
        await using var ana = await game.JoinAsync("Ana");

        Assert.Equal("127.0.0.1", game.Phones().Address.Value!.Host);
        Assert.Equal(["Ana"], game.Phones().Room.Players.Value.Select(p => p.Name));
    }
}
