using System.Globalization;
using System.Text;
using BottomsUp.Translation;

namespace BottomsUp.Core;

/// <summary>
/// The small words that change with the name written after them, settled when the name is filled
/// in: French elides de, que, le, je, ne, se (and lorsque, puisque) before a vowel or a mute h,
/// "de Ana" reading "d'Ana"; Spanish says "e" for "y" before the sound i and "u" for "o" before the
/// sound o, "Ana e Inés", "Juan u Óscar". Templates are written as they read before a consonant.
/// Only the template's word changes: the name is written as it was entered.
/// </summary>
public static class NameGrammar
{
    private static readonly string[] FrenchElidingWords = ["de", "que", "le", "je", "ne", "se", "lorsque", "puisque"];

    /// <summary>
    /// French treats the h of a first name as mute (d'Hélène, d'Hugo, d'Henri), except in these few
    /// Germanic names whose h French speakers sound, so they keep "de".
    /// </summary>
    private static readonly HashSet<string> FrenchAspiratedH = new(StringComparer.OrdinalIgnoreCase)
    {
        "Hans", "Harald", "Heidi", "Heinz", "Helmut", "Hilde", "Horst", "Hugues",
    };

    /// <summary>The language names are filled in: the one the texts are shown in.</summary>
    public static LanguageAcronymEnum CurrentLanguage =>
        StringLocator.IsInstalled ? StringLocator.Instance.LanguageAcronym : LanguageAcronymEnum.es;

    /// <summary>A caption, a colon and the names after it ("Turn: Ana"), the colon spaced as the language wants.</summary>
    public static string Labelled(string caption, string names) =>
        FrenchTypography.InLanguage(caption + ":", CurrentLanguage) + " " + names;

    /// <summary>The template text that comes just before <paramref name="name"/>, as it must read with it.</summary>
    public static string BeforeName(string before, string name, LanguageAcronymEnum language) => language switch
    {
        LanguageAcronymEnum.fr => French(before, name),
        LanguageAcronymEnum.es => Spanish(before, name),
        _ => before,
    };

    private static string French(string before, string name)
    {
        if (!FrenchStartsWithVowelSound(name))
        {
            return before;
        }

        foreach (var word in FrenchElidingWords)
        {
            if (EndsWithWord(before, word))
            {
                // "de " becomes "d'" in the template's own case: "De " reads "D'".
                return before[..^2] + "'";
            }
        }

        return before;
    }

    private static string Spanish(string before, string name)
    {
        if (EndsWithWord(before, "y") && SpanishStartsWithSoundI(name))
        {
            return before[..^2] + (before[^2] == 'Y' ? "E " : "e ");
        }

        if (EndsWithWord(before, "o") && SpanishStartsWithSoundO(name))
        {
            return before[..^2] + (before[^2] == 'O' ? "U " : "u ");
        }

        return before;
    }

    /// <summary>Whether the text ends with the whole word (any case) and one plain space.</summary>
    private static bool EndsWithWord(string text, string word)
    {
        var length = word.Length + 1;
        if (text.Length < length || text[^1] != ' '
            || !text.AsSpan(text.Length - length, word.Length).Equals(word, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return text.Length == length || !IsWordCharacter(text[^(length + 1)]);
    }

    private static bool IsWordCharacter(char c) => char.IsLetterOrDigit(c) || c is '\'' or '’' or '-';

    private static bool FrenchStartsWithVowelSound(string name)
    {
        var start = Folded(name);
        if (start.Length == 0)
        {
            return false;
        }

        return start[0] switch
        {
            'a' or 'e' or 'i' or 'o' or 'u' or 'æ' or 'œ' => true,

            // Y before a consonant is a vowel (d'Yves); before a vowel it is sounded (de Yann).
            'y' => start.Length > 1 && !IsVowel(start[1]),
            'h' => start.Length > 1 && IsVowel(start[1]) && !FrenchAspiratedH.Contains(FirstWord(name)),
            _ => false,
        };
    }

    /// <summary>I or Hi, but not the glide of "Hie", "Hia" or "Ia" (y Hierro, y Iara); an accented í is always the sound i.</summary>
    private static bool SpanishStartsWithSoundI(string name)
    {
        var lower = name.ToLowerInvariant();
        var at = lower.StartsWith('h') ? 1 : 0;
        if (lower.Length <= at || (lower[at] != 'i' && lower[at] != 'í'))
        {
            return false;
        }

        if (lower[at] == 'í')
        {
            return true;
        }

        var after = Folded(lower[(at + 1)..]);
        return after.Length == 0 || !IsVowel(after[0]);
    }

    private static bool SpanishStartsWithSoundO(string name)
    {
        var start = Folded(name);
        return start.StartsWith('o') || start.StartsWith("ho", StringComparison.Ordinal);
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y' or 'æ' or 'œ';

    private static string FirstWord(string name)
    {
        var end = name.IndexOfAny([' ', '-']);
        return end < 0 ? name : name[..end];
    }

    /// <summary>The first few letters of a name in lower case without their accents, "Élodie" giving "elo".</summary>
    private static string Folded(string name)
    {
        var start = name[..Math.Min(name.Length, 4)].ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var folded = new StringBuilder(start.Length);
        foreach (var c in start)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                folded.Append(c);
            }
        }

        return folded.ToString();
    }
}
