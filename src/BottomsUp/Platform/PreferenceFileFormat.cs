using System.Text.Encodings.Web;
using System.Text.Json;

namespace BottomsUp.Platform;

/// <summary>
/// The preference file: one JSON object whose members are integers or texts. Read and written
/// with the JSON reader and writer themselves, so no reflection is needed (trimmed and native
/// builds work alike), and reading never throws: it keeps whatever it read before a fault.
/// </summary>
public static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by the game only: texts stay readable UTF-8 instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 64 };

    public static PreferenceFileContent Read(ReadOnlySpan<byte> utf8)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        try
        {
            ReadInto(utf8, values, problems);
        }
        catch (Exception exception)
        {
            problems.Add(exception.Message);
        }

        return new PreferenceFileContent(values, problems);
    }

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (value is int number)
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    private static void ReadInto(ReadOnlySpan<byte> utf8, Dictionary<string, object> values, List<string> problems)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file holds no object");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            var repeated = !seen.Add(key);
            reader.Read();
            object? value = reader.TokenType switch
            {
                JsonTokenType.Number when reader.TryGetInt32(out var number) => number,
                JsonTokenType.String => reader.GetString()!,
                _ => null,
            };
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            if (repeated)
            {
                // The game never writes a key twice: which of the two is right cannot be told.
                values.Remove(key);
                problems.Add($"the key {key} appears twice");
            }
            else if (value is null)
            {
                problems.Add($"the value of {key} is neither an integer nor a text");
            }
            else
            {
                values[key] = value;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("the object does not end");
        }

        if (reader.Read())
        {
            throw new JsonException("something follows the object");
        }
    }
}
