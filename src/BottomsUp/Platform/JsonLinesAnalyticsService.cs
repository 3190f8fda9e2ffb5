using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BottomsUp.Platform;

/// <summary>
/// Appends each event as one JSON line to a file beside the preferences. The file is its
/// owner's only (it holds the players' own sentences) and, past <see cref="MAX_FILE_BYTES"/>,
/// becomes the one old file kept while a new one starts.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const long MAX_FILE_BYTES = 10L * 1024 * 1024;

    public const string OLD_FILE_SUFFIX = ".1";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly long _maxFileBytes;
    private readonly Func<DateTime> _clock;
    private bool _failed;
    private bool _restricted;

    public JsonLinesAnalyticsService(string path, long maxFileBytes = MAX_FILE_BYTES, Func<DateTime>? clock = null)
    {
        _path = path;
        _maxFileBytes = maxFileBytes;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        try
        {
            var line = Line(eventName, parameters);
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            if (!_restricted)
            {
                PrivateFiles.Restrict(_path);
                _restricted = true;
            }

            var file = PrivateFiles.Open(_path, FileMode.Append);
            if (file.Length > 0 && file.Length + line.Length > _maxFileBytes)
            {
                file.Dispose();
                File.Move(_path, _path + OLD_FILE_SUFFIX, overwrite: true);
                file = PrivateFiles.Open(_path, FileMode.Append);
            }

            using (file)
            {
                file.Write(line);
            }
        }
        catch (Exception exception)
        {
            // Analytics never stop the game: the first failure is told, the rest are dropped quietly.
            if (!_failed)
            {
                _failed = true;
                DebugLog.Warning($"Analytics events cannot be written to {_path}: {exception.Message}");
            }
        }
    }

    private byte[] Line(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock());
            writer.WriteString("event", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // Numbers, truth values and texts as JSON's own; anything else, and a number JSON cannot hold
    // (NaN, an infinity), as its text, so that no event is lost over one parameter.
    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int number: writer.WriteNumberValue(number); break;
            case long number: writer.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            case decimal number: writer.WriteNumberValue(number); break;
            case bool truth: writer.WriteBooleanValue(truth); break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
