using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Gives one text by its id in the current language.</summary>
public sealed class StringLocator
{
    private static StringLocator? _instance;

    private readonly Dictionary<string, KMLanguage> _languages;
    private LanguageAcronymEnum _languageAcronymAcronym = LanguageAcronymEnum.es;

    /// <summary>Builds the locator over the language table and makes it <see cref="Instance"/>.</summary>
    public StringLocator(Dictionary<string, KMLanguage> languages)
    {
        _languages = languages;
        _instance = this;
    }

    /// <summary>The one locator, built when the content is installed.</summary>
    public static StringLocator Instance =>
        _instance ?? throw new InvalidOperationException("The texts are looked up before the content is installed.");

    /// <summary>Whether the content has been installed, so texts can be looked up.</summary>
    public static bool IsInstalled => _instance is not null;

    /// <summary>The language of the texts looked up now.</summary>
    public LanguageAcronymEnum LanguageAcronym => _languageAcronymAcronym;

    /// <summary>Chooses the language of later lookups.</summary>
    public void SetLanguageAcronym(LanguageAcronymEnum languageAcronymAcronym)
    {
        LanguageChecks.CheckDefined(languageAcronymAcronym, nameof(languageAcronymAcronym));
        _languageAcronymAcronym = languageAcronymAcronym;
    }

    /// <summary>
    /// The text of <paramref name="stringId"/> (empty when its cell is empty), French texts with
    /// French spacing; a visible
    /// placeholder and a warning when the language or the id is missing.
    /// </summary>
    public string Get(string stringId)
    {
        var acronym = _languageAcronymAcronym.ToString();
        if (!_languages.TryGetValue(acronym, out var language))
        {
            DebugLog.Warning("No language found for acronym: " + acronym + ", returning default");
            return "NO LANGUAGE FOUND " + acronym;
        }

        if (language.StringIds.TryGetValue(stringId, out var text))
        {
            return FrenchTypography.InLanguage(text ?? string.Empty, _languageAcronymAcronym);
        }

        DebugLog.Warning("No string found for name: " + stringId + ", returning default");
        return "NO SENTENCE FOUND " + stringId;
    }
}
