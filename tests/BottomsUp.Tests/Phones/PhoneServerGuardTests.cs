/*
 * Checks the limits of PhoneServer over real HTTP and WebSocket connections on loopback. Each test
 * starts its own PhoneRoomHost, pushes one limit from the client side, then looks at the status or
 * close code and usually at the room, read through OnRoom. Tests of rates and deadlines pass in a
 * FrozenClock, so time moves only when they advance it and the counts come out exact. Before
 * moving the clock they wait for a reply, which proves the server has handled what was sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using BottomsUp.Phones;

namespace BottomsUp.Tests.Phones;

/// <summary>What the server refuses: requests without the token, floods, oversized messages, too many sockets, and anything after it stops.</summary>
public sealed class PhoneServerGuardTests
{
    /// <summary>
    /// The two numeric paths differ in length by one character. The Uri class folds the dot
    /// segments of the last path before sending, so it arrives as /etc/passwd.
    /// </summary>
    public static TheoryData<string> PathsWithoutTheToken => new()
    {
        "/",
        "/phone.js",
        "/favicon.ico",
        "/0000000000000000000000000/",
        "/00000000000000000000000000/",
        "/../etc/passwd",
    };

    [Theory]
    [MemberData(nameof(PathsWithoutTheToken))]
    public async Task A_request_without_the_room_token_gets_not_found(string path)
    {
        await using var host = await PhoneRoomHost.StartAsync();
        using var http = new HttpClient();

        var response = await http.GetAsync($"http://127.0.0.1:{host.Address.Port}{path}", TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // The body has to be empty too, so the reply tells no more than its status.
        Assert.Empty(await response.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_socket_with_a_wrong_token_is_refused_before_it_opens()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        // The token is freshly made and so well formed; it is refused for not being this room's.
        var wrong = RoomToken.Create();

        var refused = await Assert.ThrowsAsync<WebSocketException>(() =>
            PhoneClient.ConnectAsync(new Uri($"ws://127.0.0.1:{host.Address.Port}/{wrong.Text}/ws")));

        // The refusal comes as the HTTP answer to the upgrade request, so the client reports it as
        // an exception carrying the status, not as a close code.
        Assert.Contains("404", refused.Message);
    }

    [Fact]
    public async Task The_page_is_served_under_the_token_typed_in_any_case_with_dashes_and_a_strict_content_policy()
    {
        await using var host = await PhoneRoomHost.StartAsync(texts: () => new PhonePageTexts("fr", new Dictionary<string, string> { ["Phones_JoinTitle"] = "</script><b>x" }));
        // Redirects are not followed, so the one for the address without a closing slash can be
        // read from its Location header.
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });

        var page = await http.GetAsync($"http://127.0.0.1:{host.Address.Port}/{host.Address.Token.Grouped.ToUpperInvariant()}/", TestContext.Current.CancellationToken);
        var html = await page.Content.ReadAsStringAsync(TestContext.Current.CancellationToken);
        var bare = await http.GetAsync($"http://127.0.0.1:{host.Address.Port}/{host.Address.Token.Text}", TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("script-src 'self'", page.Headers.GetValues("Content-Security-Policy").Single());
        Assert.Contains("<html lang=\"fr\">", html);
        // A text can never close the script block it is written into.
        Assert.DoesNotContain("</script><b>", html);
        // The short address leads to the same path with a slash at its end; relative links resolve
        // below the token only from there.
        Assert.Equal($"/{host.Address.Token.Text}/", bare.Headers.Location?.ToString());
    }

    [Fact]
    public async Task A_flooding_phone_gets_its_burst_then_is_slowed_then_cut_off()
    {
        var clock = new FrozenClock();
        // Ten messages may come at once, five more are earned each second, and a phone is cut off
        // once enough messages have been refused.
        var options = new PhoneServerOptions { Clock = clock, MessagesPerSecond = 5, MessageBurst = 10, RefusedBeforeClose = 20 };
        await using var host = await PhoneRoomHost.StartAsync(options);
        await using var ana = await host.JoinedPhoneAsync("Ana");

        // The join spent one message of the burst; the clock stands still, so nothing refills.
        for (var i = 0; i < 9 + 5; i++)
        {
            await ana.SendAsync(new { t = "sips", delta = 1 });
        }

        var seen = new List<string>();
        // Reads until nine accepted sips and at least one refusal have been heard, so the room's
        // count below is final.
        while (seen.Count(t => t == "sips") < 9 || !seen.Contains("error"))
        {
            seen.Add((await ana.NextOfAsync("sips", "error")).GetProperty("t").GetString()!);
        }

        Assert.Equal(9, (await host.OnRoom(r => r.Sips.Value)).Single().Count);
        // One second earns five messages. The next line spends one of them, which takes the count
        // from 9 to 10 and leaves four.
        clock.Advance(TimeSpan.FromSeconds(1));
        await ana.SendAsync(new { t = "sips", delta = 1 });
        Assert.Equal(10, (await ana.NextOfAsync("sips")).GetProperty("count").GetInt32());

        // Four of these 40 are accepted and the other 36 go well past the 20 refusals allowed.
        for (var i = 0; i < 40; i++)
        {
            await ana.SendAsync(new { t = "sips", delta = 1 });
        }

        await ana.ReadToCloseAsync();
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, ana.CloseStatus);
        // 10 + 4 = 14: nothing sent after the allowance ran out was counted.
        Assert.Equal(14, (await host.OnRoom(r => r.Sips.Value)).Single().Count);
        // Being cut off works like a dropped connection: the player keeps the seat and is only
        // marked as not connected.
        Assert.False((await host.OnRoom(r => r.Players.Value)).Single().IsConnected);
    }

    [Fact]
    public async Task A_message_over_the_size_limit_closes_the_socket()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        await using var phone = await host.ConnectAsync();

        // The long name takes the whole message over the default size limit, so the socket closes
        // with MessageTooBig and no name refusal is involved.
        await phone.JoinAsync(new string('a', 2000));

        await phone.ReadToCloseAsync();
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, phone.CloseStatus);
        Assert.Empty(await host.OnRoom(r => r.Players.Value));
    }

    [Fact]
    public async Task Sockets_that_play_as_nobody_are_closed_at_the_deadline_and_a_joined_one_plays_on()
    {
        var clock = new FrozenClock();
        // Taken from the default options, so the clock moves by just the deadline the server uses.
        var deadline = new PhoneServerOptions().JoinWithin;
        await using var host = await PhoneRoomHost.StartAsync(new PhoneServerOptions { Clock = clock });
        await using var idle = await host.ConnectAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");
        await using var ben = await host.JoinedPhoneAsync("Ben");
        // An answer proves the idle socket's handler, and so its deadline, is running.
        await idle.SendAsync(new { t = "leave" });
        await idle.NextOfAsync("error");

        clock.Advance(deadline);
        Assert.Contains("error", await idle.ReadToCloseAsync());
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, idle.CloseStatus);

        await ben.SendAsync(new { t = "leave" });
        // Leaving makes Ben's socket play as nobody again, with a new deadline. The reply must be
        // read before the clock moves, or the clock could advance before that deadline has begun.
        await ben.NextOfAsync("left");
        clock.Advance(deadline);
        await ben.ReadToCloseAsync();
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, ben.CloseStatus);

        // Ana's socket has now outlived two deadlines, as joining released it from the first.
        await ana.SendAsync(new { t = "sips", delta = 1 });
        Assert.Equal(1, (await ana.NextOfAsync("sips")).GetProperty("count").GetInt32());
    }

    [Fact]
    public async Task Sockets_beyond_the_limit_are_refused()
    {
        // Neither phone joins, so it is open sockets that are counted here and not players.
        await using var host = await PhoneRoomHost.StartAsync(new PhoneServerOptions { MaxSockets = 2 });
        await using var one = await host.ConnectAsync();
        await using var two = await host.ConnectAsync();

        var refused = await Assert.ThrowsAsync<WebSocketException>(() => host.ConnectAsync());

        Assert.Contains("503", refused.Message);
    }

    [Fact]
    public async Task Stopping_tells_every_phone_closes_the_port_and_empties_the_room()
    {
        // The host is disposed by hand at the end, after the server was already stopped, so
        // disposing must also work on a stopped server.
        var host = await PhoneRoomHost.StartAsync();
        await using var ana = await host.JoinedPhoneAsync("Ana");
        await using var ben = await host.JoinedPhoneAsync("Ben");
        var port = host.Address.Port;
        var emptied = host.WhenAsync(r => r.Players, players => players.Count == 0);

        // Not awaited yet, because the phones have to read their goodbye and the close while the
        // server is stopping.
        var stopping = host.Server.StopAsync();
        var heard = await Task.WhenAll(ana.ReadToCloseAsync(), ben.ReadToCloseAsync());
        await stopping;
        await emptied;

        Assert.All(heard, seen => Assert.Contains("closed", seen));
        // The server drops its address on stopping, while host.Address keeps the one from the
        // start.
        Assert.Null(host.Server.Address);
        using var probe = new TcpClient();
        // A refused connection shows that the port itself is closed, not just the phones' sockets.
        await Assert.ThrowsAsync<SocketException>(() => probe.ConnectAsync(IPAddress.Loopback, port, TestContext.Current.CancellationToken).AsTask());
        await host.DisposeAsync();
    }

    [Fact]
    public async Task Each_start_has_a_new_token_so_a_phone_of_the_last_room_cannot_rejoin()
    {
        await using var host = await PhoneRoomHost.StartAsync();
        var before = host.Address;
        await host.Server.StopAsync();

        // The new address comes from this return value, since host.Address still holds the first
        // one.
        var after = await host.Server.StartAsync(IPAddress.Loopback, TestContext.Current.CancellationToken);

        Assert.NotEqual(before.Token.Text, after.Token.Text);
        Assert.False(after.Token.Matches(before.Token.Text));
    }
}
