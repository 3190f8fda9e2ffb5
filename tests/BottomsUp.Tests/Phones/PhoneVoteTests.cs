/*
 * Plays the modes that ask the group a question, with phones answering over their connections, and
 * compares what the phones receive with what PhoneVoteTally shows. Each test gets its game and
 * phones from MenuWithPhonesAsync, enters a mode through OpenFromMenu, picks the wanted vote state
 * out of a phone's messages with NextVoteAsync and then answers with that vote's id. The id ties
 * an answer to one question, so it has to be read from the phone before voting. Answers reach the
 * screen later than they are sent, so the tests wait for the tally's count before checking
 * anything that depends on it.
 */
using System.Text.Json;
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>The modes that ask the group put their question on the phones, and the screen shows the answers.</summary>
public sealed class PhoneVoteTests
{
    /// <summary>The game on the menu with the room open and its panel closed, and <paramref name="names"/> joined from phones.</summary>
    internal static async Task<(TestGame Game, PhoneClient[] Phones)> MenuWithPhonesAsync(params string[] names)
    {
        var game = PhoneGame.OnMenu();
        await game.SwitchOnAsync();
        var phones = new List<PhoneClient>();
        foreach (var name in names)
        {
            // Phones join one after the other, so the array keeps the order of the names and a
            // test can rely on phones[0] being the first name given.
            phones.Add(await game.JoinAsync(name));
        }

        game.Run(0.4);
        // Switching on leaves the phones panel open, so it is closed here to give the callers a
        // plain menu to click on.
        Assert.True(game.Click(game.PhonesPanel().CloseButton));
        game.Run(0.5);
        return (game, phones.ToArray());
    }

    /// <summary>From the menu's tile through its dialog's play button to the mode's panel.</summary>
    internal static void OpenFromMenu(TestGame game, string tile, GameScene scene)
    {
        // Both clicks must be accepted, and the time run between them lets the dialog come up
        // before its play button is looked for. The scene is checked after the fade, so a wrong
        // tile fails here and not later in the mode.
        Assert.True(game.Click(game.Find<Button>(tile)));
        game.Run(0.5);
        Assert.True(game.Click(game.Find<Button>("_playButton")));
        game.FinishFade();
        Assert.Equal(scene, game.ActiveScene);
    }

    private static PhoneVoteTally Tally(TestGame game) => game.Find<PhoneVoteTally>("_phoneVoteTally");

    /// <summary>
    /// Reads one phone's vote messages until one holds a vote object that meets the condition, and
    /// returns that object. Messages whose vote is not an object, and states that do not match, are
    /// dropped for good, so a later call continues after them. The loop has no limit of its own:
    /// without a match it ends when the awaited read throws.
    /// </summary>
    private static async Task<JsonElement> NextVoteAsync(TestGame game, PhoneClient phone, Func<JsonElement, bool> condition)
    {
        while (true)
        {
            var message = await game.WhileAsync(phone.NextOfAsync("vote"));
            var vote = message.GetProperty("vote");
            if (vote.ValueKind == JsonValueKind.Object && condition(vote))
            {
                return vote;
            }
        }
    }

    [AvaloniaFact]
    public async Task Three_phones_vote_in_would_you_rather_and_the_screen_shows_the_split_and_the_side_with_fewer_votes()
    {
        var (game, phones) = await MenuWithPhonesAsync("Ana", "Ben", "Cleo");
        // With this declaration the underscore is a real local, not a discard: it disposes the
        // game when the test ends, after the phones have been disposed in the last loop.
        using var _ = game;
        OpenFromMenu(game, "_wouldYouRatherButton", GameScene.WouldYouRather);
        // The mode panel asks the phones nothing.
        Assert.Null(game.Phones().Room.Vote.Value);

        Assert.True(game.Click(game.Find<Button>("_createGameButton")));
        game.Run(0.5);
        var votes = new List<JsonElement>();
        foreach (var phone in phones)
        {
            // Each phone has its own messages, so all three are read; this also moves each of them
            // past the messages sent before the vote opened.
            votes.Add(await NextVoteAsync(game, phone, v => v.GetProperty("open").GetBoolean()));
        }

        var voteId = votes[0].GetProperty("id").GetInt32();
        Assert.All(votes, v => Assert.Equal("wouldYouRather", v.GetProperty("kind").GetString()));
        // The phones get the dilemma's two options as the screen shows them, without its numbering.
        var prompt = votes[0].GetProperty("prompt").GetString()!.Split(" / ");
        // The prompt is one string with " / " between the options, so index 0 is the first option
        // and index 1 the second. Comparing endings leaves room for the number the screen puts in
        // front.
        Assert.EndsWith(prompt[0], game.Find<TextBlock>("_firstSentenceText").Text!.Trim());
        Assert.EndsWith(prompt[1], game.Find<TextBlock>("_secondSentenceText").Text!.Trim());
        // While the vote is secret the screen shows how many answered, not who chose what.
        var tally = Tally(game);
        Assert.True(tally.IsEffectivelyVisible);
        Assert.False(tally.Lines!.ShowsSplit);
        Assert.Equal("0 of 3 phones answered", tally.Lines.Answered);

        // Zip pairs Ana with 1, Ben with 1 and Cleo with 2, which gives the two to one split
        // checked further down. Each phone waits for its own "voted" before the next one votes.
        foreach (var (phone, choice) in phones.Zip([1, 1, 2]))
        {
            await game.WhileAsync(phone.VoteAsync(voteId, choice));
            await game.WhileAsync(phone.NextOfAsync("voted"));
        }

        // The phones' confirmations do not prove that the screen has caught up, so the tally is
        // watched until its text changes. Even with all answers in, the split must stay hidden
        // until the button closes the vote.
        await game.UntilAsync(() => tally.Lines!.Answered == "3 of 3 phones answered", "the third answer on the screen");
        Assert.False(tally.Lines!.ShowsSplit);

        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_bottomButton")));
        game.Run(0.1);
        var shown = tally.Lines!;
        Assert.True(shown.ShowsSplit);
        Assert.Equal((2, "Ana, Ben", 1, "Cleo"), (shown.FirstCount, shown.FirstNames, shown.SecondCount, shown.SecondNames));
        // Option 2 has one vote against two, so it is the side the verdict names.
        Assert.Equal("Fewer votes: Option 2", tally.VerdictText);
        // The tally keeps the results line it stands over.
        Assert.Contains(shown.Headline, SentencesLocator.Instance.Get(nameof(ModeSentencesIds.WYR_Panora))[0]);
        // Cleo may still have open states of this vote waiting to be read; the condition skips
        // them until the closed one arrives.
        Assert.False((await NextVoteAsync(game, phones[2], v => !v.GetProperty("open").GetBoolean())).GetProperty("open").GetBoolean());

        // A late answer to a closed vote changes nothing on the screen.
        await game.WhileAsync(phones[2].VoteAsync(voteId, 1));
        Assert.Equal("voteClosed", (await game.WhileAsync(phones[2].NextOfAsync("error"))).GetProperty("reason").GetString());
        Assert.Equal(1, tally.Lines!.SecondCount);

        // The next dilemma opens a new vote.
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_bottomButton")));
        var next = await NextVoteAsync(game, phones[0], v => v.GetProperty("open").GetBoolean());
        Assert.NotEqual(voteId, next.GetProperty("id").GetInt32());
        game.Run(0.1);
        Assert.Equal("0 of 3 phones answered", Tally(game).Lines!.Answered);
        foreach (var phone in phones)
        {
            await phone.DisposeAsync();
        }
    }

    [AvaloniaFact]
    public async Task In_never_have_i_ever_the_screen_names_the_phones_who_drink()
    {
        var (game, phones) = await MenuWithPhonesAsync("Ana", "Ben");
        using var _ = game;
        OpenFromMenu(game, "_neverHaveIEverButton", GameScene.NeverHaveIEver);
        Assert.True(game.Click(game.Find<Button>("_startGameButton")));
        game.Run(0.5);
        Assert.True(game.Click(game.Find<Button>("_nextSentenceButton")));
        // Filtering on the kind is enough here because this is the first statement; the later wait
        // has to compare ids, since the kind stays the same.
        var vote = await NextVoteAsync(game, phones[0], v => v.GetProperty("kind").GetString() == "neverHaveIEver");
        Assert.Equal(game.Find<TextBlock>("_sentenceContainer").Text, vote.GetProperty("prompt").GetString());

        var id = vote.GetProperty("id").GetInt32();
        // Ana answers 1 and Ben 2, and the verdict names Ana alone, so in this mode choice 1 is
        // the one that drinks.
        await game.WhileAsync(phones[0].VoteAsync(id, 1));
        await game.WhileAsync(phones[1].VoteAsync(id, 2));
        var tally = Tally(game);
        // Lines can be null until the tally has something to show, so the condition treats null as
        // not ready yet.
        await game.UntilAsync(() => tally.Lines?.Answered == "2 of 2 phones answered", "both answers");

        Assert.Equal("Drinking: Ana", tally.VerdictText);
        Assert.True(tally.IsEffectivelyVisible);

        // The next statement asks again, and nobody has answered it yet.
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_nextSentenceButton")));
        // A different id marks the new question. Late states of the old vote carry the old id and
        // are skipped, so the empty tally is not checked too early.
        await NextVoteAsync(game, phones[1], v => v.GetProperty("id").GetInt32() != id);
        game.Run(0.1);
        Assert.Equal("0 of 2 phones answered", tally.Lines!.Answered);
        Assert.Empty(tally.VerdictText);
        foreach (var phone in phones)
        {
            await phone.DisposeAsync();
        }
    }

    [AvaloniaFact]
    public async Task In_guess_who_each_phone_picks_the_pair_or_the_group_and_the_screen_shows_the_tally_while_its_buttons_decide()
    {
        var (game, phones) = await MenuWithPhonesAsync("Ana", "Ben", "Cleo");
        using var _ = game;
        OpenFromMenu(game, "_guessWhoButton", GameScene.GuessWho);
        Assert.True(game.Click(game.Find<Button>("_startGameButton")));
        game.Run(0.6);
        Assert.True(game.Click(game.Find<Button>("_friendsButton")));
        game.Run(0.5);
        var vote = await NextVoteAsync(game, phones[0], v => v.GetProperty("kind").GetString() == "guessWho");
        var id = vote.GetProperty("id").GetInt32();
        // The choices 2, 2 and 1 give the group two votes and the pair one, so swapped labels or
        // counts would fail the comparison below.
        foreach (var (phone, choice) in phones.Zip([2, 2, 1]))
        {
            await game.WhileAsync(phone.VoteAsync(id, choice));
        }

        var tally = Tally(game);
        await game.UntilAsync(() => tally.Lines?.Answered == "3 of 3 phones answered", "three answers");
        Assert.Equal(("The pair", 1, "The group", 2), (tally.Lines!.FirstLabel, tally.Lines.FirstCount, tally.Lines.SecondLabel, tally.Lines.SecondCount));

        // The screen's button decides; the phones' answers stop there.
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_playersWinButton")));
        // Ben's phone must hear that the vote closed, which shows that the button ended it for the
        // phones and not just on the screen.
        Assert.False((await NextVoteAsync(game, phones[1], v => !v.GetProperty("open").GetBoolean())).GetProperty("open").GetBoolean());
        foreach (var phone in phones)
        {
            await phone.DisposeAsync();
        }
    }

    [AvaloniaFact]
    public async Task With_the_room_open_and_no_phone_joined_the_tally_stays_hidden()
    {
        // Called without names, the helper opens the room and joins nobody, so the array of phones
        // is empty and there is nothing to dispose but the game.
        var (game, _) = await MenuWithPhonesAsync();
        using var __ = game;
        OpenFromMenu(game, "_wouldYouRatherButton", GameScene.WouldYouRather);
        Assert.True(game.Click(game.Find<Button>("_createGameButton")));
        game.Run(0.5);

        // With no phone to answer, the mode's usual text has to stand where the tally would be, so
        // both sides of the exchange are checked.
        Assert.False(Tally(game).IsVisible);
        Assert.True(game.Find<TextBlock>("_bottomMessageText").IsEffectivelyVisible);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.WouldYouRatherVoteText)), game.Find<TextBlock>("_bottomMessageText").Text);
    }
}
