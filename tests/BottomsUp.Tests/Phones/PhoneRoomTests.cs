/*
 * Drives PhoneRoom directly, with no server, dispatcher or socket. Each test makes its own room,
 * calls it on the test's thread and reads the outcome from return values or from the current
 * values of Players, Vote and Sips. Join comes first because it yields the player whose Id the
 * answer, sip and removal calls take, and because its secret is what Rejoin looks up later.
 */
using BottomsUp.Phones;

namespace BottomsUp.Tests.Phones;

/// <summary>The room model on its own, as the screens will use it.</summary>
public sealed class PhoneRoomTests
{
    /// <summary>
    /// Each row holds the typed text, the name expected on success and the refusal. A tab makes a
    /// blank name invalid, while an ideographic space is merely trimmed away and leaves it empty.
    /// The letter with many combining accents is a single text element, so the UTF-16 limit has to
    /// catch it. Joined emoji pass although the zero-width space is refused.
    /// </summary>
    public static TheoryData<string, string, PhoneJoinRefusal> TypedNames => new()
    {
        { "  Ana  ", "Ana", PhoneJoinRefusal.None },
        { "नमस्ते", "नमस्ते", PhoneJoinRefusal.None },
        { "Zoë", "Zoë", PhoneJoinRefusal.None },
        { "👩‍👩‍👧 fam", "👩‍👩‍👧 fam", PhoneJoinRefusal.None },
        { "<b>Bo</b>", "<b>Bo</b>", PhoneJoinRefusal.None },
        { string.Concat(Enumerable.Repeat("🍺", PhoneNameRules.MaxTextElements)), string.Concat(Enumerable.Repeat("🍺", PhoneNameRules.MaxTextElements)), PhoneJoinRefusal.None },
        { "", "", PhoneJoinRefusal.NameEmpty },
        { " \t ", "", PhoneJoinRefusal.NameInvalid },
        { "\u3000", "", PhoneJoinRefusal.NameEmpty },
        { new string('a', PhoneNameRules.MaxTextElements + 1), "", PhoneJoinRefusal.NameTooLong },
        { "a" + new string('\u0301', PhoneNameRules.MaxUtf16Length + 1), "", PhoneJoinRefusal.NameTooLong },
        { "Ana\u200B", "", PhoneJoinRefusal.NameInvalid },
        { "\u202Egnp", "", PhoneJoinRefusal.NameInvalid },
        { "Ana\uD800", "", PhoneJoinRefusal.NameInvalid },
        { "Ana\0", "", PhoneJoinRefusal.NameInvalid },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void A_typed_name_is_trimmed_and_capped_and_may_hold_no_hidden_characters(string typed, string shown, PhoneJoinRefusal refusal)
    {
        var room = new PhoneRoom();

        var result = room.Join(typed, PhoneSecret.Create());

        Assert.Equal(refusal, result.Refusal);
        // A refused join carries no player, so the expected name counts only when the refusal is
        // None.
        Assert.Equal(refusal == PhoneJoinRefusal.None ? shown : null, result.Player?.Name);
    }

    [Fact]
    public void A_name_already_playing_on_a_phone_or_on_the_screen_is_taken_but_another_case_is_not()
    {
        // The delegate compares exactly, so the refusal of " Carla" below shows that the room
        // trims a name before asking about it.
        var room = new PhoneRoom(name => name == "Carla");
        room.Join("Ana", PhoneSecret.Create());

        Assert.Equal(PhoneJoinRefusal.NameTaken, room.Join("Ana", PhoneSecret.Create()).Refusal);
        Assert.Equal(PhoneJoinRefusal.NameTaken, room.Join(" Carla", PhoneSecret.Create()).Refusal);
        Assert.Equal(PhoneJoinRefusal.None, room.Join("ana", PhoneSecret.Create()).Refusal);
    }

    [Fact]
    public void One_secret_holds_one_seat_and_a_malformed_secret_none()
    {
        var room = new PhoneRoom();
        var secret = PhoneSecret.Create();
        room.Join("Ana", secret);

        // Ben is a free name here; the join is refused because the secret already holds Ana's
        // seat, and the reason given is still NameTaken.
        Assert.Equal(PhoneJoinRefusal.NameTaken, room.Join("Ben", secret).Refusal);
        Assert.Equal(PhoneJoinRefusal.BadSecret, room.Join("Ben", "short").Refusal);
        // The length stays right and only the last character changes, so the secret's characters
        // are checked as well as its length.
        Assert.Equal(PhoneJoinRefusal.BadSecret, room.Join("Ben", secret[..^1] + "!").Refusal);
        Assert.Null(room.Rejoin("short"));
        Assert.Equal("Ana", room.Rejoin(secret)?.Name);
    }

    [Fact]
    public void A_player_who_leaves_takes_their_answer_out_of_the_tally_but_keeps_their_sips_for_the_summary()
    {
        var room = new PhoneRoom();
        var ana = room.Join("Ana", PhoneSecret.Create()).Player!;
        var ben = room.Join("Ben", PhoneSecret.Create()).Player!;
        var vote = room.StartVote(PhoneVoteKind.WouldYouRather);
        room.Answer(ana.Id, vote.Id, PhoneVoteChoice.First);
        room.Answer(ben.Id, vote.Id, PhoneVoteChoice.Second);
        room.AddSips(ana.Id, 4);

        room.Remove(ana.Id);

        // The tally stood at 1 to 1; Ana's answer goes with her, leaving 0 to 1. Her sip row
        // stays, marked as not playing, and later calls with her id change nothing: AddSips
        // returns 0 and Answer returns false.
        Assert.Equal((0, 1), (room.Vote.Value!.FirstCount, room.Vote.Value.SecondCount));
        Assert.Equal([("Ana", 4, false), ("Ben", 0, true)], room.Sips.Value.Select(s => (s.Name, s.Count, s.IsPlaying)));
        Assert.Equal(0, room.AddSips(ana.Id, 1));
        Assert.False(room.Answer(ana.Id, vote.Id, PhoneVoteChoice.First));
    }

    [Fact]
    public void Sips_stay_between_zero_and_the_cap()
    {
        var room = new PhoneRoom();
        var ana = room.Join("Ana", PhoneSecret.Create()).Player!;

        // AddSips returns the new total, not the amount added: 0 - 5 is held at 0, the huge
        // addition is held at MaxSips, and one less then gives MaxSips - 1.
        Assert.Equal(0, room.AddSips(ana.Id, -5));
        Assert.Equal(PhoneRoom.MaxSips, room.AddSips(ana.Id, int.MaxValue));
        Assert.Equal(PhoneRoom.MaxSips - 1, room.AddSips(ana.Id, -1));
    }

    [Fact]
    public void Every_change_is_reported_once_and_an_answer_repeated_reports_nothing()
    {
        var room = new PhoneRoom();
        var players = new List<int>();
        var votes = new List<int>();
        using var a = R3.ObservableSubscribeExtensions.Subscribe(room.Players, p => players.Add(p.Count));
        // A null vote is recorded as -1 to tell "no question" from a question with 0 answers. Both
        // lists start with the value current at the time of subscribing.
        using var b = R3.ObservableSubscribeExtensions.Subscribe(room.Vote, v => votes.Add(v?.Answers.Count ?? -1));

        var ana = room.Join("Ana", PhoneSecret.Create()).Player!;
        var vote = room.StartVote(PhoneVoteKind.GuessWho);
        room.Answer(ana.Id, vote.Id, PhoneVoteChoice.Second);
        room.Answer(ana.Id, vote.Id, PhoneVoteChoice.Second);
        room.SetConnected(ana.Id, true);
        room.ClearVote();

        Assert.Equal([0, 1], players);
        // No vote, started, answered once, cleared. The repeated answer would have added a second
        // 1, just as a report from SetConnected would have added another entry to players.
        Assert.Equal([-1, 0, 1, -1], votes);
    }

    [Fact]
    public void Clearing_the_room_frees_every_seat_and_keeps_the_night_s_sips()
    {
        var room = new PhoneRoom();
        var secret = PhoneSecret.Create();
        var ana = room.Join("Ana", secret).Player!;
        room.AddSips(ana.Id, 2);
        room.StartVote(PhoneVoteKind.NeverHaveIEver);

        room.Clear();

        Assert.False(room.HasPlayers);
        Assert.Null(room.Vote.Value);
        // The secret is forgotten with the seat, so a phone from before the clearing has to join
        // anew.
        Assert.Null(room.Rejoin(secret));
        Assert.Equal([("Ana", 2, false)], room.Sips.Value.Select(s => (s.Name, s.Count, s.IsPlaying)));
    }
}
