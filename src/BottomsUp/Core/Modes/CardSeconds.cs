using System.Globalization;
using System.Text.RegularExpressions;

namespace BottomsUp.Core.Modes;

/// <summary>The number of seconds a card's text names ("15 seconds", "10 segundos", "30 सेकंड"), in any of the game's languages.</summary>
public static partial class CardSeconds
{
    /// <summary>Long enough for a dare, short enough that a stray number is not taken for a timer.</summary>
    public const int MAX_SECONDS = 600;

    public static int? Find(string text)
    {
        var match = SecondsPattern().Match(text);
        if (!match.Success || !int.TryParse(match.Groups["n"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
        {
            return null;
        }

        return seconds is > 0 and <= MAX_SECONDS ? seconds : null;
    }

    // es/pt segundo(s), en second(s), fr seconde(s), it secondo/secondi, hi सेकंड/सेकेंड; "10-second" too.
    [GeneratedRegex(@"(?<!\d)(?<n>\d{1,3})\s*-?\s*(?:segundos?|seconds?|secondes?|second[oi]|सेकंड|सेकेंड)(?!\p{L})", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecondsPattern();
}
