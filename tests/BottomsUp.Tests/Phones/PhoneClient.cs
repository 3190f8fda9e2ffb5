using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using BottomsUp.Phones;

namespace BottomsUp.Tests.Phones;

/// <summary>A phone as the server meets it: a real WebSocket client on loopback, reading the replies in order.</summary>
internal sealed class PhoneClient : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();

    private PhoneClient()
    {
    }

    public string Secret { get; private set; } = PhoneSecret.Create();

    public WebSocketState State => _socket.State;

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public static async Task<PhoneClient> ConnectAsync(Uri socketUrl)
    {
        var client = new PhoneClient();
        using var timeout = new CancellationTokenSource(Patience);
        await client._socket.ConnectAsync(socketUrl, timeout.Token);
        return client;
    }

    public static Uri SocketUrl(PhoneAddress address) => new($"ws://{address.Host}:{address.Port}/{address.Token.Text}/ws");

    public Task SendAsync(object message) => SendRawAsync(JsonSerializer.Serialize(message));

    public async Task SendRawAsync(string text)
    {
        using var timeout = new CancellationTokenSource(Patience);
        await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, timeout.Token);
    }

    public Task JoinAsync(string name) => SendAsync(new { t = "join", name, secret = Secret });

    /// <summary>Joins and reads up to the reply; returns it (joined or refused).</summary>
    public async Task<JsonElement> JoinAndReplyAsync(string name)
    {
        await JoinAsync(name);
        return await NextOfAsync("joined", "refused");
    }

    public Task RejoinAsync(string secret) => SendAsync(new { t = "rejoin", secret });

    public Task VoteAsync(int voteId, int choice) => SendAsync(new { t = "vote", id = voteId, choice });

    /// <summary>The next message, or null once the server has closed the socket.</summary>
    public async Task<JsonElement?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var buffer = new byte[8192];
        using var message = new MemoryStream();
        while (true)
        {
            var received = await _socket.ReceiveAsync(buffer, timeout.Token);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                if (_socket.State == WebSocketState.CloseReceived)
                {
                    // Answer the close as a browser does.
                    await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
                }

                return null;
            }

            message.Write(buffer, 0, received.Count);
            if (received.EndOfMessage)
            {
                return JsonDocument.Parse(message.ToArray()).RootElement.Clone();
            }
        }
    }

    /// <summary>Reads until a message of one of <paramref name="types"/>, skipping the others; fails on close.</summary>
    public async Task<JsonElement> NextOfAsync(params string[] types)
    {
        while (true)
        {
            var message = await ReceiveAsync() ?? throw new InvalidOperationException($"Closed while waiting for {string.Join('/', types)}.");
            if (types.Contains(message.GetProperty("t").GetString()))
            {
                return message;
            }
        }
    }

    /// <summary>Reads until the server closes the socket; gives the message types seen on the way.</summary>
    public async Task<List<string>> ReadToCloseAsync()
    {
        var seen = new List<string>();
        while (await ReceiveAsync() is { } message)
        {
            seen.Add(message.GetProperty("t").GetString()!);
        }

        return seen;
    }

    /// <summary>Drops the connection the way a phone losing Wi-Fi does: no close handshake.</summary>
    public void Drop() => _socket.Abort();

    public ValueTask DisposeAsync()
    {
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }
}
