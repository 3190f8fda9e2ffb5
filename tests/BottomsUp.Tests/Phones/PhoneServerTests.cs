/*
 * Plays whole exchanges between PhoneClient sockets and a PhoneServer on loopback, from joining
 * and rejoining to votes and sips. Each test starts a PhoneRoomHost, sends messages from phones,
 * waits for the reply that proves they were handled, and then compares what the phones heard with
 * what the room holds. The room is read and changed only through OnRoom, which runs the work on
 * the dispatcher. Separate sockets have no order between them, so a reply from every phone
 * concerned must be read before the room's totals are checked.
 */
using System.Net;
using System.Net.WebSockets;
using BottomsUp.Phones;

namespace BottomsUp.Tests.Phones;

/// <summary>The room served on loopback, driven by real WebSocket phones.</summary>
public sealed class PhoneServerTests
{
    [Fact]
    public async Task A_joined_phone_is_in_the_room_and_every_phone_hears_the_new_list()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("  Ana  ");
        // Ben connects without JoinedPhoneAsync because that helper reads the welcome itself, and
        // this test needs to look at it.
        var ben = await host.ConnectAsync();
        await using var _ = ben;

        var welcome = await ben.JoinAndReplyAsync("Ben");
        Assert.Equal("Ben", welcome.GetProperty("name").GetString());
        Assert.Equal(0, welcome.GetProperty("sips").GetInt32());

        // JoinedPhoneAsync has already read the list sent for Ana's own join, so this one is
        // caused by Ben's. It shows her name without the spaces she typed.
        var heard = await ana.NextOfAsync("players");
        Assert.Equal(["Ana", "Ben"], heard.GetProperty("names").EnumerateArray().Select(n => n.GetString()));
        var players = await host.OnRoom(r => r.Players.Value);
        Assert.Equal(["Ana", "Ben"], players.Select(p => p.Name));
        Assert.All(players, p => Assert.True(p.IsConnected));
    }

    /// <summary>
    /// Each row pairs a name with the reason sent to the phone. The line break and the direction
    /// mark sit inside the name, where trimming cannot remove them.
    /// </summary>
    public static TheoryData<string, string> RefusedNames => new()
    {
        { "   ", "nameEmpty" },
        { "Ana", "nameTaken" },
        { "Carla", "nameTaken" },
        { new string('x', PhoneNameRules.MaxTextElements + 1), "nameTooLong" },
        { "Ana\u202Egnp.exe", "nameInvalid" },
        { "Line\nbreak", "nameInvalid" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public async Task A_name_breaking_the_typed_name_rules_is_refused_and_the_phone_may_try_again(string name, string reason)
    {
        // Carla was typed on the screen; Ana joined from a phone.
        await using var host = await PhoneRoomHost.StartAsync(isNameTakenOnScreen: n => n == "Carla");
        await using var ana = await host.JoinedPhoneAsync("Ana");
        await using var phone = await host.ConnectAsync();

        var refused = await phone.JoinAndReplyAsync(name);

        Assert.Equal("refused", refused.GetProperty("t").GetString());
        Assert.Equal(reason, refused.GetProperty("reason").GetString());
        // The second try uses the same socket, so a refusal must leave it open and unjoined.
        Assert.Equal("joined", (await phone.JoinAndReplyAsync("Dani")).GetProperty("t").GetString());
        Assert.Equal(["Ana", "Dani"], (await host.OnRoom(r => r.Players.Value)).Select(p => p.Name));
    }

    [Fact]
    public async Task The_seventeenth_phone_is_told_the_room_is_full()
    {
        // The socket limit has to be above MaxPlayers, or the late phone would be turned away
        // while connecting and never hear that the room is full.
        await using var host = await PhoneRoomHost.StartAsync(new PhoneServerOptions { MaxSockets = 20 });
        var phones = new List<PhoneClient>();
        for (var i = 1; i <= PhoneRoom.MaxPlayers; i++)
        {
            phones.Add(await host.JoinedPhoneAsync($"P{i}"));
        }

        await using var late = await host.ConnectAsync();
        var refused = await late.JoinAndReplyAsync("Late");

        Assert.Equal("roomFull", refused.GetProperty("reason").GetString());
        Assert.Equal(PhoneRoom.MaxPlayers, (await host.OnRoom(r => r.Players.Value)).Count);
        foreach (var phone in phones)
        {
            await phone.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_phone_that_drops_rejoins_with_its_secret_as_the_same_player_with_its_sips()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        var first = await host.JoinedPhoneAsync("Ana");
        await first.SendAsync(new { t = "sips", delta = 1 });
        // The reply shows that the sip is in the room before the connection breaks; without the
        // wait it could be lost with the socket.
        await first.NextOfAsync("sips");
        var id = (await host.OnRoom(r => r.Players.Value)).Single().Id;

        first.Drop();
        // The server notices the break in its own time. Rejoining earlier could meet a socket that
        // still counts as connected, which is the takeover case of another test.
        await host.WhenAsync(r => r.Players, players => players.Single().IsConnected == false);
        await using var again = await host.ConnectAsync();
        await again.RejoinAsync(first.Secret);
        var welcome = await again.NextOfAsync("joined");

        Assert.Equal("Ana", welcome.GetProperty("name").GetString());
        Assert.Equal(1, welcome.GetProperty("sips").GetInt32());
        var player = (await host.OnRoom(r => r.Players.Value)).Single();
        // The same id shows that the old seat was taken up again and no second player of that name
        // was made.
        Assert.Equal((id, true), (player.Id, player.IsConnected));
        await first.DisposeAsync();
    }

    [Fact]
    public async Task A_rejoin_takes_over_from_a_socket_still_open_and_an_unknown_secret_gets_the_join_form()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var tab = await host.JoinedPhoneAsync("Ana");
        await using var second = await host.ConnectAsync();

        await second.RejoinAsync(PhoneSecret.Create());
        // An unknown secret gets an answer but leaves the socket open, so the same phone can try
        // again with a good one.
        Assert.Equal("unknown", (await second.NextOfAsync("unknown", "joined")).GetProperty("t").GetString());
        await second.RejoinAsync(tab.Secret);
        await second.NextOfAsync("joined");

        // The older socket is told why before it closes, and the room still has one player because
        // the seat moved and was not doubled.
        Assert.Contains("replaced", await tab.ReadToCloseAsync());
        Assert.Single(await host.OnRoom(r => r.Players.Value));
    }

    [Fact]
    public async Task Leaving_from_the_phone_and_removal_by_the_host_both_take_the_player_out()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");
        await using var ben = await host.JoinedPhoneAsync("Ben");

        await ana.SendAsync(new { t = "leave" });
        await ana.NextOfAsync("left");
        var benId = (await host.OnRoom(r => r.Players.Value)).Single(p => p.Name == "Ben").Id;
        await host.OnRoom(r => r.Remove(benId));

        // The two ways out differ for the socket: the host's removal closes it, while leaving
        // keeps it open so the phone can join again.
        Assert.Contains("removed", await ben.ReadToCloseAsync());
        Assert.Equal(WebSocketState.Open, ana.State);
        Assert.Empty(await host.OnRoom(r => r.Players.Value));
        var sips = await host.OnRoom(r => r.Sips.Value);
        // Both rows remain although neither player took a sip, so the summary still names everyone
        // who played.
        Assert.Equal([("Ana", false), ("Ben", false)], sips.Select(s => (s.Name, s.IsPlaying)));
        // Leaving frees the name: the same phone joins again under it.
        Assert.Equal("joined", (await ana.JoinAndReplyAsync("Ana")).GetProperty("t").GetString());
    }

    [Theory]
    [InlineData(PhoneVoteKind.WouldYouRather, "wouldYouRather")]
    [InlineData(PhoneVoteKind.NeverHaveIEver, "neverHaveIEver")]
    [InlineData(PhoneVoteKind.GuessWho, "guessWho")]
    public async Task Three_phones_vote_and_the_room_has_the_split_and_who_answered_what(PhoneVoteKind kind, string kindName)
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");
        await using var ben = await host.JoinedPhoneAsync("Ben");
        await using var cleo = await host.JoinedPhoneAsync("Cleo");

        var vote = await host.OnRoom(r => r.StartVote(kind, "Sea or mountains?"));
        foreach (var phone in new[] { ana, ben, cleo })
        {
            var asked = (await phone.NextOfAsync("vote")).GetProperty("vote");
            // Each phone gets the question with the id it must send back, the kind under its name
            // in the messages, and the open flag.
            Assert.Equal((vote.Id, kindName, "Sea or mountains?", true), (asked.GetProperty("id").GetInt32(), asked.GetProperty("kind").GetString(), asked.GetProperty("prompt").GetString(), asked.GetProperty("open").GetBoolean()));
        }

        await ana.VoteAsync(vote.Id, 1);
        await ben.VoteAsync(vote.Id, 1);
        await cleo.VoteAsync(vote.Id, 1);
        // Cleo's first reply is read before she votes again, so the next "voted" belongs to her
        // second choice.
        await cleo.NextOfAsync("voted");
        await cleo.VoteAsync(vote.Id, 2);
        Assert.Equal(2, (await cleo.NextOfAsync("voted")).GetProperty("choice").GetInt32());
        // Ana's and Ben's answers travel on their own sockets; these replies prove that both are
        // counted before the tally is read.
        await ana.NextOfAsync("voted");
        await ben.NextOfAsync("voted");

        var tally = (await host.OnRoom(r => r.Vote.Value))!;
        // Cleo's second answer replaces her first: 3 to 0 becomes 2 to 1, with no fourth answer
        // added.
        Assert.Equal((2, 1), (tally.FirstCount, tally.SecondCount));
        // The names are sorted because the two votes may reach the room in either order.
        Assert.Equal(["Ana", "Ben"], tally.NamesWho(PhoneVoteChoice.First).Order());
        Assert.Equal(["Cleo"], tally.NamesWho(PhoneVoteChoice.Second));
    }

    [Fact]
    public async Task A_vote_for_a_closed_or_earlier_question_changes_nothing()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");
        var earlier = await host.OnRoom(r => r.StartVote(PhoneVoteKind.NeverHaveIEver));
        // Starting a second question takes the place of the first, so the earlier id is no longer
        // valid although the room has an open vote.
        var current = await host.OnRoom(r => r.StartVote(PhoneVoteKind.NeverHaveIEver));

        await ana.VoteAsync(earlier.Id, 1);
        Assert.Equal("voteClosed", (await ana.NextOfAsync("error")).GetProperty("reason").GetString());
        // OnRoom needs work that returns a value, so the lambda returns true after closing the
        // vote.
        await host.OnRoom(r => { r.CloseVote(); return true; });
        var closed = (await ana.NextOfAsync("vote")).GetProperty("vote");
        Assert.False(closed.GetProperty("open").GetBoolean());
        // This time the id is the current one, so only the closing can be the cause of the
        // refusal.
        await ana.VoteAsync(current.Id, 2);
        await ana.NextOfAsync("error");

        Assert.Empty((await host.OnRoom(r => r.Vote.Value))!.Answers);
    }

    [Fact]
    public async Task Sips_from_the_phone_and_from_the_host_add_up_and_never_go_below_zero()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");

        foreach (var delta in new[] { -1, 1, 1, -1, 1 })
        {
            await ana.SendAsync(new { t = "sips", delta });
            // A reply comes for every change, even the first -1, which leaves the count at 0. The
            // count runs 0, 1, 2, 1, 2.
            await ana.NextOfAsync("sips");
        }

        var id = (await host.OnRoom(r => r.Players.Value)).Single().Id;
        await host.OnRoom(r => r.AddSips(id, 3));

        // The host's 3 on top of 2 makes 5, and the phone is told without having asked.
        Assert.Equal(5, (await ana.NextOfAsync("sips")).GetProperty("count").GetInt32());
        Assert.Equal(5, (await host.OnRoom(r => r.Sips.Value)).Single().Count);
    }

    public static TheoryData<string> MessagesWithoutMeaning => new()
    {
        "not json",
        "[1,2]",
        """{"t":"vote","id":"1","choice":1}""",
        """{"t":"vote","id":1,"choice":3}""",
        """{"t":"sips","delta":5}""",
        """{"t":"join","name":{"a":1},"secret":"x"}""",
        """{"t":"join","name":"\ud800","secret":"x"}""",
        """{"t":"launch"}""",
    };

    [Theory]
    [MemberData(nameof(MessagesWithoutMeaning))]
    public async Task A_message_without_meaning_is_answered_as_bad_and_the_phone_plays_on(string message)
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");

        await ana.SendRawAsync(message);

        Assert.Equal("badMessage", (await ana.NextOfAsync("error")).GetProperty("reason").GetString());
        // A good message on the same socket still counts, so a bad one costs the phone neither its
        // connection nor its seat.
        await ana.SendAsync(new { t = "sips", delta = 1 });
        Assert.Equal(1, (await ana.NextOfAsync("sips")).GetProperty("count").GetInt32());
    }

    [Fact]
    public async Task Votes_before_joining_are_refused()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var stranger = await host.ConnectAsync();
        // The question is open and its id is right, so the refusal can only come from the phone
        // not having joined.
        var vote = await host.OnRoom(r => r.StartVote(PhoneVoteKind.WouldYouRather));

        await stranger.VoteAsync(vote.Id, 1);

        Assert.Equal("notJoined", (await stranger.NextOfAsync("error")).GetProperty("reason").GetString());
        Assert.Empty((await host.OnRoom(r => r.Vote.Value))!.Answers);
    }
}
