using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>
/// Content files read and split into rows on worker threads from the moment this is made, while
/// the window is still being set up; the content step of the start-up takes them from here, and
/// waits only if a split has not ended yet. Every other file is read as it is asked for.
/// </summary>
public sealed class PreparedContent : ITextResources
{
    private readonly ITextResources _files;
    private readonly Dictionary<string, Task<List<CsvRow>?>> _prepared;

    public PreparedContent(ITextResources files, IEnumerable<string> paths)
    {
        _files = files;
        _prepared = paths.Distinct(StringComparer.Ordinal).ToDictionary(
            path => path,
            path => Task.Run(() => SplitOrNull(files.Load(path))),
            StringComparer.Ordinal);
    }

    public string? Load(string path) => _files.Load(path);

    /// <summary>The rows of the file at <paramref name="path"/>, or null when there is none. A prepared file is handed over once, then read again if asked for.</summary>
    public List<CsvRow>? Rows(string path) =>
        _prepared.Remove(path, out var split) ? split.GetAwaiter().GetResult() : SplitOrNull(Load(path));

    private static List<CsvRow>? SplitOrNull(string? text) => text is null ? null : CsvSplitter.Split(text);
}
