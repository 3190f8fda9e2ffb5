using System.Text.Json;
using System.Text.Json.Nodes;

namespace BottomsUp.Platform;

/// <summary>The key-value store of the user's state: an integer or a text per key.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the value; false when it could not be kept (the old value stays).</summary>
    bool SetInt(string key, int value);

    /// <summary>Stores the value; false when it could not be kept (the old value stays).</summary>
    bool SetString(string key, string value);

    void DeleteAll();
}

/// <summary>A store that lives in memory only; the file store keeps its values here too.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public int WriteCount { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool SetInt(string key, int value) => Set(key, value);

    public bool SetString(string key, string value) => Set(key, value);

    public void DeleteAll()
    {
        var old = new Dictionary<string, object>(Values);
        Values.Clear();
        if (!Persist())
        {
            foreach (var (k, v) in old)
            {
                Values[k] = v;
            }
        }
    }

    /// <summary>Keeps the current values; false when that failed.</summary>
    protected virtual bool Persist() => true;

    private bool Set(string key, object value)
    {
        var had = Values.TryGetValue(key, out var old);
        Values[key] = value;
        if (Persist())
        {
            WriteCount++;
            return true;
        }

        if (had)
        {
            Values[key] = old!;
        }
        else
        {
            Values.Remove(key);
        }

        return false;
    }
}

/// <summary>
/// The store as a JSON file. Every write replaces the file at once (a temporary file, flushed
/// to the disk, renamed over the old one), so a crash never leaves half a file. A file that
/// cannot be read is moved aside, never overwritten, and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string _path;

    public FilePreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    protected override bool Persist()
    {
        try
        {
            var directory = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(directory);
            var json = new JsonObject();
            foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
            }

            var temporary = _path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, json, Indented);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Preferences could not be written to {_path}: {exception.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            var text = File.ReadAllText(_path);
            if (JsonNode.Parse(text) is not JsonObject json)
            {
                throw new JsonException("the file holds no object");
            }

            foreach (var (key, node) in json)
            {
                if (node is JsonValue value && value.TryGetValue<int>(out var number) && node.GetValueKind() == JsonValueKind.Number)
                {
                    Values[key] = number;
                }
                else if (node is JsonValue text2 && node.GetValueKind() == JsonValueKind.String)
                {
                    Values[key] = text2.GetValue<string>();
                }
                else
                {
                    throw new JsonException($"the value of {key} is neither an integer nor a text");
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or InvalidOperationException or FormatException)
        {
            Values.Clear();
            var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            for (var n = 1; File.Exists(aside); n++)
            {
                aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
            }

            try
            {
                File.Move(_path, aside);
                DebugLog.Error($"The preference file {_path} is damaged ({exception.Message}); it was kept as {aside} and the game starts with empty preferences.");
            }
            catch (IOException moveError)
            {
                DebugLog.Error($"The preference file {_path} is damaged ({exception.Message}) and could not be moved aside ({moveError.Message}).");
            }
        }
    }
}
