using System.Globalization;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.PersistanceService;

/// <summary>The sentence that tells the player what happened to their saved data, with the path in place of its '#'.</summary>
public static class StorageNoticeText
{
    public const char PATH_MARKER = '#';

    /// <summary>
    /// The sentence for <paramref name="notice"/> in the current language, or, when no language
    /// was chosen yet (it may be what was lost), in the machine's language; null when all is well.
    /// </summary>
    public static string? For(StorageNotice? notice, bool languageChosen)
    {
        if (notice is null)
        {
            return null;
        }

        var id = notice.Kind switch
        {
            StorageNoticeKind.Reset => nameof(StringIds.StorageResetText),
            StorageNoticeKind.LeftInPlace => nameof(StringIds.StorageLeftInPlaceText),
            _ => nameof(StringIds.StorageCannotSaveText),
        };
        var locator = StringLocator.Instance;
        if (languageChosen)
        {
            return Fill(locator.Get(id), notice.Path);
        }

        locator.SetLanguageAcronym(MachineLanguage());
        var text = Fill(locator.Get(id), notice.Path);
        // Back to the locator's own starting language: the player has not chosen one yet.
        locator.SetLanguageAcronym(LanguageAcronymEnum.es);
        return text;
    }

    /// <summary>The game's language matching the machine's, English when none does.</summary>
    public static LanguageAcronymEnum MachineLanguage() =>
        Enum.TryParse<LanguageAcronymEnum>(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, out var language) && Enum.IsDefined(language)
            ? language
            : LanguageAcronymEnum.en;

    private static string Fill(string text, string path)
    {
        var marker = text.IndexOf(PATH_MARKER);
        return marker < 0 ? $"{text} {path}" : string.Concat(text.AsSpan(0, marker), path, text.AsSpan(marker + 1));
    }
}
