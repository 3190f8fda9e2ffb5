using System.Net.WebSockets;
using System.Threading.Channels;

namespace BottomsUp.Phones;

/// <summary>
/// One phone's socket: its own send queue (so a slow phone never holds up the room), its rate limit,
/// and the player it plays as once joined. <see cref="PlayerId"/> is read and written on the room's turn only.
/// </summary>
internal sealed class PhoneConnection
{
    private const int QUEUE_LENGTH = 64;

    private readonly WebSocket _socket;
    private readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(QUEUE_LENGTH) { SingleReader = true });
    private readonly CancellationTokenSource _gone = new();
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;
    private int _closing;

    public PhoneConnection(WebSocket socket, MessageRateLimiter limiter)
    {
        _socket = socket;
        Limiter = limiter;
    }

    public MessageRateLimiter Limiter { get; }

    public int? PlayerId { get; set; }

    /// <summary>The last sips count and vote sent, so a change elsewhere in the room sends this phone nothing.</summary>
    public int? SentSips { get; set; }

    public (int Id, bool Open)? SentVote { get; set; }

    public int RefusedForSpeed { get; set; }

    public CancellationToken Gone => _gone.Token;

    /// <summary>Done once the socket's handler has ended, so stopping can wait for every goodbye.</summary>
    public TaskCompletionSource Finished { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Queues a message; a phone that lets 64 pile up is not reading and is dropped.</summary>
    public void Send(byte[] message)
    {
        // Once closing, replies still on their way from the room have nobody to read them.
        if (Volatile.Read(ref _closing) == 0 && !_outbox.Writer.TryWrite(message))
        {
            Abort();
        }
    }

    /// <summary>Sends what is queued, then closes with <paramref name="status"/>.</summary>
    public void SendAndClose(byte[]? last, WebSocketCloseStatus status)
    {
        // The first reason to close is the one the phone hears.
        if (Interlocked.Exchange(ref _closing, 1) == 1)
        {
            return;
        }

        if (last is not null)
        {
            _outbox.Writer.TryWrite(last);
        }

        _closeStatus = status;
        _outbox.Writer.TryComplete();
    }

    public async Task RunSenderAsync()
    {
        try
        {
            await foreach (var message in _outbox.Reader.ReadAllAsync(_gone.Token))
            {
                await _socket.SendAsync(message, WebSocketMessageType.Text, true, _gone.Token);
            }

            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_gone.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(_closeStatus, null, timeout.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            // The phone went away first; the receive side notices too.
        }
    }

    /// <summary>
    /// After the server closed on its own, reads past anything still in flight until the phone
    /// answers the close, so the phone never meets a cut connection. Call once nothing else receives.
    /// </summary>
    public async Task AwaitPhoneCloseAsync()
    {
        var scrap = new byte[256];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            while (_socket.State == WebSocketState.CloseSent)
            {
                var received = await _socket.ReceiveAsync(scrap.AsMemory(), timeout.Token);
                if (received.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            // The phone never answered; the connection is cut.
        }
    }

    public void Abort()
    {
        _outbox.Writer.TryComplete();
        if (!_gone.IsCancellationRequested)
        {
            _gone.Cancel();
        }

        _socket.Abort();
    }
}
