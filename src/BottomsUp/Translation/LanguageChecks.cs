/*
 * Refuses an enum value cast from a number outside 0 to 5 before SentencesLocator stores it.
 */
using BottomsUp.Platform;

namespace BottomsUp.Translation;

internal static class LanguageChecks
{
    public static void CheckDefined(LanguageAcronymEnum value, string argumentName)
    {
        if (!Enum.IsDefined(value))
        {
            throw new ArgumentOutOfRangeException(argumentName, value, "Not a language of the game.");
        }
    }
}
