using System.Reflection;
using System.Text;

namespace BottomsUp.Phones;

/// <summary>The phone page's files, read once from the game's own assembly.</summary>
internal sealed class PhonePage
{
    private const string LANGUAGE_MARK = "{{lang}}";
    private const string TEXTS_MARK = "{{texts}}";

    private readonly string _html;

    public PhonePage()
    {
        _html = Encoding.UTF8.GetString(Read("index.html"));
        Script = Read("phone.js");
        Style = Read("phone.css");
        DevanagariFont = Read("devanagari.ttf");
        if (!_html.Contains(LANGUAGE_MARK) || !_html.Contains(TEXTS_MARK))
        {
            throw new InvalidOperationException("The phone page has lost its language or texts mark.");
        }
    }

    public byte[] Script { get; }

    public byte[] Style { get; }

    /// <summary>The game's own Hindi face, so a phone without one still shows Hindi texts and names.</summary>
    public byte[] DevanagariFont { get; }

    /// <summary>The page with its language and texts written in; both are the game's own, escaped as JSON.</summary>
    public byte[] Html(PhonePageTexts texts) =>
        Encoding.UTF8.GetBytes(_html.Replace(LANGUAGE_MARK, texts.Language).Replace(TEXTS_MARK, texts.ToJson()));

    private static byte[] Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Phones/" + file)
            ?? throw new InvalidOperationException($"The phone page file {file} is not in the game.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
