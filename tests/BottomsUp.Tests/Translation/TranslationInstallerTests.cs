/*
 * Checks that faulty content stops the installer with a ContentLoadException naming the file and,
 * where one is to blame, the row. Broken takes a fixture that installs cleanly and spoils one
 * thing in it; the theory then installs it and compares the exception and the log with the
 * expected path and row. The last test installs the unspoiled fixture and expects silence, which
 * shows that the errors come from the spoiled part alone.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

public sealed class TranslationInstallerTests
{
    private const string SPRITES = TranslationInstaller.SPRITE_NAMES_PATH;
    private const string STRINGS = TranslationInstaller.STRINGS_PATH;
    private const string SENTENCES = TranslationInstaller.SENTENCES_PATH;

    /// <summary>
    /// The fault text is the key shared with the InlineData rows of the theory below, so a new case
    /// needs an entry in both places.
    /// </summary>
    private static ContentFixture Broken(string fault)
    {
        var content = new ContentFixture();
        var resources = content.Resources;
        switch (fault)
        {
            case "no picture-names file":
                resources[SPRITES] = null;
                break;
            case "no strings file":
                resources[STRINGS] = null;
                break;
            case "no sentences file":
                resources[SENTENCES] = null;
                break;
            case "strings file without header":
                // Blank lines alone give no header, and the error then carries no row number.
                resources[STRINGS] = "\r\n\r\n";
                break;
            case "sentences row without Id":
                // Blank lines are skipped but still counted: the header is row 1, Alpha row 2, the
                // blank line row 3 and the row without an Id row 4.
                resources[SENTENCES] = "Id,es\nAlpha,a1\n\n,a2\n";
                break;
            case "picture-names row without Id":
                // With Id as the last column, a row that is one cell short is a row without an Id.
                // It stands in row 3.
                resources[SPRITES] = "es,en,Id\npic_party_es,pic_party_en,PreParty_Banner\npic_party_es,pic_party_en\n";
                break;
            case "repeated string id":
                resources[STRINGS] = "Id,es\nCloseText,Salir\nDoneText,Listo\nPlayersText,\"Dos\nlíneas\"\nCloseText,Otra vez\n";
                break;
            case "repeated picture id":
                resources[SPRITES] = "Id,es\nPreParty_Banner,pic_party_es\nPreParty_Banner,pic_party_en\n";
                break;
            case "repeated header":
                resources[SENTENCES] = "Id,es,en,EN,en\nAlpha,a,b,c,d\n";
                break;
            case "repeated acronym":
                // Faults in the acronyms or the picture list, which are not files, are reported
                // against the picture-names file with no row.
                content.Acronyms = ["es", "en", "es"];
                break;
            case "acronym that is no language column":
                content.Acronyms = ["es", "de"];
                break;
            case "repeated picture name":
                content.Sprites.Add(new Sprite("pic_party_en", "pictures/other"));
                break;
            case "empty picture list":
                content.Sprites.Clear();
                break;
            default:
                // Stops a misspelt fault name from quietly testing content that has nothing wrong
                // with it.
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }

        return content;
    }

    [Theory]
    [InlineData("no picture-names file", SPRITES, null)]
    [InlineData("no strings file", STRINGS, null)]
    [InlineData("no sentences file", SENTENCES, null)]
    [InlineData("strings file without header", STRINGS, null)]
    [InlineData("sentences row without Id", SENTENCES, 4)]
    [InlineData("picture-names row without Id", SPRITES, 3)]
    [InlineData("repeated string id", STRINGS, 6)]
    [InlineData("repeated picture id", SPRITES, 3)]
    [InlineData("repeated header", SENTENCES, 1)]
    [InlineData("repeated acronym", SPRITES, null)]
    [InlineData("acronym that is no language column", SPRITES, null)]
    [InlineData("repeated picture name", SPRITES, null)]
    [InlineData("empty picture list", SPRITES, null)]
    public void A_content_error_stops_the_install_naming_the_file_and_row(string fault, string path, int? row)
    {
        var installer = Broken(fault).Installer();
        using var log = DebugLog.Capture();

        var error = Assert.Throws<ContentLoadException>(installer.Install);

        Assert.Equal(path, error.Path);
        Assert.Equal(row, error.Row);
        Assert.StartsWith("The content file " + path + " ", error.Message);
        if (row is not null)
        {
            Assert.Contains($"row {row}", error.Message);
        }

        // A missing file is logged with a fixed text of its own, while other faults log the
        // exception's message. Either way exactly one error line is expected.
        var expectedLog = error.Message.EndsWith(" is missing.", StringComparison.Ordinal)
            ? "CSV FILE NOT FOUND AT PATH : " + path
            : error.Message;
        Assert.Equal([expectedLog], log.Errors);
    }

    [Fact]
    public void Sentence_ids_may_repeat_and_the_whole_fixture_installs_without_log_lines()
    {
        // Has to start before the install so that lines written while loading are seen. Unlike
        // string and picture ids, a repeated sentence id is no fault; its rows form one list.
        using var log = DebugLog.Capture();

        new ContentFixture().Install();

        Assert.Empty(log.Lines);
    }
}
