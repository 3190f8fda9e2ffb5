/*
 * Turns the picture-names rows into one new KMLanguage per acronym, each mapping picture id to
 * picture name. It has to run before the feeders that only fill languages already in the table.
 */
using BottomsUp.Platform;

namespace BottomsUp.Translation;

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
                // Add needs the unique, non-null ids checked above. GetLanguageField is reachable
                // only through the interface, hence the cast; its null is stored as is.
                language.SpriteIds.Add(record.Id!, ((IExcelInfo<SpriteExcelInfo>)record).GetLanguageField(acronym));
            }

            languagesDictionary[acronym] = language;
        }
    }
}
