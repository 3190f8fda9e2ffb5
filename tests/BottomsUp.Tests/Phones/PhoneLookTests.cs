/*
 * Walks the phone-related views once per language with two real socket clients in the room.
 * LookVisit clicks through the game and looks at the panel, the split and the sips list, and its
 * findings are asserted at the end. The votes are cast between the looks, so that the tally and
 * list have names to show.
 */
using System.Net;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>The phones' panel, tally and sips list in every language, tall and wide: nothing cut off, off the canvas, covered or unnamed.</summary>
public sealed class PhoneLookTests
{
    /// <summary>
    /// Taken from the enum, so a newly added language is tested without a change here.
    /// </summary>
    public static TheoryData<LanguageAcronymEnum> Languages() => new(Enum.GetValues<LanguageAcronymEnum>());

    [AvaloniaTheory]
    [MemberData(nameof(Languages))]
    public async Task The_phones_panel_the_tally_and_the_sips_list_show_whole_in_every_language(LanguageAcronymEnum language)
    {
        using var visit = LookVisit.Start(language, $"phones {language}");
        var game = visit.Game;
        // Has to be set before the toggle opens the room, since the clients connect over loopback.
        game.Phones().ListenOn = () => IPAddress.Loopback;
        visit.ChooseLanguage();
        visit.Click("_phonesToggle", 0);
        await game.UntilAsync(() => game.Phones().Status.Value == PhonesStatus.On, "the room to open");
        // Hindi gets a Devanagari name beside a Latin one, so both scripts are laid out together;
        // the long hyphenated names strain the width.
        var names = language == LanguageAcronymEnum.hi ? new[] { "अनन्या", "Maximiliano-José" } : ["Anne-Charlotte", "Maximiliano-José"];
        var phones = new List<PhoneClient>();
        foreach (var name in names)
        {
            phones.Add(await game.JoinAsync(name));
        }

        visit.Run(0.5);
        visit.Look("phones panel", "_phonesPanel", "_qrCode", "_endNightButton");
        visit.Click("_closeButton");

        visit.OpenMode("_wouldYouRatherButton");
        visit.Click("_createGameButton");
        var vote = game.Phones().Room.Vote.Value!;
        // The first phone takes choice 1 and the second choice 2, so both sides of the split carry
        // a name.
        foreach (var (phone, choice) in phones.Zip([1, 2]))
        {
            await game.WhileAsync(phone.VoteAsync(vote.Id, choice));
        }

        // Both answers must be in before the result is opened, or a side could be drawn empty.
        await game.UntilAsync(() => game.Phones().Room.Vote.Value!.Answers.Count == 2, "both answers");
        visit.Click("_bottomButton");
        visit.Look("the phones' split", "_phoneVoteTally");

        visit.Click("_gameBackButton", 1);
        visit.Click("_sipsCounterButton", 1);
        visit.Click("_closeStartMessageButton");
        visit.Look("the phones' sips", "_phoneSips");
        visit.AssertNothingWrong();
        foreach (var phone in phones)
        {
            await phone.DisposeAsync();
        }
    }
}
