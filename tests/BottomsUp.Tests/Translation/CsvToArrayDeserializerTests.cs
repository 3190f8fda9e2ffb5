/*
 * Pins down how CSV text becomes StringExcelInfo records: which header fills which field, how
 * uneven rows map, and which inputs stop the load. Read and Fails each put one text in memory
 * under PATH and run the deserializer on it, one for texts that load and one for those that must
 * throw ContentLoadException. The failure tests also capture DebugLog, since a failed load has to
 * write an error line as well as throw.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

public sealed class CsvToArrayDeserializerTests
{
    private const string PATH = "CSVs/Fixture";

    private static StringExcelInfo[] Read(string text) =>
        new CsvToArrayDeserializer<StringExcelInfo>(new MemoryTextResources { [PATH] = text }).Deserialize(PATH);

    /// <summary>
    /// A null text plays the part of a missing file, which differs from an empty one.
    /// </summary>
    private static ContentLoadException Fails(string? text)
    {
        var resources = new MemoryTextResources { [PATH] = text };
        return Assert.Throws<ContentLoadException>(() => new CsvToArrayDeserializer<StringExcelInfo>(resources).Deserialize(PATH));
    }

    private static string? Field(StringExcelInfo record, string name) => name switch
    {
        "Id" => record.Id,
        _ => ((IExcelInfo<StringExcelInfo>)record).GetLanguageField(name),
    };

    /// <summary>
    /// Normalising lower-cases the header and keeps only a-z and digits, so "[pt]" gives pt and
    /// "ité" gives it. "es-MX" becomes "esmx", which names no field, so the column is ignored; a
    /// null field stands for that.
    /// </summary>
    [Theory]
    [InlineData("es", "es")]
    [InlineData("EN", "en")]
    [InlineData(" ES ", "es")]
    [InlineData("[pt]", "pt")]
    [InlineData("F R", "fr")]
    [InlineData("ité", "it")]
    [InlineData("hindi", null)]
    [InlineData("es-MX", null)]
    public void A_header_fills_the_field_its_text_normalises_to(string header, string? field)
    {
        var record = Assert.Single(Read($"Id,{header}\nSomeId,text"));

        // Checking all the language fields also proves that the text did not land in a second one.
        foreach (var name in ExcelInfoFields.LANGUAGE_FIELD_NAMES)
        {
            Assert.Equal(name == field ? "text" : null, Field(record, name));
        }
    }

    [Fact]
    public void Only_a_header_reading_exactly_Id_fills_the_Id()
    {
        // "ID" is not accepted as the Id header, so its cell is ignored and the Id comes from the
        // second column.
        Assert.Equal("second", Assert.Single(Read("ID,Id,es\nfirst,second,third")).Id);

        var error = Fails("ID,es\nfirst,second");
        Assert.Equal(2, error.Row);
    }

    [Theory]
    [InlineData("Id,es,es")]
    [InlineData("Id,ES,es")] // "es" is already the normalised text of "ES"
    [InlineData("Id, es ,es")]
    [InlineData("Id,Id,es")]
    public void A_repeated_header_text_fails_the_load(string header)
    {
        using var log = DebugLog.Capture();

        var error = Fails($"\n{header}\nSomeId,text");

        Assert.Equal(PATH, error.Path);
        Assert.Equal(2, error.Row);
        Assert.Contains(PATH, error.Message);
        Assert.Equal([error.Message], log.Errors);
    }

    /// <summary>
    /// Order matters: after "es", the header "ES" is a new text whose normalised form is taken, so
    /// the first column keeps the field. The reverse order, "ES" then "es", fails as a repeat.
    /// </summary>
    [Fact]
    public void A_header_whose_normalised_text_is_taken_only_adds_its_own_text()
    {
        var record = Assert.Single(Read("Id,es,ES\nSomeId,first,second"));

        Assert.Equal("first", record.es);
    }

    [Fact]
    public void Cells_map_by_column_with_short_rows_long_rows_and_empty_cells_leaving_fields_absent()
    {
        // The header has five columns. The short row ends after es, so pt and fr stay null; the
        // long row's cells past the fifth are dropped; empty cells give null, not an empty text.
        var records = Read(
            "en,Id,es,pt,fr\n" +
            "two,Short,dos\n" +
            "two,Long,dos,dois,deux,extra,more,cells\n" +
            ",Empty,,dois\n");

        Assert.Equal(
            [
                new StringExcelInfo("Short", "dos", "two", null, null, null, null),
                new StringExcelInfo("Long", "dos", "two", "dois", "deux", null, null),
                new StringExcelInfo("Empty", null, null, "dois", null, null, null),
            ],
            records);
    }

    [Fact]
    public void A_file_with_only_the_header_gives_no_records() => Assert.Empty(Read("Id,es,en\r\n"));

    [Fact]
    public void A_missing_file_writes_its_error_line_and_fails_the_load()
    {
        using var log = DebugLog.Capture();

        var error = Fails(null);

        Assert.Equal(PATH, error.Path);
        Assert.Null(error.Row);
        Assert.Equal("The content file CSVs/Fixture is missing.", error.Message);
        // The logged line has its own wording here; in the other failures it equals the exception
        // message.
        Assert.Equal(["CSV FILE NOT FOUND AT PATH : CSVs/Fixture"], log.Errors);
    }

    /// <summary>
    /// Blank lines yield no rows, so a file made only of them has no header, just like an empty
    /// one. No line is at fault, hence the null Row.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\r\n\n\r\n")]
    public void A_file_without_a_header_row_fails_the_load(string text)
    {
        using var log = DebugLog.Capture();

        var error = Fails(text);

        Assert.Equal(PATH, error.Path);
        Assert.Null(error.Row);
        Assert.Equal([error.Message], log.Errors);
    }

    [Fact]
    public void A_row_without_Id_fails_the_load_naming_the_line_it_begins_on()
    {
        using var log = DebugLog.Capture();

        var error = Fails("Id,es\r\nFirst,\"two\r\nlines\"\r\n\r\n,no id here\r\nLast,x");

        Assert.Equal(5, error.Row);
        Assert.Equal("The content file CSVs/Fixture is damaged: row 5 has no Id.", error.Message);
        Assert.Equal([error.Message], log.Errors);
    }
}
