/*
 * Checks what the string, sentence and picture locators return for the installed content, and what
 * they fall back to and log when an id, a cell or a language is missing. The locators are shared
 * instances, so each test installs its own fixture first, which also returns them to es, then
 * picks a language and looks things up. Tests that judge the log start capturing after the
 * install, so only lookups count.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

public sealed class LocatorsTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so a test may
    /// change this fixture freely. The locators it installs into are still shared.
    /// </summary>
    private readonly ContentFixture _content = new();

    private static void SetLanguage(LanguageAcronymEnum language)
    {
        StringLocator.Instance.SetLanguageAcronym(language);
        SentencesLocator.Instance.SetLanguageAcronym(language);
        SpriteLocator.Instance.SetLanguageAcronym(language);
    }

    [Fact]
    public void Before_a_language_is_set_every_lookup_uses_es()
    {
        _content.Install();
        // Leaves en behind on purpose: the second install has to bring es back, and without this
        // step the test could not tell a reset from a language that was never changed.
        SetLanguage(LanguageAcronymEnum.en);
        _content.Install();

        Assert.Equal("Salir", StringLocator.Instance.Get(nameof(StringIds.CloseText)));
        Assert.Equal([["suave uno", "suave dos"]], SentencesLocator.Instance.Get(nameof(ModeSentencesIds.TruthOrDare_Soft)));
        Assert.Equal("pic_party_es", SpriteLocator.Instance.Get(nameof(SpriteIds.PreParty_Banner)).Name);
    }

    [Fact]
    public void The_set_language_serves_later_lookups()
    {
        _content.Install();

        SetLanguage(LanguageAcronymEnum.hi);

        Assert.Equal("निकलो", StringLocator.Instance.Get("CloseText"));
        Assert.Equal([["नरम एक", "नरम दो"]], SentencesLocator.Instance.Get("TruthOrDare_Soft"));
        Assert.Equal("pic_party_other", SpriteLocator.Instance.Get("PreParty_Banner").Name);
    }

    [Fact]
    public void A_language_outside_the_enum_is_refused_naming_the_argument()
    {
        _content.Install();
        // The cast compiles for any number, so the test relies on 6 having no member in the enum.
        // A new language with that value would break it.
        var outside = (LanguageAcronymEnum)6;

        // The expected name is the parameter's exact spelling, doubled word included, so renaming
        // that parameter in any of the three locators fails this test.
        Assert.Equal("languageAcronymAcronym", Assert.Throws<ArgumentOutOfRangeException>(() => StringLocator.Instance.SetLanguageAcronym(outside)).ParamName);
        Assert.Equal("languageAcronymAcronym", Assert.Throws<ArgumentOutOfRangeException>(() => SentencesLocator.Instance.SetLanguageAcronym(outside)).ParamName);
        Assert.Equal("languageAcronymAcronym", Assert.Throws<ArgumentOutOfRangeException>(() => SpriteLocator.Instance.SetLanguageAcronym(outside)).ParamName);
    }

    /// <summary>
    /// With only es and en installed, an unknown id and an uninstalled language each give a visible
    /// placeholder and one warning. Ids are case-sensitive, as "closetext" shows. An empty cell is
    /// a found text, so it comes back empty with no warning.
    /// </summary>
    [Theory]
    [InlineData(LanguageAcronymEnum.es, "CloseText", "Salir", null)]
    [InlineData(LanguageAcronymEnum.en, "DoneText", "Finished", null)]
    [InlineData(LanguageAcronymEnum.es, "DoneText", "", null)] // an empty cell shows as empty, silently
    [InlineData(LanguageAcronymEnum.es, "NoSuchText", "NO SENTENCE FOUND NoSuchText", "No string found for name: NoSuchText, returning default")]
    [InlineData(LanguageAcronymEnum.es, "closetext", "NO SENTENCE FOUND closetext", "No string found for name: closetext, returning default")]
    [InlineData(LanguageAcronymEnum.fr, "CloseText", "NO LANGUAGE FOUND fr", "No language found for acronym: fr, returning default")]
    public void String_lookups_and_their_fallbacks(LanguageAcronymEnum language, string id, string expected, string? warning)
    {
        _content.Acronyms = ["es", "en"];
        _content.Install();
        StringLocator.Instance.SetLanguageAcronym(language);
        using var log = DebugLog.Capture();

        Assert.Equal(expected, StringLocator.Instance.Get(id));
        // Compares the whole log, so an extra line fails the case as surely as a missing one.
        Assert.Equal(warning is null ? [] : [warning], log.Lines.Select(l => l.Text));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    /// <summary>
    /// Each failed lookup ends in the same fallback picture, but the warning tells the cause: "with
    /// name" for an id that has no row, "for name" for a row whose cell is empty or names a picture
    /// outside the list, and "acronym" for a language that is not installed. Unlike an empty text,
    /// an empty picture cell does warn.
    /// </summary>
    [Theory]
    [InlineData(LanguageAcronymEnum.es, "PreParty_Banner", "pic_party_es", null)]
    [InlineData(LanguageAcronymEnum.en, "GuessWho_Banner", "pic_party_en", null)]
    [InlineData(LanguageAcronymEnum.es, "NoSuchBanner", ContentFixture.FALLBACK_PICTURE, "No sprite found with name: NoSuchBanner, returning default: pic_fallback")]
    [InlineData(LanguageAcronymEnum.es, "GuessWho_Banner", ContentFixture.FALLBACK_PICTURE, "No sprite found for name: GuessWho_Banner, returning default: pic_fallback")] // empty cell
    [InlineData(LanguageAcronymEnum.es, "UltraHot_Banner", ContentFixture.FALLBACK_PICTURE, "No sprite found for name: UltraHot_Banner, returning default: pic_fallback")] // name not in the list
    [InlineData(LanguageAcronymEnum.it, "PreParty_Banner", ContentFixture.FALLBACK_PICTURE, "No language found for acronym: it, returning default: pic_fallback")]
    public void Picture_lookups_and_their_fallbacks(LanguageAcronymEnum language, string id, string expected, string? warning)
    {
        _content.Acronyms = ["es", "en"];
        _content.Install();
        SpriteLocator.Instance.SetLanguageAcronym(language);
        using var log = DebugLog.Capture();

        var first = SpriteLocator.Instance.Get(id);
        var again = SpriteLocator.Instance.Get(id);

        Assert.Equal(expected, first.Name);
        Assert.Same(first, again);
        // The locator must hand out the very object from the installed list, not an equal copy.
        Assert.Same(_content.Sprites.Single(s => s.Name == expected), first);
        // Two lookups were made, so the warning is expected twice: a fallback is reported on each
        // call, not once per id.
        Assert.Equal(warning is null ? [] : [warning, warning], log.Lines.Select(l => l.Text));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void Sentence_lookup_returns_every_list_whose_id_contains_the_text_in_first_occurrence_order()
    {
        // Level2 appears before Level1, so its list comes first, and its second row joins that
        // list instead of starting another. The lower-case id shows that matching is
        // case-sensitive. The "-" cell adds no English sentence, which leaves "two" alone in its
        // list.
        _content.Resources[TranslationInstaller.SENTENCES_PATH] =
            "Id,es,en\n" +
            "UltraHot_Level2,dos,two\n" +
            "PreParty,fiesta,party\n" +
            "UltraHot_Level1,uno,one\n" +
            "UltraHot_Level2,dos bis,-\n" +
            "ultrahot_Level3,tres,three\n";
        _content.Install();
        using var log = DebugLog.Capture();

        Assert.Equal([["dos", "dos bis"], ["uno"]], SentencesLocator.Instance.Get("UltraHot"));
        Assert.Equal([["uno"]], SentencesLocator.Instance.Get("UltraHot_Level1"));
        // An id that matches nothing gives an empty result and no warning, as the empty log at the
        // end confirms. Only a missing language warns.
        Assert.Empty(SentencesLocator.Instance.Get("GetTo40"));

        SentencesLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.en);
        Assert.Equal([["two"], ["one"]], SentencesLocator.Instance.Get("UltraHot"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Sentence_lookup_hands_out_fresh_lists_that_the_caller_may_change()
    {
        _content.Install();

        var first = SentencesLocator.Instance.Get("TruthOrDare");
        // Changes both levels: clearing an inner list would show up in the next lookup if only the
        // outer list were fresh.
        first[0].Clear();
        first.RemoveAt(1);

        Assert.Equal([["suave uno", "suave dos"], ["picante uno"]], SentencesLocator.Instance.Get("TruthOrDare"));
    }

    [Fact]
    public void Sentence_lookup_in_a_missing_language_is_empty_with_a_warning()
    {
        _content.Acronyms = ["es"];
        _content.Install();
        // Setting pt succeeds because it is a member of the enum, even though only es is
        // installed. The gap is reported later, by the lookup.
        SentencesLocator.Instance.SetLanguageAcronym(LanguageAcronymEnum.pt);
        using var log = DebugLog.Capture();

        Assert.Empty(SentencesLocator.Instance.Get("TruthOrDare_Soft"));
        Assert.Equal(["No language found for acronym: pt, returning default"], log.Warnings);
    }
}
