using System.Text.Json;
using BottomsUp.Translation;

namespace BottomsUp.Phones;

/// <summary>The phone page's texts in the game's current language, keyed by their text id.</summary>
public sealed class PhonePageTexts
{
    private const string PREFIX = "Phones_";

    public PhonePageTexts(string language, IReadOnlyDictionary<string, string> texts)
    {
        // The language lands in the page's lang attribute; only a plain language code may.
        Language = language.Length is >= 2 and <= 3 && language.All(char.IsAsciiLetterLower) ? language : "en";
        Texts = texts;
    }

    public string Language { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>Every phone text id, looked up with <paramref name="lookup"/> (the game's text locator).</summary>
    public static PhonePageTexts Build(string language, Func<string, string> lookup) =>
        new(language, Enum.GetNames<StringIds>().Where(id => id.StartsWith(PREFIX, StringComparison.Ordinal)).ToDictionary(id => id, lookup));

    /// <summary>The texts of the game's locator in <paramref name="language"/>.</summary>
    public static PhonePageTexts FromGame(LanguageAcronymEnum language) => Build(language.ToString(), StringLocator.Instance.Get);

    /// <summary>Writes the texts as a JSON object; the writer's default escaping leaves no '&lt;' that could end a script block.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (id, text) in Texts)
        {
            writer.WriteString(id, text);
        }

        writer.WriteEndObject();
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
