/*
 * Fills StringIds of each requested language from the strings rows, after checking the acronyms
 * and the ids. The languages must already be in the table, put there by SpritesIdFeeder; one that
 * is absent is logged and skipped, and the others are still filled.
 */
using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Reads the strings file into the languages of the table.</summary>
public sealed class StringsFeeder : CsvToArrayDeserializer<StringExcelInfo>
{
    private IReadOnlyList<string> _languagesAcronymsList = [];

    public StringsFeeder(ITextResources resources)
        : base(resources)
    {
    }

    /// <exception cref="ContentLoadException">The file or the language list is at fault.</exception>
    public void FeedStrings(string path, IReadOnlyList<string> languagesAcronymsList, ref Dictionary<string, KMLanguage> languagesDictionary)
    {
        _languagesAcronymsList = languagesAcronymsList;
        FeederChecks.CheckAcronyms(path, _languagesAcronymsList);
        var records = DeserializeWithLines(path);
        FeederChecks.CheckUniqueIds(path, records);

        foreach (var acronym in _languagesAcronymsList)
        {
            if (!languagesDictionary.TryGetValue(acronym, out var language))
            {
                FeederChecks.LogMissingLanguage(acronym);
                continue;
            }

            // A new dictionary replaces the old one, so feeding the same language again does not
            // fail on ids it already holds.
            language.StringIds = new Dictionary<string, string?>(records.Count, StringComparer.Ordinal);
            foreach (var (record, _) in records)
            {
                language.StringIds.Add(record.Id!, ((IExcelInfo<StringExcelInfo>)record).GetLanguageField(acronym));
            }
        }
    }
}
