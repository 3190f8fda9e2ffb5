using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

public sealed class CsvSplitterTests
{
    /// <summary>Rows are separated by " / ", every cell is shown in brackets.</summary>
    private static string Render(IEnumerable<CsvRow> rows) =>
        string.Join(" / ", rows.Select(row => string.Concat(row.Cells.Select(cell => "[" + cell + "]"))));

    [Theory]
    [InlineData("a,b,c", "[a][b][c]")]
    [InlineData("\"a,b\",c", "[a,b][c]")] // a quoted comma stays in its cell
    [InlineData("\"say \"\"hi\"\"\",x", "[say \"hi\"][x]")] // "" inside quotes is one quote
    [InlineData("\"say \\\"hi\\\"\",x", "[say \"hi\"][x]")] // \" inside quotes is one quote
    [InlineData("\"one\\ntwo\"", "[one\ntwo]")] // \n inside quotes becomes a line feed
    [InlineData("one\\ntwo", "[one\\ntwo]")] // \n outside quotes stays two characters
    [InlineData("a\\b,c", "[a\\b][c]")] // a backslash outside quotes is ordinary
    [InlineData("a,b\r\nc,d", "[a][b] / [c][d]")] // CR LF ends one row
    [InlineData("a\rb\nc", "[a] / [b] / [c]")] // CR alone and LF alone each end a row
    [InlineData("\n\na\n\r\n\r\nb\n\n", "[a] / [b]")] // blank lines vanish
    [InlineData(" a , b ", "[ a ][ b ]")] // no trimming
    [InlineData("a,b,\nc,", "[a][b] / [c]")] // a trailing comma adds no empty cell
    [InlineData("a,,b", "[a][][b]")] // an empty cell inside the row stays
    [InlineData(",a", "[][a]")]
    [InlineData("\"\",b", "[][b]")] // an empty quoted cell is kept
    [InlineData("\"a\",\"b\"\n\"c\"", "[a][b] / [c]")] // the closing quote takes its comma along
    [InlineData("ab\"c,d\"e", "[abc,d][e]")] // a quote outside quotes switches quoting on mid-cell
    [InlineData("\"x\r\ny\",z\nw", "[x\r\ny][z] / [w]")] // real line breaks inside quotes stay in the cell
    [InlineData("", "")]
    public void Splits_text_into_rows_and_cells(string text, string expected) =>
        Assert.Equal(expected, Render(CsvSplitter.Split(text)));

    [Fact]
    public void Rows_know_the_line_where_they_begin()
    {
        var rows = CsvSplitter.Split("Id,es\r\n\r\n\"a\nb\",c\rd\n\n\"e\r\nf\"\r\ng");

        Assert.Equal([1, 3, 5, 7, 9], rows.Select(r => r.Line));
    }

    [Theory]
    [InlineData("Id", "id")]
    [InlineData(" ES ", "es")]
    [InlineData("Fr-2", "fr2")]
    [InlineData("ité", "it")]
    [InlineData("#!", "")]
    public void Normalising_keeps_lower_case_letters_and_digits(string header, string expected) =>
        Assert.Equal(expected, CsvSplitter.NormaliseHeader(header));
}
