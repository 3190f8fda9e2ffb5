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
