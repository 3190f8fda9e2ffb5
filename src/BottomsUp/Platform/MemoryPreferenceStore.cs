/*
 * Holds integers and texts in one dictionary, read and changed here under Gate. A setter changes
 * the dictionary first and then calls Persist, which a derived store can override to save the
 * values. If Persist returns false the change is undone, so memory never keeps a value the caller
 * was told is lost.
 */
namespace BottomsUp.Platform;

/// <summary>A store that lives in memory only; the file store keeps its values here too.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Held while the values are read or changed: the file store may be flushed from the exit thread.</summary>
    protected object Gate { get; } = new();

    /// <summary>
    /// Counts successful sets only; DeleteAll and failed sets leave it unchanged.
    /// </summary>
    public int WriteCount { get; private set; }

    public StorageNotice? Notice { get; protected set; }

    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public PreferenceKind KindOf(string key)
    {
        lock (Gate)
        {
            // The setters store only int and string, so whatever is not an int is reported as
            // text.
            return Values.TryGetValue(key, out var v) ? v is int ? PreferenceKind.Number : PreferenceKind.Text : PreferenceKind.None;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            // A key of the other kind gives the default too: after SetString("a", "5"),
            // GetInt("a") returns 0.
            return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        }
    }

    public bool SetInt(string key, int value) => Set(key, value);

    public bool SetString(string key, string value) => Set(key, value);

    public void DeleteAll()
    {
        lock (Gate)
        {
            // Copied because Clear empties the dictionary itself, and a failed Persist needs the
            // old pairs back.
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
    }

    public virtual void DiscardDamaged(string key, string reason)
    {
        lock (Gate)
        {
            Values.Remove(key);
        }
    }

    /// <summary>Keeps the current values; false when that failed. Called with <see cref="Gate"/> held.</summary>
    protected virtual bool Persist() => true;

    private bool Set(string key, object value)
    {
        lock (Gate)
        {
            var had = Values.TryGetValue(key, out var old);
            Values[key] = value;
            if (Persist())
            {
                WriteCount++;
                return true;
            }

            // A key that was new must be removed, or HasKey would report a value that was not
            // kept.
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
}
