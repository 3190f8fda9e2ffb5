/*
 * Pins down how PreferencesArrays turns string and bool arrays into one stored text and back. A
 * text array is Base64 of the type byte 3 and one length byte per text, then a bar, then the texts
 * run together. A flag array is Base64 of the type byte 2, a four-byte count and the packed bits.
 * The tests write through the arrays and inspect the store, or plant a text in the store and read
 * it back through the arrays.
 */
using System.Text;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;

namespace BottomsUp.Tests.PersistanceService;

public class PreferencesArraysTests
{
    private const string KEY = "SomeKey";

    /// <summary>
    /// The tests and _arrays share this store, so each sees what the other wrote. xUnit builds a
    /// new instance of the class for each test, so no value carries over.
    /// </summary>
    private readonly FailingPreferenceStore _store = new();
    private readonly PreferencesArrays _arrays;

    public PreferencesArraysTests() => _arrays = new PreferencesArrays(_store);

    private static string B64(params byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Works for flag arrays only: their stored text is Base64 throughout, whereas the bar in a
    /// text array would make FromBase64String throw.
    /// </summary>
    private byte[] StoredBytes() => Convert.FromBase64String(_store.GetString(KEY));

    [Fact]
    public void Text_array_is_a_base64_header_then_the_texts_after_a_bar()
    {
        Assert.True(_arrays.SetStringArray(KEY, ["Ann", "Bo"]));
        Assert.Equal("AwMC|AnnBo", _store.GetString(KEY));
        Assert.Equal<byte>([3, 3, 2], Convert.FromBase64String("AwMC"));
        Assert.Equal(["Ann", "Bo"], _arrays.GetStringArray(KEY));
    }

    [Fact]
    public void Empty_arrays_keep_only_their_headers()
    {
        Assert.True(_arrays.SetStringArray(KEY, []));
        Assert.Equal("Aw==|", _store.GetString(KEY));
        Assert.Empty(_arrays.GetStringArray(KEY));

        Assert.True(_arrays.SetBoolArray(KEY, []));
        Assert.Equal("AgAAAAA=", _store.GetString(KEY));
        Assert.Equal<byte>([2, 0, 0, 0, 0], StoredBytes());
        Assert.Empty(_arrays.GetBoolArray(KEY));
    }

    [Fact]
    public void Nine_flags_take_seven_bytes_packed_from_the_low_bit()
    {
        // Flags 0 and 3 set the bits worth 1 and 8 in the first byte, giving 9, and flag 8 opens a
        // second byte at its lowest bit. One type byte, four count bytes and two bit bytes make
        // seven.
        bool[] flags = [true, false, false, true, false, false, false, false, true];

        Assert.True(_arrays.SetBoolArray(KEY, flags));

        Assert.Equal<byte>([2, 9, 0, 0, 0, 0b0000_1001, 0b0000_0001], StoredBytes());
        Assert.Equal(flags, _arrays.GetBoolArray(KEY));
    }

    [Fact]
    public void Flag_count_is_little_endian()
    {
        // 300 is 0x012C, so the low byte 0x2C comes first; a count under 256 could not show the
        // byte order so plainly. The bits need 300 / 8 rounded up, which is 38 bytes after the
        // five-byte header.
        _arrays.SetBoolArray(KEY, new bool[300]);

        var bytes = StoredBytes();
        Assert.Equal<byte>([2, 0x2C, 0x01, 0, 0], bytes[..5]);
        Assert.Equal(5 + 38, bytes.Length);
    }

    [Fact]
    public void Texts_are_measured_in_utf16_code_units_and_may_hold_the_bar()
    {
        // The last text is one code point but two code units, so its length byte is 2. Texts may
        // hold bars because the Base64 alphabet has none: the first bar ends the header, and what
        // follows is cut by length.
        string[] texts = ["a|b", "|", "", "\U0001F37A"];

        Assert.True(_arrays.SetStringArray(KEY, texts));

        var stored = _store.GetString(KEY);
        var bar = stored.IndexOf('|');
        Assert.Equal<byte>([3, 3, 1, 0, 2], Convert.FromBase64String(stored[..bar]));
        Assert.Equal(texts, _arrays.GetStringArray(KEY));
    }

    [Fact]
    public void A_text_of_255_code_units_is_stored()
    {
        var longest = new string('x', 255);

        Assert.True(_arrays.SetStringArray(KEY, [longest, "y"]));
        Assert.Equal([longest, "y"], _arrays.GetStringArray(KEY));
    }

    /// <summary>
    /// In the second row the text has 255 code points but 254 + 2 = 256 code units, one more than a
    /// length byte can hold. A valid text stands first in each row, and the whole array must still
    /// be refused.
    /// </summary>
    public static TheoryData<string?[], string> RefusedTexts => new()
    {
        { ["ok", new string('x', 256)], "Strings cannot be longer than 255 characters when setting " + KEY },
        { ["ok", new string('x', 254) + "\U0001F37A"], "Strings cannot be longer than 255 characters when setting " + KEY },
        { ["ok", null], "Can't save null entries in the string array when setting " + KEY },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void A_refused_text_array_keeps_the_old_value(string?[] texts, string error)
    {
        _arrays.SetStringArray(KEY, ["old"]);
        using var log = DebugLog.Capture();

        Assert.False(_arrays.SetStringArray(KEY, texts));

        Assert.Equal([error], log.Errors);
        Assert.Equal(["old"], _arrays.GetStringArray(KEY));
    }

    [Fact]
    public void A_failed_store_write_returns_false_and_keeps_the_old_value()
    {
        _arrays.SetStringArray(KEY, ["old"]);
        _arrays.SetBoolArray("Flags", [true]);
        // Set only once the old values are in. Reads still work while writes fail, which lets the
        // test check what remained.
        _store.Failing = true;

        Assert.False(_arrays.SetStringArray(KEY, ["new"]));
        Assert.False(_arrays.SetBoolArray("Flags", [false, false]));

        Assert.Equal(["old"], _arrays.GetStringArray(KEY));
        Assert.Equal([true], _arrays.GetBoolArray("Flags"));
    }

    [Fact]
    public void Absent_keys_read_as_empty_or_the_default_without_a_log_line()
    {
        using var log = DebugLog.Capture();

        Assert.Empty(_arrays.GetStringArray(KEY));
        Assert.Empty(_arrays.GetBoolArray(KEY));
        // The length argument sizes the default only; without it an absent key gives an empty
        // array.
        Assert.Equal([false, false, false], _arrays.GetBoolArray(KEY, false, 3));
        Assert.Equal([true, true], _arrays.GetBoolArray(KEY, true, 2));

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_stored_flag_array_wins_over_the_default()
    {
        _arrays.SetBoolArray(KEY, [false]);

        Assert.Equal([false], _arrays.GetBoolArray(KEY, true, 4));
    }

    /// <summary>
    /// Lengths decide, not the end of the text: 3 and 2 take AnnBo, and the surplus AndMore is
    /// ignored. In the last row the first bar ends the header and the second is the one-character
    /// text.
    /// </summary>
    public static TheoryData<string, string[]> ReadableTexts => new()
    {
        { "AwMC|AnnBoAndMore", ["Ann", "Bo"] },
        { B64(3, 0, 0) + "|", ["", ""] },
        { B64(3, 1) + "||", ["|"] },
    };

    [Theory]
    [MemberData(nameof(ReadableTexts))]
    public void Stored_text_arrays_are_cut_by_their_lengths(string stored, string[] expected)
    {
        _store.SetString(KEY, stored);

        Assert.Equal(expected, _arrays.GetStringArray(KEY));
    }

    /// <summary>
    /// A header fails by lacking its bar, by being empty or by not being Base64, such as the five
    /// characters of AwMCA. A wrong type byte gets its own message. Lengths 3 and 3 ask for six
    /// characters where AnnBo has five, which is damage rather than a shortened last text.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "AnnBo", "Corrupt preference file for " + KEY },
        { "", "Corrupt preference file for " + KEY },
        { "Aw=|Ann", "Corrupt preference file for " + KEY },
        { "|AwMC|AnnBo", "Corrupt preference file for " + KEY },
        { B64(2, 3, 2) + "|AnnBo", KEY + " is not a string array" },
        { B64(3, 3, 3) + "|AnnBo", "Corrupt preference file for " + KEY },
        { B64(3, 3, 2) + "|AnnB", "Corrupt preference file for " + KEY },
        { "A*MC|AnnBo", "Corrupt preference file for " + KEY },
        { "AwMCA|AnnBo", "Corrupt preference file for " + KEY },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_text_array_reads_as_empty_with_an_error(string stored, string error)
    {
        _store.SetString(KEY, stored);
        using var log = DebugLog.Capture();

        Assert.Empty(_arrays.GetStringArray(KEY));
        Assert.Equal([error], log.Errors);
    }

    /// <summary>
    /// Missing and surplus bits are both tolerated: a count of 10 with one byte gives eight stored
    /// flags and two false, and a count of 3 with two bytes ignores the other thirteen bits.
    /// </summary>
    public static TheoryData<byte[], bool[]> ReadableFlags => new()
    {
        { [2, 10, 0, 0, 0, 0xFF], [true, true, true, true, true, true, true, true, false, false] },
        { [2, 3, 0, 0, 0], [false, false, false] },
        { [2, 3, 0, 0, 0, 0xFF, 0xFF], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(ReadableFlags))]
    public void Stored_flags_follow_the_count_with_missing_bits_false(byte[] stored, bool[] expected)
    {
        _store.SetString(KEY, B64(stored));

        Assert.Equal(expected, _arrays.GetBoolArray(KEY));
    }

    /// <summary>
    /// Four bytes cannot hold the type and the count, four 0xFF bytes are -1 as a signed count, and
    /// 0x01, 0x10 make 4097, which is refused even though a count of 10 with too few bits is
    /// accepted.
    /// </summary>
    public static TheoryData<string, string> DamagedFlags => new()
    {
        { B64(2, 1, 0, 0), "Corrupt preference file for " + KEY },
        { "", "Corrupt preference file for " + KEY },
        { B64(3, 1, 0, 0, 0, 1), KEY + " is not a boolean array" },
        { B64(2, 0xFF, 0xFF, 0xFF, 0xFF, 1), "Corrupt preference file for " + KEY },
        { "AgAAAAA=|", "Corrupt preference file for " + KEY },
        { "flags!", "Corrupt preference file for " + KEY },
        // Two billion flags claimed by eight characters: damage, not an allocation.
        { "AgCUNXc=", "Corrupt preference file for " + KEY },
        { B64(2, 0x01, 0x10, 0, 0, 0xFF), "Corrupt preference file for " + KEY },
    };

    [Theory]
    [MemberData(nameof(DamagedFlags))]
    public void A_damaged_flag_array_reads_as_empty_with_an_error(string stored, string error)
    {
        _store.SetString(KEY, stored);
        using var log = DebugLog.Capture();

        Assert.Empty(_arrays.GetBoolArray(KEY));
        // The default is for absent keys only; damage gives an empty array even when three default
        // flags are asked for.
        Assert.Empty(_arrays.GetBoolArray(KEY, true, 3));
        Assert.Equal([error, error], log.Errors);
    }

    [Fact]
    public void An_integer_under_an_array_key_reads_as_damaged()
    {
        _store.SetInt(KEY, 7);
        using var log = DebugLog.Capture();

        Assert.Empty(_arrays.GetStringArray(KEY));
        Assert.Empty(_arrays.GetBoolArray(KEY));
        Assert.Equal(["Corrupt preference file for " + KEY, "Corrupt preference file for " + KEY], log.Errors);
    }

    [Fact]
    public void Random_arrays_survive_a_round_trip()
    {
        // The fixed seed makes a failing round repeatable. Upper bounds are exclusive, so text
        // lengths run from 0 to 255, the longest allowed, and flag counts from 0 to 69.
        var random = new Random(8128);
        using var log = DebugLog.Capture();

        for (var round = 0; round < 300; round++)
        {
            var texts = new string[random.Next(0, 12)];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = RandomText(random, random.Next(0, 256));
            }

            var flags = new bool[random.Next(0, 70)];
            for (var i = 0; i < flags.Length; i++)
            {
                flags[i] = random.Next(2) == 1;
            }

            Assert.True(_arrays.SetStringArray(KEY, texts));
            Assert.True(_arrays.SetBoolArray("Flags", flags));
            Assert.Equal(texts, _arrays.GetStringArray(KEY));
            Assert.Equal(flags, _arrays.GetBoolArray("Flags"));
        }

        Assert.Empty(log.Lines);
    }

    /// <summary>A text of exactly <paramref name="codeUnits"/> UTF-16 code units, mixing bars, accents and surrogate pairs.</summary>
    private static string RandomText(Random random, int codeUnits)
    {
        var text = new StringBuilder(codeUnits);
        while (text.Length < codeUnits)
        {
            switch (random.Next(5))
            {
                case 0:
                    text.Append('|');
                    break;
                case 1:
                    text.Append((char)random.Next(0xC0, 0x180));
                    break;
                // A surrogate pair takes two code units. When only one is left the guard fails and
                // the switch goes to default, so the text neither overshoots nor ends in half a
                // pair: at length 4 of 5, drawing 2 appends a printable ASCII character.
                case 2 when text.Length + 2 <= codeUnits:
                    text.Append(char.ConvertFromUtf32(random.Next(0x1F300, 0x1F600)));
                    break;
                default:
                    text.Append((char)random.Next(0x20, 0x7F));
                    break;
            }
        }

        return text.ToString();
    }
}
