using System.Security.Cryptography;

namespace BottomsUp.Phones;

/// <summary>
/// The secret part of the room's address: 130 random bits in 26 letters and digits with no look-alikes,
/// read case-blind and with dashes ignored, so the address can be typed from the screen in groups.
/// </summary>
public sealed class RoomToken
{
    private const string ALPHABET = "0123456789abcdefghjkmnpqrstvwxyz";
    public const int Length = 26;

    private readonly byte[] _ascii;

    private RoomToken(string text)
    {
        Text = text;
        _ascii = System.Text.Encoding.ASCII.GetBytes(text);
    }

    /// <summary>The token as it appears in the address.</summary>
    public string Text { get; }

    /// <summary>The token in groups of five for the screen, such as "k7m2q-8x3vd-…".</summary>
    public string Grouped => string.Join('-', Enumerable.Range(0, (Length + 4) / 5).Select(i => Text.Substring(i * 5, Math.Min(5, Length - i * 5))));

    public static RoomToken Create()
    {
        var random = RandomNumberGenerator.GetBytes(Length);
        return new RoomToken(new string(random.Select(b => ALPHABET[b & 31]).ToArray()));
    }

    /// <summary>Whether a typed path segment is this token; constant time, so timing tells nothing of it.</summary>
    public bool Matches(ReadOnlySpan<char> typed)
    {
        Span<byte> normal = stackalloc byte[Length];
        var count = 0;
        foreach (var c in typed)
        {
            if (c == '-')
            {
                continue;
            }

            if (count == Length)
            {
                return false;
            }

            normal[count++] = Normalise(c);
        }

        return count == Length & CryptographicOperations.FixedTimeEquals(normal, _ascii);
    }

    private static byte Normalise(char c)
    {
        var lower = char.ToLowerInvariant(c);
        return lower switch
        {
            'o' => (byte)'0',
            'i' or 'l' => (byte)'1',
            < (char)128 => (byte)lower,
            _ => 0,
        };
    }
}
