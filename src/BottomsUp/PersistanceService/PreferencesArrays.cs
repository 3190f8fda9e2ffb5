using System.Buffers.Binary;
using System.Text;
using BottomsUp.Platform;

namespace BottomsUp.PersistanceService;

/// <summary>
/// Stores a whole array of texts or of flags under one preference key, as one text.
/// <para>
/// Text array: Base64 of a header (byte 0 = 3, then one length byte per text, lengths in UTF-16
/// code units, 0 to 255), then "|", then the texts one after the other with nothing between them.
/// </para>
/// <para>
/// Flag array: Base64 of byte 0 = 2, the flag count as a signed 32-bit little-endian integer,
/// then the flags eight per byte, flag i being bit (i mod 8) of byte 5 + (i div 8).
/// </para>
/// Reads never throw: an absent key gives an empty array, a damaged value an empty array and an
/// error line naming the key.
/// </summary>
public sealed class PreferencesArrays
{
    public const int MAX_STRING_LENGTH = 255;

    /// <summary>Far above the few dozen topics the game has: a larger stored count is damage, not a reason to allocate.</summary>
    public const int MAX_FLAGS = 4096;

    private const byte STRING_ARRAY_TYPE = 3;
    private const byte BOOL_ARRAY_TYPE = 2;
    private const int BOOL_HEADER_SIZE = 5;
    private const int MIN_HEADER_CHARACTERS = 4;
    private const char SEPARATOR = '|';

    private readonly IPreferenceStore _store;

    public PreferencesArrays(IPreferenceStore store) => _store = store;

    /// <summary>Stores the texts under <paramref name="key"/>; false (and nothing stored) when an entry is missing, too long, or the store fails.</summary>
    public bool SetStringArray(string key, string?[] stringArray)
    {
        var header = new byte[stringArray.Length + 1];
        header[0] = STRING_ARRAY_TYPE;
        for (var i = 0; i < stringArray.Length; i++)
        {
            var text = stringArray[i];
            if (text is null)
            {
                DebugLog.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }

            if (text.Length > MAX_STRING_LENGTH)
            {
                DebugLog.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }

            header[i + 1] = (byte)text.Length;
        }

        var value = new StringBuilder(Convert.ToBase64String(header)).Append(SEPARATOR);
        foreach (var text in stringArray)
        {
            value.Append(text);
        }

        return _store.SetString(key, value.ToString());
    }

    /// <summary>The texts stored under <paramref name="key"/>; empty when absent or damaged.</summary>
    public string[] GetStringArray(string key)
    {
        if (!_store.HasKey(key))
        {
            return [];
        }

        if (TryReadStrings(_store.GetString(key), out var texts))
        {
            return texts;
        }

        if (IsOtherArray(_store.GetString(key)))
        {
            DebugLog.Error(key + " is not a string array");
            return [];
        }

        return Corrupt<string>(key);
    }

    /// <summary>Stores the flags under <paramref name="key"/>; false when the store fails.</summary>
    public bool SetBoolArray(string key, bool[] boolArray)
    {
        var bytes = new byte[BOOL_HEADER_SIZE + ((boolArray.Length + 7) / 8)];
        bytes[0] = BOOL_ARRAY_TYPE;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1, 4), boolArray.Length);
        for (var i = 0; i < boolArray.Length; i++)
        {
            if (boolArray[i])
            {
                bytes[BOOL_HEADER_SIZE + (i / 8)] |= (byte)(1 << (i % 8));
            }
        }

        return _store.SetString(key, Convert.ToBase64String(bytes));
    }

    /// <summary>The flags stored under <paramref name="key"/>; empty when absent or damaged.</summary>
    public bool[] GetBoolArray(string key)
    {
        if (!_store.HasKey(key))
        {
            return [];
        }

        if (!TryDecode(_store.GetString(key), out var bytes) || bytes.Length < BOOL_HEADER_SIZE)
        {
            return Corrupt<bool>(key);
        }

        if (bytes[0] != BOOL_ARRAY_TYPE)
        {
            DebugLog.Error(key + " is not a boolean array");
            return [];
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1, 4));
        if (count is < 0 or > MAX_FLAGS)
        {
            return Corrupt<bool>(key);
        }

        var flags = new bool[count];
        var storedFlags = Math.Min(count, (bytes.Length - BOOL_HEADER_SIZE) * 8);
        for (var i = 0; i < storedFlags; i++)
        {
            flags[i] = (bytes[BOOL_HEADER_SIZE + (i / 8)] & (1 << (i % 8))) != 0;
        }

        return flags;
    }

    /// <summary>The flags stored under <paramref name="key"/>, or <paramref name="defaultSize"/> flags equal to <paramref name="defaultValue"/> when the key is absent.</summary>
    public bool[] GetBoolArray(string key, bool defaultValue, int defaultSize)
    {
        if (_store.HasKey(key))
        {
            return GetBoolArray(key);
        }

        if (defaultSize < 0)
        {
            DebugLog.Error($"A default flag array cannot have {defaultSize} flags when reading {key}");
            return [];
        }

        var flags = new bool[defaultSize];
        Array.Fill(flags, defaultValue);
        return flags;
    }

    /// <summary>Whether the value under <paramref name="key"/> is absent or a text array that decodes, without a log line.</summary>
    public bool IsSoundStringArray(string key) => _store.KindOf(key) switch
    {
        PreferenceKind.None => true,
        PreferenceKind.Text => TryReadStrings(_store.GetString(key), out _),
        _ => false,
    };

    /// <summary>Whether the value under <paramref name="key"/> is absent or a flag array that decodes, without a log line.</summary>
    public bool IsSoundBoolArray(string key) => _store.KindOf(key) switch
    {
        PreferenceKind.None => true,
        PreferenceKind.Text => TryDecode(_store.GetString(key), out var bytes) && bytes.Length >= BOOL_HEADER_SIZE && bytes[0] == BOOL_ARRAY_TYPE
            && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1, 4)) is >= 0 and <= MAX_FLAGS,
        _ => false,
    };

    private static bool IsOtherArray(string stored)
    {
        var separator = stored.IndexOf(SEPARATOR);
        return separator >= MIN_HEADER_CHARACTERS && TryDecode(stored[..separator], out var header) && header.Length > 0 && header[0] != STRING_ARRAY_TYPE;
    }

    private static bool TryReadStrings(string stored, out string[] texts)
    {
        texts = [];
        var separator = stored.IndexOf(SEPARATOR);
        if (separator < MIN_HEADER_CHARACTERS || !TryDecode(stored[..separator], out var header) || header.Length == 0 || header[0] != STRING_ARRAY_TYPE)
        {
            return false;
        }

        var read = new string[header.Length - 1];
        var position = separator + 1;
        for (var i = 0; i < read.Length; i++)
        {
            var length = header[i + 1];
            if (position + length > stored.Length)
            {
                return false;
            }

            read[i] = stored.Substring(position, length);
            position += length;
        }

        texts = read;
        return true;
    }

    private static T[] Corrupt<T>(string key)
    {
        DebugLog.Error("Corrupt preference file for " + key);
        return [];
    }

    private static bool TryDecode(string base64, out byte[] bytes)
    {
        try
        {
            bytes = Convert.FromBase64String(base64);
            return true;
        }
        catch (FormatException)
        {
            bytes = [];
            return false;
        }
    }
}
