/*
 * Keeps texts in a dictionary with ordinal, case-sensitive paths; the constructor and indexer fill
 * it, and both reads go through Load, which gives null for an unknown path.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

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
            // Storing null removes the path, so copying a missing text leaves it missing.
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
