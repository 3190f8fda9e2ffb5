using System.Text;

namespace BottomsUp.Translation;

/// <summary>
/// French spacing for every French text the game shows: a narrow no-break space before ? ! ;
/// and a no-break space before : and inside « », as French printers set them. Both glue to their
/// neighbours, so a line never starts with the mark. Spaces already there (plain, no-break, narrow
/// or thin) are replaced, never doubled.
/// </summary>
public static class FrenchTypography
{
    public const char NARROW_NO_BREAK_SPACE = '\u202F';

    public const char NO_BREAK_SPACE = '\u00A0';

    /// <summary>The text as shown in <paramref name="language"/>: French gets its spacing, the others stay as written.</summary>
    public static string InLanguage(string text, LanguageAcronymEnum language) =>
        language == LanguageAcronymEnum.fr ? Apply(text) : text;

    private static readonly System.Buffers.SearchValues<char> Marks = System.Buffers.SearchValues.Create("?!;:«»");

    public static string Apply(string text)
    {
        if (text.AsSpan().IndexOfAny(Marks) < 0)
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '?' or '!' or ';':
                    SpaceBefore(result, NARROW_NO_BREAK_SPACE);
                    break;
                case ':' when !IsInNumberOrAddress(text, i):
                    SpaceBefore(result, NO_BREAK_SPACE);
                    break;
                case '»':
                    SpaceBefore(result, NO_BREAK_SPACE);
                    break;
                case '«':
                    result.Append(c).Append(NO_BREAK_SPACE);
                    while (i + 1 < text.Length && IsSpace(text[i + 1]))
                    {
                        i++;
                    }

                    continue;
            }

            result.Append(c);
        }

        return result.ToString();
    }

    /// <summary>Puts one glued space before the mark about to be written, in place of the spaces there.</summary>
    private static void SpaceBefore(StringBuilder result, char space)
    {
        var end = result.Length;
        while (result.Length > 0 && IsSpace(result[^1]))
        {
            result.Length--;
        }

        // After another mark ("?!"), at the start of a text or of a line the mark stays where it was.
        if (result.Length > 0 && (end > result.Length || TakesSpaceAfter(result[^1])))
        {
            result.Append(space);
        }
        else
        {
            result.Length = end;
        }
    }

    private static bool TakesSpaceAfter(char c) => char.IsLetterOrDigit(c) || c is '#' or ')' or '"' or '»' or '…' or '.';

    private static bool IsSpace(char c) => c is ' ' or NO_BREAK_SPACE or NARROW_NO_BREAK_SPACE or '\u2009';

    /// <summary>A colon between digits (20:30) or of an address (https://) is no punctuation.</summary>
    private static bool IsInNumberOrAddress(string text, int at) =>
        (at > 0 && at + 1 < text.Length && char.IsDigit(text[at - 1]) && char.IsDigit(text[at + 1]))
        || (at + 1 < text.Length && text[at + 1] == '/');
}
