namespace BottomsUp.Translation;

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
