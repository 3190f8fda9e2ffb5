/*
 * Supplies translation tests with content from two sources: a small in-memory set that a test can
 * alter, and the shipped content read back through the installed locators. Feed runs the feeders
 * directly and returns their table, while Install goes through TranslationInstaller.
 * ShippedSentences and ShippedTexts install the embedded content, switch the shared locators
 * through each language, collect the texts and leave the locator they used on Spanish. Because
 * those locators are static instances, an install or a language change is visible to whatever
 * reads them next.
 */
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

/// <summary>Small content files and pictures for the translation tests; each test changes what it needs.</summary>
internal sealed class ContentFixture
{
    public const string FALLBACK_PICTURE = "pic_fallback";

    public static readonly string[] ALL_LANGUAGES = ["es", "en", "pt", "fr", "it", "hi"];

    /// <summary>
    /// The spread copies the array, so a test that edits this list leaves ALL_LANGUAGES as it was.
    /// </summary>
    public List<string> Acronyms { get; set; } = [.. ALL_LANGUAGES];

    public List<Sprite> Sprites { get; set; } =
    [
        new(FALLBACK_PICTURE, "pictures/fallback"),
        new("pic_party_es", "pictures/party_es"),
        new("pic_party_en", "pictures/party_en"),
        new("pic_party_other", "pictures/party_other"),
    ];

    /// <summary>
    /// The rows hold the edge cases on purpose: empty cells, a picture id absent from Sprites, a
    /// "-" that skips a sentence in one language, and TruthOrDare_Soft split over two rows that are
    /// not adjacent.
    /// </summary>
    public MemoryTextResources Resources { get; } = new()
    {
        [TranslationInstaller.SPRITE_NAMES_PATH] =
            "Id,es,en,pt,fr,it,hi\n" +
            "PreParty_Banner,pic_party_es,pic_party_en,pic_party_other,pic_party_other,pic_party_other,pic_party_other\n" +
            "GuessWho_Banner,,pic_party_en,,,,\n" +
            "UltraHot_Banner,pic_not_in_list,pic_party_en,,,,\n",
        [TranslationInstaller.STRINGS_PATH] =
            "Id,es,en,pt,fr,it,hi\n" +
            "CloseText,Salir,Leave,Sair,Partir,Esci,निकलो\n" +
            "DoneText,,Finished,Pronto,Fini,Fatto,हो गया\n",
        [TranslationInstaller.SENTENCES_PATH] =
            "Id,es,en,pt,fr,it,hi\n" +
            "TruthOrDare_Soft,suave uno,soft one,-,doux un,dolce uno,नरम एक\n" +
            "TruthOrDare_Spicy,picante uno,spicy one,picante um,épicé un,piccante uno,तीखा एक\n" +
            "TruthOrDare_Soft,suave dos,-,suave dois,doux deux,dolce due,नरम दो\n" +
            "PreParty,-,warm-up,-,-,-,-\n",
    };

    public TranslationInstaller Installer() => new(Acronyms, Sprites, Resources);

    public void Install() => Installer().Install();

    /// <summary>The language table as the three feeders build it.</summary>
    public Dictionary<string, KMLanguage> Feed()
    {
        var languages = new Dictionary<string, KMLanguage>();
        // This feeder has to run first: it creates the language entries in the empty table, and
        // the other two skip a language they do not find there.
        new SpritesIdFeeder(Resources).FeedSpritesIds(TranslationInstaller.SPRITE_NAMES_PATH, Acronyms, ref languages);
        new StringsFeeder(Resources).FeedStrings(TranslationInstaller.STRINGS_PATH, Acronyms, ref languages);
        new SentencesFeeder(Resources).FeedSentences(TranslationInstaller.SENTENCES_PATH, Acronyms, ref languages);
        return languages;
    }

    /// <summary>
    /// Every sentence the game ships, read through the game's own loader: its list ("SpinTheBottle/1" is
    /// the second list that looking up SpinTheBottle finds), its place in the list and its text per language.
    /// </summary>
    public static List<(string List, int Row, Dictionary<string, string> Text)> ShippedSentences()
    {
        InstallShipped();
        var perLanguage = new Dictionary<string, List<List<string>>[]>();
        var ids = Enum.GetNames<ModeSentencesIds>();
        foreach (var language in Enum.GetValues<LanguageAcronymEnum>())
        {
            SentencesLocator.Instance.SetLanguageAcronym(language);
            // Position in this array follows the order of ids, which lets the loops below use one
            // index for the name and for its lists.
            perLanguage[language.ToString()] = [.. ids.Select(SentencesLocator.Instance.Get)];
        }

        SentencesLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.es);
        var rows = new List<(string, int, Dictionary<string, string>)>();
        for (var id = 0; id < ids.Length; id++)
        {
            // English sets the shape: its list and row counts drive the loops, and the other
            // languages are read at the same positions. A language with a shorter list would throw
            // here, so a row skipped in one language alone breaks the read.
            var lists = perLanguage["en"][id];
            for (var list = 0; list < lists.Count; list++)
            {
                for (var row = 0; row < lists[list].Count; row++)
                {
                    rows.Add(($"{ids[id]}/{list}", row, perLanguage.ToDictionary(l => l.Key, l => l.Value[id][list][row])));
                }
            }
        }

        return rows;
    }

    /// <summary>Every fixed text the game ships, by string id, with its text per language.</summary>
    public static List<(string Id, Dictionary<string, string> Text)> ShippedTexts()
    {
        InstallShipped();
        // ToList is needed because the loop below fills these dictionaries in place; a lazy query
        // would make new, empty ones on each pass.
        var texts = Enum.GetNames<StringIds>().Select(id => (id, new Dictionary<string, string>())).ToList();
        foreach (var language in Enum.GetValues<LanguageAcronymEnum>())
        {
            StringLocator.Instance.SetLanguageAcronym(language);
            texts.ForEach(t => t.Item2[language.ToString()] = StringLocator.Instance.Get(t.id));
        }

        StringLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.es);
        return texts;
    }

    private static void InstallShipped() =>
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
}
