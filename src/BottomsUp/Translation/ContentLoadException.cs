using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>
/// The content files could not be loaded. Every screen needs them, so start-up stops; the message
/// is written for the player and names the file and, where there is one, the row.
/// </summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string path, int? row, string message)
        : base(message)
    {
        Path = path;
        Row = row;
    }

    /// <summary>The resource path of the content file, such as "CSVs/TranslationTexts".</summary>
    public string Path { get; }

    /// <summary>The 1-based line of the file where the faulty row begins; null when no row is at fault.</summary>
    public int? Row { get; }

    /// <summary>A file whose text is at fault: writes the error line and returns the exception to throw.</summary>
    internal static ContentLoadException Damaged(string path, int? row, string problem) =>
        Logged(path, row, $"The content file {path} is damaged: {problem}");

    /// <summary>The set-up around a file is at fault: writes the error line and returns the exception to throw.</summary>
    internal static ContentLoadException CannotLoad(string path, string problem) =>
        Logged(path, null, $"The content file {path} cannot be loaded: {problem}");

    /// <summary>The file is not there. The caller has already written its own error line.</summary>
    internal static ContentLoadException Missing(string path) =>
        new(path, null, $"The content file {path} is missing.");

    private static ContentLoadException Logged(string path, int? row, string message)
    {
        DebugLog.Error(message);
        return new ContentLoadException(path, row, message);
    }
}
