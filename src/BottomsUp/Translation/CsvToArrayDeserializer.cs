using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>
/// Reads a content file into records: the first row names the columns, every further row is one
/// record. A field is filled from the column of its name (exactly, or through a header that
/// normalises to it) when the row has that cell and the cell is not empty.
/// </summary>
public class CsvToArrayDeserializer<T>
    where T : class, IExcelInfo<T>
{
    private readonly ITextResources _resources;

    public CsvToArrayDeserializer(ITextResources resources)
    {
        _resources = resources;
    }

    /// <summary>The records of the file at <paramref name="path"/>, in file order.</summary>
    /// <exception cref="ContentLoadException">The file is missing or damaged.</exception>
    public T[] Deserialize(string path) => DeserializeWithLines(path).Select(r => r.Record).ToArray();

    /// <summary>As <see cref="Deserialize"/>, keeping the line where each record begins.</summary>
    /// <exception cref="ContentLoadException">The file is missing or damaged.</exception>
    public List<CsvRecord<T>> DeserializeWithLines(string path)
    {
        var rows = _resources is PreparedContent prepared
            ? prepared.Rows(path)
            : _resources.Load(path) is { } text ? CsvSplitter.Split(text) : null;
        if (rows is null)
        {
            DebugLog.Error("CSV FILE NOT FOUND AT PATH : " + path);
            throw ContentLoadException.Missing(path);
        }

        if (rows.Count == 0)
        {
            throw ContentLoadException.Damaged(path, null, "it has no header row.");
        }

        var columns = ReadHeader(path, rows[0]);
        var fieldColumns = ExcelInfoFields.FIELD_NAMES
            .Select(name => columns.TryGetValue(name, out var index) ? index : -1)
            .ToArray();

        var records = new List<CsvRecord<T>>(rows.Count - 1);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var record = T.Create(
                Cell(row, fieldColumns[0]),
                Cell(row, fieldColumns[1]),
                Cell(row, fieldColumns[2]),
                Cell(row, fieldColumns[3]),
                Cell(row, fieldColumns[4]),
                Cell(row, fieldColumns[5]),
                Cell(row, fieldColumns[6]));

            if (record.Id is null)
            {
                throw ContentLoadException.Damaged(path, row.Line, $"row {row.Line} has no Id.");
            }

            records.Add(new CsvRecord<T>(record, row.Line));
        }

        return records;
    }

    private static Dictionary<string, int> ReadHeader(string path, CsvRow header)
    {
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var k = 0; k < header.Cells.Count; k++)
        {
            var text = header.Cells[k];
            if (!columns.TryAdd(text, k))
            {
                throw ContentLoadException.Damaged(
                    path,
                    header.Line,
                    $"the header names the column \"{text}\" twice (row {header.Line}).");
            }

            columns.TryAdd(CsvSplitter.NormaliseHeader(text), k);
        }

        return columns;
    }

    private static string? Cell(CsvRow row, int column) =>
        column >= 0 && column < row.Cells.Count && row.Cells[column].Length > 0 ? row.Cells[column] : null;
}
