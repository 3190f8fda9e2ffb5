namespace BottomsUp.Platform;

/// <summary>The key-value store of the user's state: an integer or a text per key.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>Whether the key holds an integer, a text, or nothing.</summary>
    PreferenceKind KindOf(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the value; false when it could not be kept (the old value stays).</summary>
    bool SetInt(string key, int value);

    /// <summary>Stores the value; false when it could not be kept (the old value stays).</summary>
    bool SetString(string key, string value);

    void DeleteAll();

    /// <summary>
    /// Drops a stored value found damaged by whoever decodes it; the file as it was is kept aside
    /// once and the player is told.
    /// </summary>
    void DiscardDamaged(string key, string reason);

    /// <summary>What the player must be told about their saved data, once; null while all is well.</summary>
    StorageNotice? Notice { get; }
}
