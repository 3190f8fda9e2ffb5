using System.Reflection;
using System.Text;

namespace BottomsUp.Platform;

/// <summary>Text resources that ship with the game, loaded by path.</summary>
public interface ITextResources
{
    /// <summary>The whole text at <paramref name="path"/>, or null when there is none.</summary>
    string? Load(string path);
}

/// <summary>
/// Reads the embedded resources of an assembly (by default the game's own), where the content
/// files are kept under the names "CSVs/&lt;file name without extension&gt;", as UTF-8.
/// </summary>
public sealed class EmbeddedTextResources : ITextResources
{
    private readonly Assembly _assembly;

    public EmbeddedTextResources(Assembly? assembly = null)
    {
        _assembly = assembly ?? typeof(EmbeddedTextResources).Assembly;
    }

    public string? Load(string path)
    {
        using var stream = _assembly.GetManifestResourceStream(path);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

/// <summary>Text resources held in memory, keyed by path.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public MemoryTextResources()
    {
    }

    public MemoryTextResources(IEnumerable<KeyValuePair<string, string>> texts)
    {
        foreach (var (path, text) in texts)
        {
            _texts[path] = text;
        }
    }

    public string? this[string path]
    {
        get => Load(path);
        set
        {
            if (value is null)
            {
                _texts.Remove(path);
            }
            else
            {
                _texts[path] = value;
            }
        }
    }

    public string? Load(string path) => _texts.TryGetValue(path, out var text) ? text : null;
}
