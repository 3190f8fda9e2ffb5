/*
 * Holds one row's id with one text per language column; a null text is stored and later read as
 * empty.
 */
namespace BottomsUp.Translation;

/// <summary>A row of the strings file.</summary>
public sealed record StringExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<StringExcelInfo>
{
    public static StringExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}
