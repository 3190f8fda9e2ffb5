namespace BottomsUp.Translation;

/// <summary>
/// One row of a content file: the id and one text per language, each absent (null) when its cell
/// was empty or missing.
/// </summary>
public interface IExcelInfo<TSelf>
    where TSelf : IExcelInfo<TSelf>
{
    string? Id { get; }

    string? es { get; }

    string? en { get; }

    string? pt { get; }

    string? fr { get; }

    string? it { get; }

    string? hi { get; }

    /// <summary>Builds a record from its fields, in the order of <see cref="ExcelInfoFields.FIELD_NAMES"/>.</summary>
    static abstract TSelf Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi);

    /// <summary>The field named by a language acronym.</summary>
    string? GetLanguageField(string acronym) => acronym switch
    {
        "es" => es,
        "en" => en,
        "pt" => pt,
        "fr" => fr,
        "it" => it,
        "hi" => hi,
        _ => throw new ArgumentOutOfRangeException(nameof(acronym), acronym, "No language column has this name."),
    };
}

/// <summary>The field names of the content records.</summary>
public static class ExcelInfoFields
{
    public const string ID = "Id";

    /// <summary>The fields of every record, in order.</summary>
    public static readonly IReadOnlyList<string> FIELD_NAMES = ["Id", "es", "en", "pt", "fr", "it", "hi"];

    /// <summary>The language fields: exactly the member names of <see cref="LanguageAcronymEnum"/>.</summary>
    public static readonly IReadOnlyList<string> LANGUAGE_FIELD_NAMES = ["es", "en", "pt", "fr", "it", "hi"];

    public static bool IsLanguageField(string acronym) => LANGUAGE_FIELD_NAMES.Contains(acronym);
}

/// <summary>A row of the strings file.</summary>
public sealed record StringExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<StringExcelInfo>
{
    public static StringExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}

/// <summary>A row of the picture-names file.</summary>
public sealed record SpriteExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<SpriteExcelInfo>
{
    public static SpriteExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}

/// <summary>A row of the sentences file: one sentence of one list, in every language.</summary>
public sealed record SentencesExcelInfo(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi)
    : IExcelInfo<SentencesExcelInfo>
{
    public static SentencesExcelInfo Create(string? Id, string? es, string? en, string? pt, string? fr, string? it, string? hi) =>
        new(Id, es, en, pt, fr, it, hi);
}
