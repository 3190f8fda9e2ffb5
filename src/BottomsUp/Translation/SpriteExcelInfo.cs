/*
 * Holds one row's id with one picture name per language column; cells are nullable, and the caller
 * rejects bad ids.
 */
namespace BottomsUp.Translation;

/// <summary>A row of the picture-names file.</summary>
public sealed record SpriteExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<SpriteExcelInfo>
{
    public static SpriteExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}
