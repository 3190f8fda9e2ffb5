using System.Reflection;
using System.Text;

namespace BottomsUp.Platform;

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
