/*
 * Drives the phone page against a PhoneRoomHost, without the game's window. Pages act through taps
 * and typed text, while the room's state is read or awaited through the host, so each exchange is
 * checked at both ends. GameTexts supplies the translated texts the host serves, and the JoinAsync
 * helper brings an English page to the joined state. All tests share one browser, but each phone
 * gets its own context.
 */
using BottomsUp.Phones;
using BottomsUp.Platform;
using BottomsUp.Translation;
using BottomsUp.Core.Shell;
using Microsoft.Playwright;
using static Microsoft.Playwright.Assertions;

namespace BottomsUp.Tests.Phones;

/// <summary>The phone page in a real headless browser: players join by name, vote, count sips, drop and come back.</summary>
public sealed class PhonePageBrowserTests : IClassFixture<HeadlessChromium>
{
    private readonly HeadlessChromium _chromium;

    public PhonePageBrowserTests(HeadlessChromium chromium) => _chromium = chromium;

    [Fact]
    public async Task Three_phones_join_by_name_vote_in_would_you_rather_and_the_room_has_the_split_and_the_sips()
    {
        // Loaded once and captured, so the server and the expectations below use the same strings.
        var texts = GameTexts(LanguageAcronymEnum.en);
        await using var host = await PhoneRoomHost.StartAsync(texts: () => texts);
        var ana = await JoinAsync(host, "Ana");
        var ben = await JoinAsync(host, "Ben");
        var cleo = await JoinAsync(host, "<i>Cleo</i>");

        // A name is shown as typed; nothing of it becomes markup.
        await Expect(cleo.Locator("#me")).ToHaveTextAsync("<i>Cleo</i>");
        // Had the name been taken as markup, an i element would exist inside the label.
        Assert.Equal(0, await cleo.Locator("#me i").CountAsync());
        await Expect(ana.Locator("#players li")).ToHaveTextAsync(["Ana", "Ben", "<i>Cleo</i>"]);

        // The wait is set up before the vote starts and awaited after the last tap; it ends when
        // three answers are in.
        var answered = host.WhenAsync(r => r.Vote, v => v is { Answers.Count: 3 });
        await host.OnRoom(r => r.StartVote(PhoneVoteKind.WouldYouRather, "Sea or mountains?"));
        // One phone takes the first option and two take the second, which gives the 1 to 2 split
        // checked below. Each page must show the prompt before its tap and the confirmation before
        // the next phone's turn.
        foreach (var (phone, option) in new[] { (ana, 1), (ben, 2), (cleo, 2) })
        {
            await Expect(phone.Locator("#question-prompt")).ToHaveTextAsync("Sea or mountains?");
            await Expect(phone.Locator("#choice-1")).ToHaveTextAsync(texts.Texts["Phones_OptionOne"]);
            await phone.Locator($"#choice-{option}").TapAsync();
            await Expect(phone.Locator("#question-status")).ToHaveTextAsync(texts.Texts["Phones_VoteCounted"]);
        }

        var vote = (await answered)!;
        Assert.Equal((1, 2), (vote.FirstCount, vote.SecondCount));
        Assert.Equal(["Ben", "<i>Cleo</i>"], vote.NamesWho(PhoneVoteChoice.Second));
        await Expect(ben.Locator("#choice-2")).ToHaveAttributeAsync("aria-pressed", "true");

        var twoSips = host.WhenAsync(r => r.Sips, s => s.Any(p => p.Name == "Ana" && p.Count == 2));
        // The page must show 1 before the second tap, so the two taps are checked one at a time.
        await ana.Locator("#sip-plus").TapAsync();
        await Expect(ana.Locator("#sips")).ToHaveTextAsync("1");
        await ana.Locator("#sip-plus").TapAsync();
        await Expect(ana.Locator("#sips")).ToHaveTextAsync("2");
        await twoSips;
    }

    [Fact]
    public async Task A_phone_that_reloads_comes_back_as_the_same_player_and_leaving_shows_the_join_form_again()
    {
        await using var host = await PhoneRoomHost.StartAsync(texts: () => GameTexts(LanguageAcronymEnum.en));
        var phone = await JoinAsync(host, "Ana");
        // Kept to compare after the reload: the same id means the player was recognised, not added
        // again under the same name.
        var id = (await host.OnRoom(r => r.Players.Value)).Single().Id;

        await phone.ReloadAsync();

        await Expect(phone.Locator("#me")).ToHaveTextAsync("Ana");
        // Exactly one connected player shows that the reload left no second entry behind.
        await host.WhenAsync(r => r.Players, p => p.Count == 1 && p[0].IsConnected);
        Assert.Equal(id, (await host.OnRoom(r => r.Players.Value)).Single().Id);

        // Set up before the tap, so the departure is checked in the room as well as on the page.
        var empty = host.WhenAsync(r => r.Players, p => p.Count == 0);
        await phone.Locator("#leave").TapAsync();
        await Expect(phone.Locator("#notice-text")).ToHaveTextAsync("You left the game. See you soon!");
        await empty;
        await phone.Locator("#again").TapAsync();
        await Expect(phone.Locator("#join")).ToBeVisibleAsync();
    }

    [Fact]
    public async Task A_taken_name_is_explained_on_the_phone_the_language_follows_the_game_and_the_closed_room_is_announced()
    {
        // The lambda given to the host captures this variable, so a later assignment changes the
        // language of the texts it returns.
        var language = LanguageAcronymEnum.en;
        // Plays the part of a name already in use on the game's screen. The comparison is exact,
        // so Carla is refused and Carla B gets in.
        await using var host = await PhoneRoomHost.StartAsync(isNameTakenOnScreen: n => n == "Carla", texts: () => GameTexts(language));
        var phone = await _chromium.NewPhoneAsync();
        await phone.GotoAsync(host.Address.Url.ToString());

        await phone.Locator("#name").FillAsync("Carla");
        await phone.Locator("#join-button").TapAsync();
        await Expect(phone.Locator("#join-error")).ToHaveTextAsync("Someone is already playing with that name.");
        await phone.Locator("#name").FillAsync("Carla B");
        await phone.Locator("#join-button").TapAsync();
        await Expect(phone.Locator("#me")).ToHaveTextAsync("Carla B");

        language = LanguageAcronymEnum.fr;
        // Changing the variable alone sends nothing; this call brings the new texts to the open
        // page, with no reload.
        host.Server.RefreshTexts();
        await Expect(phone.Locator("html")).ToHaveAttributeAsync("lang", "fr");
        await Expect(phone.Locator("#leave")).ToHaveTextAsync("Quitter");

        // The page is still connected and in French, so the closing notice is expected in French
        // too.
        await host.Server.StopAsync();
        await Expect(phone.Locator("#notice-text")).ToHaveTextAsync("Le jeu a fermé la salle.");
    }

    [Fact]
    public async Task The_page_in_Hindi_brings_the_game_s_own_Devanagari_face()
    {
        var texts = GameTexts(LanguageAcronymEnum.hi);
        await using var host = await PhoneRoomHost.StartAsync(texts: () => texts);
        var phone = await _chromium.NewPhoneAsync();
        await phone.GotoAsync(host.Address.Url.ToString());
        // Waiting for the Hindi label makes sure the page has its texts before the font is asked
        // for.
        await Expect(phone.Locator("#join-button")).ToHaveTextAsync(texts.Texts["Phones_JoinButton"]);

        // This machine has no Devanagari font of its own, so only the served face can satisfy the load.
        var faces = await phone.EvaluateAsync<int>("async () => (await document.fonts.load('20px \"Noto Sans Devanagari\"', 'जुड़ो')).length");

        // The load gives the matching declared faces, and the list would be empty if the page
        // declared none for these letters.
        Assert.Equal(1, faces);
    }

    [Theory]
    [InlineData(LanguageAcronymEnum.es)]
    [InlineData(LanguageAcronymEnum.en)]
    [InlineData(LanguageAcronymEnum.pt)]
    [InlineData(LanguageAcronymEnum.fr)]
    [InlineData(LanguageAcronymEnum.it)]
    [InlineData(LanguageAcronymEnum.hi)]
    public async Task On_a_small_phone_the_answers_and_the_sips_buttons_are_in_thumb_reach_and_no_text_overflows(LanguageAcronymEnum language)
    {
        var texts = GameTexts(language);
        await using var host = await PhoneRoomHost.StartAsync(texts: () => texts);
        var phone = await _chromium.NewPhoneAsync(width: 320, height: 568);
        await phone.GotoAsync(host.Address.Url.ToString());
        // A long name with a space and an accent, and the long statement below, put the narrow
        // layout under strain.
        await phone.Locator("#name").FillAsync("Maximiliano Andrés");
        await phone.Locator("#join-button").TapAsync();
        await Expect(phone.Locator("#room")).ToBeVisibleAsync();
        await host.OnRoom(r => r.StartVote(PhoneVoteKind.NeverHaveIEver, "Never have I ever sung in the shower in front of a stranger."));
        await Expect(phone.Locator("#choices")).ToBeVisibleAsync();

        foreach (var id in new[] { "#choice-1", "#choice-2", "#sip-minus", "#sip-plus" })
        {
            var box = (await phone.Locator(id).BoundingBoxAsync())!;
            // On a 568 pixel screen the top edge must be at 227.2 or lower and the bottom edge
            // still on the screen, so the buttons need no scrolling.
            Assert.True(box.Y >= 568 * 0.4 && box.Y + box.Height <= 568, $"{id} at {box.Y}..{box.Y + box.Height} in {language}");
            // 48 pixels is the least height accepted for a thumb.
            Assert.True(box.Height >= 48, $"{id} is {box.Height} high in {language}");
        }

        // Content wider than its box counts as overflow, with one pixel allowed for rounding. The
        // script returns ids or texts, so a failure names the elements.
        var overflowing = await phone.EvaluateAsync<string[]>(
            "() => [...document.querySelectorAll('#room button, #room p, #room h2')].filter(e => e.scrollWidth > e.clientWidth + 1).map(e => e.id || e.textContent)");
        Assert.Empty(overflowing);
        Assert.True(await phone.EvaluateAsync<bool>("() => document.documentElement.scrollWidth <= 320"), $"the page scrolls sideways in {language}");
    }

    /// <summary>
    /// Waits for the English language mark and label before typing, so the page has its texts by
    /// then. It therefore works only with a host that serves English.
    /// </summary>
    private async Task<IPage> JoinAsync(PhoneRoomHost host, string name)
    {
        var phone = await _chromium.NewPhoneAsync();
        await phone.GotoAsync(host.Address.Url.ToString());
        await Expect(phone.Locator("html")).ToHaveAttributeAsync("lang", "en");
        await Expect(phone.Locator("#join-button")).ToHaveTextAsync("Join");
        await phone.Locator("#name").FillAsync(name);
        await phone.Locator("#join-button").TapAsync();
        await Expect(phone.Locator("#room")).ToBeVisibleAsync();
        return phone;
    }

    /// <summary>The shipped texts in <paramref name="language"/>, as the game would hand them to the server.</summary>
    private static PhonePageTexts GameTexts(LanguageAcronymEnum language)
    {
        // The translations have to be installed before the locator is switched and the texts are
        // read.
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        StringLocator.Instance.SetLanguageAcronym(language);
        try
        {
            return PhonePageTexts.FromGame(language);
        }
        finally
        {
            // The locator is one shared instance, so it is set to Spanish even when reading fails;
            // otherwise the chosen language would leak into whatever reads it next.
            StringLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.es);
        }
    }
}
