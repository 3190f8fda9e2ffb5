/*
 * Checks the per-language table that the sprite, string and sentence feeders fill from CSV text.
 * Most tests adjust the fixture's languages or files and call Feed, which runs the three in order
 * on one table; the last calls two feeders directly on a table that lacks a language. Together
 * they fix the difference between a null text, an empty sentence and a skipped one.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

public sealed class FeedersTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so changes to this fixture do not carry
    /// over.
    /// </summary>
    private readonly ContentFixture _content = new();

    [Fact]
    public void Only_the_configured_languages_exist_and_each_holds_its_own_column()
    {
        // The fixture's files have six language columns; the four not listed here must leave no
        // entry in the table.
        _content.Acronyms = ["en", "es"];

        var languages = _content.Feed();

        Assert.Equal(["en", "es"], languages.Keys);
        Assert.Equal("Leave", languages["en"].StringIds["CloseText"]);
        Assert.Null(languages["es"].StringIds["DoneText"]);
        Assert.Equal("pic_party_es", languages["es"].SpriteIds["PreParty_Banner"]);
        Assert.Null(languages["es"].SpriteIds["GuessWho_Banner"]);
    }

    [Fact]
    public void Sentence_rows_with_one_id_form_one_list_in_row_order_and_a_dash_skips_one_language_only()
    {
        // Rows of one id are interleaved with others to show that grouping does not need them
        // adjacent. A dash adds nothing to its language, while the empty English cell of the last
        // Alpha row adds an empty sentence. Gamma is all dashes, yet its id must still exist with
        // an empty list.
        _content.Resources[TranslationInstaller.SENTENCES_PATH] =
            "Id,es,en\n" +
            "Alpha,a1,A1\n" +
            "Beta,b1,B1\n" +
            "Alpha,-,A2\n" +
            "Gamma,-,-\n" +
            "Alpha,a3,\n" +
            "Beta,b2,-\n";

        var languages = _content.Feed();

        Assert.Equal(["Alpha", "Beta", "Gamma"], languages["es"].SentencesIds.Keys);
        Assert.Equal(["a1", "a3"], languages["es"].SentencesIds["Alpha"]);
        Assert.Equal(["A1", "A2", ""], languages["en"].SentencesIds["Alpha"]);
        Assert.Equal(["b1", "b2"], languages["es"].SentencesIds["Beta"]);
        Assert.Equal(["B1"], languages["en"].SentencesIds["Beta"]);
        Assert.Empty(languages["es"].SentencesIds["Gamma"]);
        Assert.Empty(languages["en"].SentencesIds["Gamma"]);
    }

    [Fact]
    public void A_file_without_a_column_for_a_configured_language_gives_absent_texts_and_empty_sentences()
    {
        _content.Resources[TranslationInstaller.STRINGS_PATH] = "Id,es\nCloseText,Salir\nDoneText,Listo\n";
        _content.Resources[TranslationInstaller.SENTENCES_PATH] = "Id,es\nAlpha,a1\nAlpha,a2\n";

        var french = _content.Feed()["fr"];

        Assert.Equal(new Dictionary<string, string?> { ["CloseText"] = null, ["DoneText"] = null }, french.StringIds);
        // Each row still adds one empty sentence, so the French list stays as long as the Spanish
        // one.
        Assert.Equal(["", ""], french.SentencesIds["Alpha"]);
    }

    [Fact]
    public void Texts_and_sentences_skip_a_language_the_table_lacks_with_an_information_line()
    {
        // The table starts with Spanish only and no sprite feeder runs, so French has no entry and
        // must not gain one.
        var languages = new Dictionary<string, KMLanguage> { ["es"] = new() };
        using var log = DebugLog.Capture();

        new StringsFeeder(_content.Resources).FeedStrings(TranslationInstaller.STRINGS_PATH, ["fr", "es"], ref languages);
        new SentencesFeeder(_content.Resources).FeedSentences(TranslationInstaller.SENTENCES_PATH, ["fr", "es"], ref languages);

        Assert.Equal(["es"], languages.Keys);
        Assert.Equal("Salir", languages["es"].StringIds["CloseText"]);
        Assert.Equal(["suave uno", "suave dos"], languages["es"].SentencesIds["TruthOrDare_Soft"]);
        // One line per feeder: the notice is given once for the language, not once for each row.
        Assert.Equal(
            ["The language fr does not exist in GetType", "The language fr does not exist in GetType"],
            log.Infos);
    }
}
