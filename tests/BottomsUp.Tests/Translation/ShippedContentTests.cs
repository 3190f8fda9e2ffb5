/*
 * Guards the shipped sentences, pictures and fixed texts against gaps and translation slips. Most
 * tests go through Load, which installs the embedded content and collects the lists for one id in
 * every language, and then check counts, placeholders and separators on the result. The last test
 * reads the fixed texts instead and also requires a load without warnings or errors. The locators
 * are shared, so es is set again after each round of languages.
 */
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

/// <summary>The content the game ships, read through the game's own loader, in every language.</summary>
public class ShippedContentTests
{
    private static readonly LanguageAcronymEnum[] Languages = Enum.GetValues<LanguageAcronymEnum>();

    /// <summary>Each mode's lookup id, the lists it must find, and the least sentences per list.</summary>
    public static TheoryData<string, int, int> Lists => new()
    {
        { "PreParty", 1, 60 },
        { "WouldYouRather", 1, 60 },
        { "WYR_Panora", 1, 30 },
        { "NeverHaveIEver", 7, 30 },
        { "TruthOrDare_Soft", 2, 40 },
        { "TruthOrDare_Spicy", 2, 40 },
        { "GuessWho_Friends", 1, 40 },
        { "GuessWho_Couple", 1, 40 },
        { "SpinTheBottle", 2, 40 },
        { "UltraHot_Level1", 1, 40 },
        { "UltraHot_Level2", 1, 40 },
        { "UltraHot_Level3", 1, 40 },
        { "GetTo40_Rules", 1, 25 },
        { "GetTo40_Lose", 1, 20 },
        { "SipsCounter", 1, 30 },
    };

    /// <summary>
    /// Installs afresh on each call, so no test depends on content left by another. The id is
    /// matched as part of the stored ids, which is how "NeverHaveIEver" can gather seven lists.
    /// </summary>
    private static Dictionary<LanguageAcronymEnum, List<List<string>>> Load(string id)
    {
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        var result = new Dictionary<LanguageAcronymEnum, List<List<string>>>();
        foreach (var language in Languages)
        {
            SentencesLocator.Instance.SetLanguageAcronym(language);
            result[language] = SentencesLocator.Instance.Get(id);
        }

        SentencesLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.es);
        return result;
    }

    /// <summary>
    /// Reduces a sentence to how it uses names: "# kisses #" becomes "marked 2" and "Kiss #"
    /// becomes "plain 1". Two translations agree when both the opening and the number of # signs
    /// match, wherever the other signs stand.
    /// </summary>
    private static string Pattern(string sentence) => (sentence.StartsWith('#') ? "marked " : "plain ") + sentence.Count(c => c == '#');

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_exists_in_every_language_with_enough_sentences_and_one_pattern_per_row(string id, int lists, int least)
    {
        var loaded = Load(id);
        foreach (var language in Languages)
        {
            // Has to hold before the loops below, which index the lists up to this count.
            Assert.Equal(lists, loaded[language].Count);
            Assert.All(loaded[language], list => Assert.True(list.Count >= least, $"{id} in {language}: {list.Count} sentences"));
            Assert.All(loaded[language].SelectMany(l => l), s => Assert.False(string.IsNullOrWhiteSpace(s), $"{id} in {language} has an empty sentence"));
        }

        for (var list = 0; list < lists; list++)
        {
            var english = loaded[LanguageAcronymEnum.en][list];
            foreach (var language in Languages)
            {
                var other = loaded[language][list];
                // Rows are compared by position, so the counts must match first or the index could
                // run past the shorter list. It also catches a sentence missing in one language,
                // which would shift the rows after it.
                Assert.Equal(english.Count, other.Count);
                for (var row = 0; row < english.Count; row++)
                {
                    Assert.True(Pattern(english[row]) == Pattern(other[row]), $"{id} row {row}: '{english[row]}' and '{other[row]}' take different names");
                    // English is compared with itself too; it passes the pattern check but has to
                    // be exempt from this one.
                    if (language != LanguageAcronymEnum.en)
                    {
                        // Equal text is taken as untranslated, so a sentence that reads the same
                        // in both languages has to be worded differently.
                        Assert.True(english[row] != other[row], $"{id} row {row} is English in {language}: {other[row]}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_dilemma_has_exactly_one_separator()
    {
        foreach (var (language, lists) in Load("WouldYouRather"))
        {
            // Each & counts, so one used as ordinary punctuation fails the sentence as well.
            Assert.All(lists[0], s => Assert.True(s.Count(c => c == '&') == 1, $"{language}: {s}"));
        }
    }

    [Theory]
    [InlineData("GuessWho_Friends", 3)]
    [InlineData("GuessWho_Couple", 3)]
    [InlineData("SpinTheBottle", 3)]
    public void Two_player_sentences_take_at_most_the_pair(string id, int mostPlaceholders)
    {
        foreach (var (language, lists) in Load(id))
        {
            Assert.All(lists.SelectMany(l => l), s =>
            {
                var count = s.Count(c => c == '#');
                // A sentence without # passes. Otherwise it must open with # and hold no more than
                // the limit, so "Tell # a secret" fails even with a single placeholder.
                Assert.True(count == 0 || (s.StartsWith('#') && count <= mostPlaceholders), $"{language}: {s}");
            });
        }
    }

    [Theory]
    [InlineData("UltraHot_Level1")]
    [InlineData("UltraHot_Level2")]
    [InlineData("UltraHot_Level3")]
    public void Ultra_hot_sentences_start_with_the_current_player_and_fit_two_players(string id)
    {
        foreach (var (language, lists) in Load(id))
        {
            Assert.All(lists[0], s =>
            {
                var count = s.Count(c => c == '#');
                // Two or three # signs are allowed, and the first two must open the sentence. One
                // sign alone fails, as do four.
                Assert.True(count == 0 || (s.StartsWith("##", StringComparison.Ordinal) && count < 2 + 2), $"{language}: {s}");
            });
        }
    }

    [Theory]
    [InlineData("TruthOrDare_Soft")]
    [InlineData("TruthOrDare_Spicy")]
    public void At_least_a_quarter_of_truths_and_dares_play_with_one_player(string id)
    {
        foreach (var (language, lists) in Load(id))
        {
            // Multiplying avoids the rounding of an integer division: a list of 41 needs 11
            // sentences without #, since 10 * 4 = 40 falls short.
            Assert.All(lists, list => Assert.True(list.Count(s => !s.Contains('#')) * 4 >= list.Count, $"{id} in {language}"));
        }
    }

    [Fact]
    public void Get_to_40_has_at_least_ten_numbered_rules_in_every_language()
    {
        foreach (var (language, lists) in Load("GetTo40_Rules"))
        {
            // Rows that do not open with # are left out here, so they count neither towards the
            // ten nor in the check for a second #.
            var numbered = lists[0].Where(s => s.StartsWith('#')).ToList();
            Assert.True(numbered.Count >= 10, $"{language}: {numbered.Count}");
            Assert.All(numbered, rule => Assert.True(rule.Count(c => c == '#') >= 2, rule));
        }
    }

    [Fact]
    public void The_fixed_texts_exist_in_every_language_and_the_load_writes_no_warning()
    {
        // Capturing starts before the install, so lines from the load and from the lookups below
        // are both judged.
        using var log = DebugLog.Capture();
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        foreach (var language in Languages)
        {
            StringLocator.Instance.SetLanguageAcronym(language);
            foreach (var id in Enum.GetNames<StringIds>())
            {
                Assert.False(string.IsNullOrWhiteSpace(StringLocator.Instance.Get(id)), $"{id} in {language}");
            }
        }

        StringLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.es);
        // Catches what the blank check cannot: a missing id returns a placeholder that is not
        // blank, but it logs a warning.
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }
}
