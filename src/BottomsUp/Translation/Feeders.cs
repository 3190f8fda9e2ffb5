using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>Checks shared by the three feeders.</summary>
internal static class FeederChecks
{
    /// <summary>Every acronym names a language column, and none is listed twice.</summary>
    public static void CheckAcronyms(string path, IReadOnlyList<string> acronyms)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var acronym in acronyms)
        {
            if (!ExcelInfoFields.IsLanguageField(acronym))
            {
                throw ContentLoadException.CannotLoad(path, $"the language list names \"{acronym}\", which is not a language column.");
            }

            if (!seen.Add(acronym))
            {
                throw ContentLoadException.CannotLoad(path, $"the language list names \"{acronym}\" twice.");
            }
        }
    }

    /// <summary>No Id appears on two rows.</summary>
    public static void CheckUniqueIds<T>(string path, List<CsvRecord<T>> records)
        where T : class, IExcelInfo<T>
    {
        var firstLines = new Dictionary<string, int>(records.Count, StringComparer.Ordinal);
        foreach (var (record, line) in records)
        {
            var id = record.Id!;
            if (!firstLines.TryAdd(id, line))
            {
                throw ContentLoadException.Damaged(path, line, $"row {line} repeats the Id \"{id}\" of row {firstLines[id]}.");
            }
        }
    }

    public static void LogMissingLanguage(string acronym) =>
        DebugLog.Info("The language " + acronym + " does not exist in GetType");
}

/// <summary>Reads the picture-names file; this step creates the languages of the table.</summary>
public sealed class SpritesIdFeeder : CsvToArrayDeserializer<SpriteExcelInfo>
{
    private IReadOnlyList<string> _languagesAcronymsList = [];

    public SpritesIdFeeder(ITextResources resources)
        : base(resources)
    {
    }

    /// <exception cref="ContentLoadException">The file or the language list is at fault.</exception>
    public void FeedSpritesIds(string path, IReadOnlyList<string> languagesAcronymsList, ref Dictionary<string, KMLanguage> languagesDictionary)
    {
        _languagesAcronymsList = languagesAcronymsList;
        FeederChecks.CheckAcronyms(path, _languagesAcronymsList);
        var records = DeserializeWithLines(path);
        FeederChecks.CheckUniqueIds(path, records);

        foreach (var acronym in _languagesAcronymsList)
        {
            var language = new KMLanguage();
            foreach (var (record, _) in records)
            {
                language.SpriteIds.Add(record.Id!, ((IExcelInfo<SpriteExcelInfo>)record).GetLanguageField(acronym));
            }

            languagesDictionary[acronym] = language;
        }
    }
}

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

            language.StringIds = new Dictionary<string, string?>(records.Count, StringComparer.Ordinal);
            foreach (var (record, _) in records)
            {
                language.StringIds.Add(record.Id!, ((IExcelInfo<StringExcelInfo>)record).GetLanguageField(acronym));
            }
        }
    }
}

/// <summary>
/// Reads the sentences file: all rows of one Id form one list, in row order. The text "-" leaves
/// a row out of that language only; an empty cell adds an empty sentence.
/// </summary>
public sealed class SentencesFeeder : CsvToArrayDeserializer<SentencesExcelInfo>
{
    public const string SKIPPED_SENTENCE = "-";

    private IReadOnlyList<string> _languagesAcronymsList = [];

    public SentencesFeeder(ITextResources resources)
        : base(resources)
    {
    }

    /// <exception cref="ContentLoadException">The file or the language list is at fault.</exception>
    public void FeedSentences(string path, IReadOnlyList<string> languagesAcronymsList, ref Dictionary<string, KMLanguage> languagesDictionary)
    {
        _languagesAcronymsList = languagesAcronymsList;
        FeederChecks.CheckAcronyms(path, _languagesAcronymsList);
        var records = DeserializeWithLines(path);

        foreach (var acronym in _languagesAcronymsList)
        {
            if (!languagesDictionary.TryGetValue(acronym, out var language))
            {
                FeederChecks.LogMissingLanguage(acronym);
                continue;
            }

            language.SentencesIds = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var (record, _) in records)
            {
                if (!language.SentencesIds.TryGetValue(record.Id!, out var sentences))
                {
                    sentences = new List<string>();
                    language.SentencesIds.Add(record.Id!, sentences);
                }

                var text = ((IExcelInfo<SentencesExcelInfo>)record).GetLanguageField(acronym);
                if (text != SKIPPED_SENTENCE)
                {
                    sentences.Add(text ?? string.Empty);
                }
            }
        }
    }
}
