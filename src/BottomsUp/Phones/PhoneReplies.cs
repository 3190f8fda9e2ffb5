/*
 * Builds the bytes that PhoneConnection.Send queues for a phone. Each public method supplies only
 * the body of one JSON object, whose first property "t" names the message type; Write opens the
 * object, runs the body and closes it. A body must therefore close any array or object it opens,
 * and must not close the outer one. Nothing is kept between calls, and each call returns a new
 * array.
 */
using System.Buffers;
using System.Text.Json;

namespace BottomsUp.Phones;

/// <summary>
/// The messages the server sends to phones, as UTF-8 JSON. The phone page puts every string it
/// receives into text nodes only, so a name is shown as typed and never read as markup.
/// </summary>
internal static class PhoneReplies
{
    public static byte[] Joined(PhonePlayer player, int sips) => Write(w =>
    {
        w.WriteString("t", "joined");
        w.WriteString("name", player.Name);
        w.WriteNumber("sips", sips);
    });

    public static byte[] Refused(PhoneJoinRefusal refusal) => Write(w =>
    {
        w.WriteString("t", "refused");
        // The member's name itself is sent, so NameTooLong arrives as "nameTooLong"; renaming a
        // member of PhoneJoinRefusal changes the message.
        w.WriteString("reason", JsonNamingPolicy.CamelCase.ConvertName(refusal.ToString()));
    });

    public static byte[] Unknown() => Simple("unknown");

    public static byte[] Left() => Simple("left");

    public static byte[] Removed() => Simple("removed");

    public static byte[] Replaced() => Simple("replaced");

    public static byte[] Closed() => Simple("closed");

    public static byte[] Error(string reason) => Write(w =>
    {
        w.WriteString("t", "error");
        w.WriteString("reason", reason);
    });

    public static byte[] Voted(int voteId, PhoneVoteChoice choice) => Write(w =>
    {
        w.WriteString("t", "voted");
        w.WriteNumber("id", voteId);
        // Sent as the enum's underlying number, the same form PhoneRequest.Parse accepts for
        // "choice".
        w.WriteNumber("choice", (int)choice);
    });

    /// <summary>The vote as one phone sees it: the question and its own answer, never the others'.</summary>
    public static byte[] Vote(PhoneVote? vote, int playerId) => Write(w =>
    {
        w.WriteString("t", "vote");
        if (vote is null)
        {
            // No vote still yields a complete message, {"t":"vote","vote":null}: the return leaves
            // only this body, and Write then closes the object.
            w.WriteNull("vote");
            return;
        }

        w.WriteStartObject("vote");
        w.WriteNumber("id", vote.Id);
        w.WriteString("kind", JsonNamingPolicy.CamelCase.ConvertName(vote.Kind.ToString()));
        w.WriteString("prompt", vote.Prompt);
        w.WriteBoolean("open", vote.IsOpen);
        // Tests for null rather than for a number, so a choice whose value is 0 still counts as an
        // answer; without an answer "mine" is written as null, not left out.
        if (vote.AnswerOf(playerId) is { } mine)
        {
            w.WriteNumber("mine", (int)mine);
        }
        else
        {
            w.WriteNull("mine");
        }

        w.WriteEndObject();
    });

    public static byte[] Sips(int count) => Write(w =>
    {
        w.WriteString("t", "sips");
        w.WriteNumber("count", count);
    });

    /// <summary>The end of the night: every player's count, the leavers' too, in join order.</summary>
    public static byte[] Summary(IReadOnlyList<PhoneSips> sips) => Write(w =>
    {
        w.WriteString("t", "summary");
        w.WriteStartArray("players");
        foreach (var entry in sips)
        {
            w.WriteStartObject();
            w.WriteString("name", entry.Name);
            w.WriteNumber("sips", entry.Count);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    });

    public static byte[] Players(IReadOnlyList<PhonePlayer> players) => Write(w =>
    {
        w.WriteString("t", "players");
        w.WriteStartArray("names");
        foreach (var player in players)
        {
            w.WriteStringValue(player.Name);
        }

        w.WriteEndArray();
    });

    public static byte[] Texts(PhonePageTexts texts) => Write(w =>
    {
        w.WriteString("t", "texts");
        w.WriteString("lang", texts.Language);
        // WriteTo writes a whole object with its own braces, so the property name has to come
        // directly before it.
        w.WritePropertyName("texts");
        texts.WriteTo(w);
    });

    private static byte[] Simple(string type) => Write(w => w.WriteString("t", type));

    private static byte[] Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // The writer must be disposed before the buffer is read, since disposing flushes its last
        // bytes into the buffer. The 128 is only a starting capacity; longer messages make it
        // grow.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }
}
