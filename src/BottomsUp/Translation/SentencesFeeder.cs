using BottomsUp.Platform;

namespace BottomsUp.Translation;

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
