/*
 * Covers what a phone needs to reach the room and be heard there: the token and its typed forms,
 * the address as link and as typed text, the QR picture, the message limit, and the test for home
 * network addresses. Each test builds its own values and needs no server. Tokens are random, so
 * expected texts are built from the token itself, and the limiter runs on a FrozenClock.
 */
using System.Buffers.Binary;
using BottomsUp.Phones;

namespace BottomsUp.Tests.Phones;

/// <summary>The room's address: its token as typed, the QR code that carries it, and the per-phone rate limit.</summary>
public sealed class PhoneAddressTests
{
    [Fact]
    public void The_token_is_read_case_blind_without_dashes_and_with_look_alikes_but_any_other_change_is_refused()
    {
        var token = RoomToken.Create();
        var text = token.Text;
        // Zero is mistyped as a capital O and one as a small L. A token holding neither digit
        // leaves this equal to the plain text.
        var lookAlike = text.Replace('0', 'O').Replace('1', 'l');
        // The replacement depends on the first character, so the result differs from the token
        // whatever was drawn.
        var changed = (text[0] == 'a' ? 'b' : 'a') + text[1..];

        Assert.Equal(RoomToken.Length, text.Length);
        Assert.All(new[] { text, text.ToUpperInvariant(), token.Grouped, lookAlike }, typed => Assert.True(token.Matches(typed), typed));
        // The refused forms are one wrong character, one too few, one too many, a non-ASCII letter
        // at the right length, nothing, and a lone dash.
        Assert.All(new[] { changed, text[..^1], text + "a", text[..^1] + "é", "", "-" }, typed => Assert.False(token.Matches(typed), typed));
    }

    [Fact]
    public void Tokens_do_not_repeat()
    {
        var tokens = Enumerable.Range(0, 200).Select(_ => RoomToken.Create().Text).ToHashSet();

        Assert.Equal(200, tokens.Count);
    }

    [Fact]
    public void The_address_brackets_an_IPv6_host_and_the_QR_text_is_the_same_address_in_capitals()
    {
        var token = RoomToken.Create();
        var v4 = new PhoneAddress("192.168.1.20", 50123, token);
        var v6 = new PhoneAddress("::1", 8080, token);

        Assert.Equal($"http://192.168.1.20:50123/{token.Text}/", v4.Url.ToString());
        Assert.Equal($"192.168.1.20:50123/{token.Grouped}", v4.TypedText);
        Assert.Equal($"http://[::1]:8080/{token.Text}/", v6.Url.ToString());
        // Capitals suit the compact alphanumeric mode of QR codes, and the token still matches
        // because it is read case-blind.
        Assert.Equal(v4.Url.ToString().ToUpperInvariant(), v4.QrText);
    }

    [Fact]
    public void The_QR_code_has_its_three_finder_squares_inside_the_quiet_zone_and_its_PNG_is_that_size()
    {
        // Fifteen characters of host and a five-digit port make the longest IPv4 address, so the
        // code has to hold the most text.
        var address = new PhoneAddress("192.168.100.200", 65535, RoomToken.Create());

        var code = PhoneQrCode.For(address);
        var png = code.ToPng(pixelsPerModule: 3);

        // A version-v code is 17 + 4v modules, with a quiet zone of four on each side.
        Assert.Equal(0, (code.Size - 8 - 17) % 4);
        // A finder is 7 modules wide and the quiet zone 4, so the far ones start at Size - 11.
        // With Size 37 that is 26, and 26 + 7 + 4 = 37.
        foreach (var (row, column) in new[] { (4, 4), (4, code.Size - 11), (code.Size - 11, 4) })
        {
            Assert.True(IsFinder(code, row, column), $"finder at {row},{column}");
        }

        // The fourth corner has no finder, which is how a reader tells the code's orientation.
        Assert.False(IsFinder(code, code.Size - 11, code.Size - 11));
        Assert.All(Enumerable.Range(0, code.Size), i => Assert.False(code.IsDark(0, i) || code.IsDark(i, 0)));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A PNG's width is a big-endian integer at byte 16, after the 8-byte signature and the
        // length and type of the header chunk.
        Assert.Equal(code.Size * 3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4)));
    }

    [Fact]
    public void The_rate_limit_lets_a_burst_through_then_refills_with_time()
    {
        var clock = new FrozenClock();
        var limiter = new MessageRateLimiter(perSecond: 4, burst: 3, clock);

        // The burst of 3 is spent at once. At 4 per second, 250 ms earns one message; 60 s would
        // earn 240, but the store is capped at 3.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => limiter.TryTake()));
        clock.Advance(TimeSpan.FromMilliseconds(250));
        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(_ => limiter.TryTake()));
        clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(3, Enumerable.Range(0, 10).Count(_ => limiter.TryTake()));
    }

    [Fact]
    public void Only_home_network_addresses_count_as_local()
    {
        var cases = new Dictionary<string, bool>
        {
            ["10.0.0.5"] = true,
            ["172.16.0.1"] = true,
            ["172.31.255.255"] = true,
            ["192.168.1.20"] = true,
            ["172.32.0.1"] = false,
            ["8.8.8.8"] = false,
            ["127.0.0.1"] = false,
            ["fe80::1"] = false,
        };

        Assert.All(cases, c => Assert.Equal(c.Value, LocalNetworkAddress.IsPrivate(System.Net.IPAddress.Parse(c.Key))));
    }

    private static bool IsFinder(PhoneQrCode code, int top, int left)
    {
        // Dark 7x7 border, light ring, dark 3x3 centre.
        for (var r = 0; r < 7; r++)
        {
            for (var c = 0; c < 7; c++)
            {
                // Distance from the centre, counted in square rings from 0 to 3. Only ring 2 is
                // light: (0,3) is ring 3 and dark, (1,3) is ring 2 and light, (2,2) is ring 1 and
                // dark.
                var ring = Math.Max(Math.Abs(r - 3), Math.Abs(c - 3));
                if (code.IsDark(top + r, left + c) != (ring != 2))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
