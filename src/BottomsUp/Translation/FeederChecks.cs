/*
 * Stops a feeder with a ContentLoadException before it changes the language table: acronyms are
 * checked before the file is read, Ids once its records exist. Sentences skip the Id check,
 * because their repeated Ids form one list.
 */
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
            // An unknown name would otherwise make GetLanguageField throw while the table is being
            // filled.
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
            // TryAdd keeps the first line, so an Id on rows 2 and 5 reports row 5 repeating row 2.
            if (!firstLines.TryAdd(id, line))
            {
                throw ContentLoadException.Damaged(path, line, $"row {line} repeats the Id \"{id}\" of row {firstLines[id]}.");
            }
        }
    }

    /// <summary>
    /// Only logs; the calling feeder then skips that language and continues.
    /// </summary>
    public static void LogMissingLanguage(string acronym) =>
        DebugLog.Info("The language " + acronym + " does not exist in GetType");
}
