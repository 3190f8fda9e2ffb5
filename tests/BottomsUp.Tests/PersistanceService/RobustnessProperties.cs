using System.Text;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Translation;
using CsCheck;

namespace BottomsUp.Tests.PersistanceService;

/// <summary>
/// The properties every decoder of outside data must keep, for any input: the content splitter,
/// both array codecs and the preference file. The tests run a few thousand inputs; the soak run
/// runs the same properties a million times. A property that breaks throws with the shrunk input.
/// </summary>
public static class RobustnessProperties
{
    /// <summary>Fixed, so a run is repeatable; the soak run passes others.</summary>
    public const string SEED = "0N0XIzNsQ0O2";

    public static readonly Gen<char> AnyChar = Gen.Frequency(
        (6, Gen.Char['\u0020', '\u007e']),
        (2, Gen.OneOf('|', ',', '"', '\\', '\n', '\r', '{', '}', ':', '\uFEFF')),
        (1, Gen.Char['\u00c0', '\u017f']),
        (1, Gen.Char['\u0900', '\u097f']),
        (1, Gen.Char));

    public static readonly Gen<string> AnyText = Gen.String[AnyChar, 0, 80];

    /// <summary>Any text splits without an exception, and quoted cells come back as they were.</summary>
    public static void CsvSplitter(long iterations, string seed = SEED)
    {
        AnyText.Sample(text => _ = BottomsUp.Translation.CsvSplitter.Split(text), iter: iterations, seed: seed, threads: 1);

        var cell = Gen.String[Gen.Char['\u0020', '\u007e'].Where(c => c != '\\'), 1, 12];
        cell.Array[1, 5].Array[1, 6].Sample(rows =>
        {
            var text = string.Join("\r\n", rows.Select(r => string.Join(',', r.Select(c => "\"" + c.Replace("\"", "\"\"") + "\""))));
            var split = BottomsUp.Translation.CsvSplitter.Split(text);
            if (!split.Select(r => r.Cells.ToArray()).SequenceEqual(rows, CellsComparer.Instance))
            {
                throw new InvalidOperationException("The cells did not come back as written.");
            }
        }, iter: iterations, seed: seed, threads: 1);
    }

    /// <summary>Any stored text decodes without an exception to a bounded array; any array written reads back the same.</summary>
    public static void ArrayCodecs(long iterations, string seed = SEED)
    {
        var stored = Gen.Frequency(
            (3, AnyText),
            (2, Gen.Byte.Array[0, 24].Select(Convert.ToBase64String)),
            (2, Gen.Select(Gen.Byte.Array[1, 12], AnyText, (header, tail) => Convert.ToBase64String(header) + "|" + tail)),
            // Headers of the right type, with any count or lengths.
            (2, Gen.Select(Gen.Int, Gen.Byte.Array[0, 8], (count, bits) => Convert.ToBase64String([2, .. BitConverter.GetBytes(count), .. bits]))),
            (2, Gen.Select(Gen.Byte.Array[0, 6], AnyText, (lengths, tail) => Convert.ToBase64String([3, .. lengths]) + "|" + tail)));
        stored.Sample(text =>
        {
            var store = new MemoryPreferenceStore();
            store.SetString("Key", text);
            var arrays = new PreferencesArrays(store);
            var texts = arrays.GetStringArray("Key");
            var flags = arrays.GetBoolArray("Key");
            if (flags.Length > PreferencesArrays.MAX_FLAGS || texts.Sum(t => t.Length) > text.Length)
            {
                throw new InvalidOperationException("A stored value decoded to more than it holds.");
            }
        }, iter: iterations, seed: seed, threads: 1);

        Gen.Select(Gen.String[AnyChar, 0, PreferencesArrays.MAX_STRING_LENGTH].Array[0, 8], Gen.Bool.Array[0, 200]).Sample((texts, flags) =>
        {
            var arrays = new PreferencesArrays(new MemoryPreferenceStore());
            arrays.SetStringArray("Texts", texts);
            arrays.SetBoolArray("Flags", flags);
            if (!arrays.GetStringArray("Texts").SequenceEqual(texts) || !arrays.GetBoolArray("Flags").SequenceEqual(flags))
            {
                throw new InvalidOperationException("An array did not come back as written.");
            }
        }, iter: iterations, seed: seed, threads: 1);
    }

    /// <summary>Bytes that look like a preference file now and then, and often are nearly one.</summary>
    public static readonly Gen<byte[]> Jsonish = Gen.Frequency(
            (3, AnyText.Select(Encoding.UTF8.GetBytes)),
            (2, Gen.Byte.Array[0, 64]),
            (3, Gen.Select(Gen.String[AnyChar, 0, 10], Gen.OneOf("1", "-7", "1.5", "null", "true", "[1,{}]", "{\"a\":1}", "\"t\"", "2147483648", "\"\\u0000\"", "\"\\uD800\""))
                .Array[0, 5]
                .Select(members => Encoding.UTF8.GetBytes("{" + string.Join(",", members.Select(m => $"\"{m.Item1.Replace("\\", "").Replace("\"", "")}\":{m.Item2}")) + "}"))));

    /// <summary>Any bytes read as a preference file give no exception; any values written read back the same and sound.</summary>
    public static void PreferenceFile(long iterations, string seed = SEED)
    {
        Jsonish.Sample(bytes => _ = PreferenceFileFormat.Read(bytes), iter: iterations, seed: seed, threads: 1);

        var value = Gen.OneOf(Gen.Int.Select(i => (object)i), Gen.String[AnyChar, 0, 40].Select(s => (object)s));
        Gen.String[AnyChar, 0, 12].Dictionary(value)[0, 8].Sample(values =>
        {
            using var stream = new MemoryStream();
            PreferenceFileFormat.Write(stream, values);
            var read = PreferenceFileFormat.Read(stream.ToArray());
            if (!read.IsSound || read.Values.Count != values.Count || values.Any(p => !read.Values.TryGetValue(p.Key, out var v) || !v.Equals(p.Value)))
            {
                throw new InvalidOperationException("The values did not come back as written.");
            }
        }, iter: iterations, seed: seed, threads: 1);
    }

    private sealed class CellsComparer : IEqualityComparer<string[]>
    {
        public static readonly CellsComparer Instance = new();

        public bool Equals(string[]? x, string[]? y) => x!.SequenceEqual(y!);

        public int GetHashCode(string[] obj) => obj.Length;
    }
}
