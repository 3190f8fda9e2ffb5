using BottomsUp.Platform;
namespace BottomsUp.Translation;

/// <summary>
/// Loads the three content files into one table of languages and builds the three locators over
/// it. Runs once at start-up, before anything looks a text up.
/// </summary>
public sealed class TranslationInstaller
{
    public const string SPRITE_NAMES_PATH = "CSVs/TranslationSpriteNames";
    public const string STRINGS_PATH = "CSVs/TranslationTexts";
    public const string SENTENCES_PATH = "CSVs/KM_Sentences";

    /// <summary>The three content files, in the order they are read.</summary>
    public static readonly IReadOnlyList<string> CONTENT_PATHS = [SPRITE_NAMES_PATH, STRINGS_PATH, SENTENCES_PATH];

    private readonly IReadOnlyList<string> _languagesAcronymsAcronymsList;
    private readonly IReadOnlyList<Sprite> _spriteList;
    private readonly ITextResources _resources;

    /// <param name="languagesAcronymsList">The acronyms of the languages to build, in build order.</param>
    /// <param name="spriteList">The pictures the content can name; the first is the fallback picture.</param>
    /// <param name="resources">Where the content files are read from.</param>
    public TranslationInstaller(IReadOnlyList<string> languagesAcronymsList, IReadOnlyList<Sprite> spriteList, ITextResources resources)
    {
        _languagesAcronymsAcronymsList = languagesAcronymsList;
        _spriteList = spriteList;
        _resources = resources;
    }

    /// <exception cref="ContentLoadException">A content file, the language list or the picture list is at fault; the error line is already written.</exception>
    public void Install()
    {
        var languages = new Dictionary<string, KMLanguage>(StringComparer.Ordinal);
        new SpritesIdFeeder(_resources).FeedSpritesIds(SPRITE_NAMES_PATH, _languagesAcronymsAcronymsList, ref languages);
        _ = new SpriteLocator(_spriteList, languages);
        new StringsFeeder(_resources).FeedStrings(STRINGS_PATH, _languagesAcronymsAcronymsList, ref languages);
        _ = new StringLocator(languages);
        new SentencesFeeder(_resources).FeedSentences(SENTENCES_PATH, _languagesAcronymsAcronymsList, ref languages);
        _ = new SentencesLocator(languages);
    }
}
