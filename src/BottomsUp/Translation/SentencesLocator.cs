using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Gives the sentence lists whose id contains a given id, in the current language.</summary>
public sealed class SentencesLocator
{
    private static SentencesLocator? _instance;

    private readonly Dictionary<string, KMLanguage> _languages;
    private LanguageAcronymEnum _languageAcronymAcronym = LanguageAcronymEnum.es;

    /// <summary>Builds the locator over the language table and makes it <see cref="Instance"/>.</summary>
    public SentencesLocator(Dictionary<string, KMLanguage> languages)
    {
        _languages = languages;
        _instance = this;
    }

    /// <summary>The one locator, built when the content is installed.</summary>
    public static SentencesLocator Instance =>
        _instance ?? throw new InvalidOperationException("The sentences are looked up before the content is installed.");

    /// <summary>Chooses the language of later lookups.</summary>
    public void SetLanguageAcronym(LanguageAcronymEnum languageAcronymAcronym)
    {
        LanguageChecks.CheckDefined(languageAcronymAcronym, nameof(languageAcronymAcronym));
        _languageAcronymAcronym = languageAcronymAcronym;
    }

    /// <summary>
    /// A copy of every sentence list whose id contains <paramref name="stringId"/> (exact,
    /// case-sensitive), in the order the ids first occur in the sentences file, French ones with
    /// French spacing. The lists belong to
    /// the caller. Empty when nothing matches; empty with a warning when the language is missing.
    /// </summary>
    public List<List<string>> Get(string stringId)
    {
        var result = new List<List<string>>();
        var acronym = _languageAcronymAcronym.ToString();
        if (!_languages.TryGetValue(acronym, out var language))
        {
            DebugLog.Warning("No language found for acronym: " + acronym + ", returning default");
            return result;
        }

        foreach (var (id, sentences) in language.SentencesIds)
        {
            if (id.Contains(stringId, StringComparison.Ordinal))
            {
                result.Add(sentences.Select(s => FrenchTypography.InLanguage(s, _languageAcronymAcronym)).ToList());
            }
        }

        return result;
    }
}
