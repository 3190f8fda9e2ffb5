using System.Text;

namespace BottomsUp.Translation;

/// <summary>
/// Splits the text of a content file into rows and cells. The separator is the comma; a quoted
/// cell may hold commas, real line breaks, "" or \" for a quote and \n for a line feed. Blank
/// lines vanish, cells are kept verbatim, and an empty last cell of a row is not kept.
/// </summary>
public static class CsvSplitter
{
    private const char SEPARATOR = ',';
    private const char QUOTE = '"';
    private const char BACKSLASH = '\\';

    public static List<CsvRow> Split(string text)
    {
        var rows = new List<CsvRow>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var inQuotes = false;
        var line = 1;
        var rowLine = 0;
        var i = 0;

        while (i < text.Length)
        {
            var c = text[i];
            var hasNext = i + 1 < text.Length;
            var next = hasNext ? text[i + 1] : default;

            if (!inQuotes)
            {
                if (c is '\r' or '\n')
                {
                    if (cell.Length > 0)
                    {
                        row.Add(cell.ToString());
                        cell.Clear();
                    }

                    if (row.Count > 0)
                    {
                        rows.Add(new CsvRow(rowLine, row));
                        row = new List<string>();
                    }

                    rowLine = 0;
                    line += EndsLine(c, hasNext, next) ? 1 : 0;
                    i++;
                    continue;
                }

                if (rowLine == 0)
                {
                    rowLine = line;
                }

                if (c == SEPARATOR)
                {
                    row.Add(cell.ToString());
                    cell.Clear();
                }
                else if (c == QUOTE)
                {
                    inQuotes = true;
                }
                else
                {
                    cell.Append(c);
                }

                i++;
                continue;
            }

            if ((c == BACKSLASH || c == QUOTE) && hasNext && next == QUOTE)
            {
                cell.Append(QUOTE);
                i += 2;
            }
            else if (c == BACKSLASH && hasNext && next == 'n')
            {
                cell.Append('\n');
                i += 2;
            }
            else if (c == QUOTE)
            {
                row.Add(cell.ToString());
                cell.Clear();
                inQuotes = false;
                i++;
                if (i < text.Length && text[i] == SEPARATOR)
                {
                    i++;
                }
            }
            else
            {
                line += EndsLine(c, hasNext, next) ? 1 : 0;
                cell.Append(c);
                i++;
            }
        }

        if (cell.Length > 0)
        {
            row.Add(cell.ToString());
        }

        if (row.Count > 0)
        {
            rows.Add(new CsvRow(rowLine, row));
        }

        return rows;
    }

    /// <summary>
    /// Keeps the line count for error messages: a line feed, or a carriage return that no line
    /// feed follows, ends a line of the file.
    /// </summary>
    private static bool EndsLine(char c, bool hasNext, char next) =>
        c == '\n' || (c == '\r' && !(hasNext && next == '\n'));

    /// <summary>
    /// Keeps a–z and 0–9, turns A–Z into lower case and drops every other character.
    /// </summary>
    public static string NormaliseHeader(string header)
    {
        var normalised = new StringBuilder(header.Length);
        foreach (var c in header)
        {
            if (c is (>= 'a' and <= 'z') or (>= '0' and <= '9'))
            {
                normalised.Append(c);
            }
            else if (c is >= 'A' and <= 'Z')
            {
                normalised.Append((char)(c - 'A' + 'a'));
            }
        }

        return normalised.ToString();
    }
}
