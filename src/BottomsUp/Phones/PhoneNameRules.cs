using System.Globalization;
using System.Text;

namespace BottomsUp.Phones;

/// <summary>
/// The rules a name typed on a phone meets before it joins: the typed-name rules of the screen
/// (trimmed, not empty, not already playing) plus a length cap and no invisible or control characters.
/// </summary>
public static class PhoneNameRules
{
    /// <summary>Letters as a reader counts them (a Hindi syllable or an emoji is one).</summary>
    public const int MaxTextElements = 20;

    /// <summary>A cap on the stored size too, so combining marks cannot stack without end.</summary>
    public const int MaxUtf16Length = 60;

    /// <summary>The name as it will be shown, or why it cannot be used (taken-ness is checked by the room).</summary>
    public static (string Name, PhoneJoinRefusal Refusal) Clean(string? typed)
    {
        if (typed is null)
        {
            return (string.Empty, PhoneJoinRefusal.NameEmpty);
        }

        if (typed.Length > MaxUtf16Length * 4)
        {
            return (string.Empty, PhoneJoinRefusal.NameTooLong);
        }

        if (!HasOnlyShownCharacters(typed))
        {
            return (string.Empty, PhoneJoinRefusal.NameInvalid);
        }

        var name = typed.Normalize(NormalizationForm.FormC).Trim();
        if (name.Length == 0)
        {
            return (string.Empty, PhoneJoinRefusal.NameEmpty);
        }

        if (name.Length > MaxUtf16Length || new StringInfo(name).LengthInTextElements > MaxTextElements)
        {
            return (string.Empty, PhoneJoinRefusal.NameTooLong);
        }

        return (name, PhoneJoinRefusal.None);
    }

    private static bool HasOnlyShownCharacters(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }

                i++;
                continue;
            }

            switch (char.GetUnicodeCategory(c))
            {
                case UnicodeCategory.Control:
                case UnicodeCategory.Surrogate:
                case UnicodeCategory.LineSeparator:
                case UnicodeCategory.ParagraphSeparator:
                case UnicodeCategory.PrivateUse:
                case UnicodeCategory.OtherNotAssigned:
                    return false;
                case UnicodeCategory.Format when c is not ('\u200C' or '\u200D'):
                    // Joiners shape Devanagari and emoji; every other format character (bidi overrides,
                    // zero-width spaces) only hides or reorders what the screen shows.
                    return false;
            }
        }

        return true;
    }
}
