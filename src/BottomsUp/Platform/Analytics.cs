/*
 * Builds each event as one JSON object in memory, ends it with a newline and appends it to the
 * log, opening the file anew for every call. Parameters are written in the order the caller gave
 * them. An I/O or access error loses that event but is caught here, and only the first one per
 * service instance is logged.
 */
using System.Text.Json;

namespace BottomsUp.Platform;

/// <summary>The analytics sink: a custom event with a name and ordered parameters.</summary>
public interface IAnalyticsService
{
    void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

/// <summary>Appends each event as one JSON line to a file beside the preferences.</summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    private readonly string _path;
    private bool _failed;

    public JsonLinesAnalyticsService(string path) => _path = path;

    public void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        try
        {
            using var buffer = new MemoryStream();
            // Disposing the writer flushes its remaining bytes into the buffer, so this block has
            // to close before the newline is added.
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", DateTime.UtcNow);
                writer.WriteString("event", eventName);
                writer.WriteStartObject("parameters");
                foreach (var (name, value) in parameters)
                {
                    writer.WritePropertyName(name);
                    JsonSerializer.Serialize(writer, value, value.GetType());
                }

                writer.WriteEndObject();
                writer.WriteEndObject();
            }

            buffer.WriteByte((byte)'\n');
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // The line is complete before the file is opened, so a failure while serialising
            // leaves the log untouched.
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_failed)
            {
                _failed = true;
                DebugLog.Warning($"Analytics events cannot be written to {_path}: {exception.Message}");
            }
        }
    }
}
