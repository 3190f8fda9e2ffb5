using System.Text;

namespace BottomsUp.Translation;

/// <summary>One row of a content file: its cells and the 1-based line of the file where it begins.</summary>
public sealed record CsvRow(int Line, IReadOnlyList<string> Cells);
