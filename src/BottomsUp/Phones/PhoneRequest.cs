/*
 * Turns the raw bytes of a phone's message into a typed request, or null when the message does not
 * fit. Parse reads the kind from "t", then fetches that kind's fields through TryString and
 * TryInt, which report a missing or mistyped field as false. Only shape is checked here: name
 * rules, the secret's form and whether a vote is open are left to PhoneRoom.
 */
using System.Text.Json;

namespace BottomsUp.Phones;

/// <summary>
/// One message from a phone, checked for shape: a known kind and, per kind, fields of the right type
/// and range. Anything else is refused before it reaches the room.
/// </summary>
internal sealed record PhoneRequest(PhoneRequestKind Kind, string? Name = null, string? Secret = null, int VoteId = 0, PhoneVoteChoice Choice = PhoneVoteChoice.First, int SipsDelta = 0)
{
    /// <summary>
    /// Depth 2 allows the root object and one level inside it; a third level throws JsonException,
    /// which Parse turns into null.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 2 };

    public static PhoneRequest? Parse(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !TryString(root, "t", out var kind))
            {
                return null;
            }

            // A known kind whose guard fails falls through to null, so {"t":"sips","delta":2} is
            // refused like an unknown kind.
            return kind switch
            {
                "join" when TryString(root, "name", out var name) && TryString(root, "secret", out var secret) => new PhoneRequest(PhoneRequestKind.Join, name, secret),
                "rejoin" when TryString(root, "secret", out var secret) => new PhoneRequest(PhoneRequestKind.Rejoin, Secret: secret),
                "leave" => new PhoneRequest(PhoneRequestKind.Leave),
                "vote" when TryInt(root, "id", out var id) && TryInt(root, "choice", out var choice) && Enum.IsDefined((PhoneVoteChoice)choice) =>
                    new PhoneRequest(PhoneRequestKind.Vote, VoteId: id, Choice: (PhoneVoteChoice)choice),
                "sips" when TryInt(root, "delta", out var delta) && delta is 1 or -1 => new PhoneRequest(PhoneRequestKind.Sips, SipsDelta: delta),
                _ => null,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Broken UTF-8, broken JSON or an escaped half of a surrogate pair.
            return null;
        }
    }

    private static bool TryString(JsonElement root, string property, out string value)
    {
        value = string.Empty;
        if (!root.TryGetProperty(property, out var element) || element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        // GetString makes a string of its own, so the request stays usable after Parse disposes
        // the document.
        value = element.GetString() ?? string.Empty;
        return true;
    }

    private static bool TryInt(JsonElement root, string property, out int value)
    {
        value = 0;
        // The kind is checked first because TryGetInt32 throws on a non-number; for 1.5 or
        // 3000000000 it returns false.
        return root.TryGetProperty(property, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
