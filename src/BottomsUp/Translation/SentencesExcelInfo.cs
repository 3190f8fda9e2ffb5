namespace BottomsUp.Translation;

/// <summary>A row of the sentences file: one sentence of one list, in every language.</summary>
public sealed record SentencesExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<SentencesExcelInfo>
{
    public static SentencesExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}
