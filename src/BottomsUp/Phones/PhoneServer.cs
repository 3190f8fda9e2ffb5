/*
 * Runs a Kestrel site that hands out the phone page and holds the phones' WebSockets, tying a
 * socket to a room player once its phone joins. A start makes a token and listens; HandleAsync
 * compares each request with that token and passes "/ws" to AcceptSocketAsync, whose ReceiveAsync
 * loop parses messages and posts them to the dispatcher. Handle then changes the room on its turn,
 * and the room's change events go back out to the sockets through the change handlers. _gate
 * guards the connection set and the socket count, while PlayerId, SentVote and SentSips are set on
 * the room's turn.
 */
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using R3;

namespace BottomsUp.Phones;

/// <summary>
/// Serves the phone page and its sockets while the room is open, and only then. Every address
/// carries the room's token; a request without it gets the same 404 as a page that does not exist.
/// Phone messages go to the room on its dispatcher's turn; the room's changes go back to the phones.
/// </summary>
public sealed class PhoneServer : IAsyncDisposable
{
    /// <summary>
    /// One allowance for the whole stop: the goodbyes and the listener's own shutdown share these
    /// two seconds.
    /// </summary>
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(2);

    private readonly PhoneRoom _room;
    private readonly IRoomDispatcher _dispatcher;
    private readonly Func<PhonePageTexts> _texts;
    private readonly PhoneServerOptions _options;
    private readonly PhonePage _page = new();
    /// <summary>
    /// Held only for short, synchronous work on _connections and _openSockets; sends work on a
    /// Snapshot taken under it.
    /// </summary>
    private readonly object _gate = new();
    private readonly HashSet<PhoneConnection> _connections = new();
    private readonly IDisposable _subscriptions;
    // A switch flicked on and off quickly: each start or stop waits for the one before to finish.
    private readonly SemaphoreSlim _switching = new(1, 1);
    /// <summary>
    /// Counts slots from before the handshake until the socket is finished, so it can be higher
    /// than the number of entries in _connections.
    /// </summary>
    private int _openSockets;
    private WebApplication? _app;
    /// <summary>
    /// Made anew at each start and left in place after a stop; HandleAsync tests _listening first,
    /// so a kept token is still refused.
    /// </summary>
    private RoomToken? _token;
    private PhonePageTexts? _currentTexts;
    /// <summary>
    /// Volatile because request threads and the room's turn read it without a lock while a start or
    /// stop writes it.
    /// </summary>
    private volatile bool _listening;

    /// <summary>Build it on the room's thread: it subscribes to the room's changes there.</summary>
    /// <param name="texts">The page texts in the game's current language; read at start and at <see cref="RefreshTexts"/>.</param>
    public PhoneServer(PhoneRoom room, IRoomDispatcher dispatcher, Func<PhonePageTexts> texts, PhoneServerOptions? options = null)
    {
        _room = room;
        _dispatcher = dispatcher;
        _texts = texts;
        _options = options ?? new PhoneServerOptions();
        // The sips value is ignored because OnSipsChanged asks the room for each phone's own
        // count.
        _subscriptions = Disposable.Combine(
            room.Players.Changes.Subscribe(OnPlayersChanged),
            room.Vote.Changes.Subscribe(OnVoteChanged),
            room.Sips.Changes.Subscribe(_ => OnSipsChanged()));
    }

    /// <summary>The address phones use; null while the server is off.</summary>
    public PhoneAddress? Address { get; private set; }

    public bool IsListening => _listening;

    /// <summary>
    /// Opens the room on a free port of <paramref name="listenOn"/> (the machine's local-network
    /// address when null) under a new token, and gives its address.
    /// </summary>
    /// <exception cref="PhoneNetworkException">No local network, or the address cannot be listened on.</exception>
    public async Task<PhoneAddress> StartAsync(IPAddress? listenOn = null, CancellationToken cancel = default)
    {
        // The wait stands outside the try: a cancelled wait has not taken the semaphore and must
        // not release it. Of two starts at once, the second waits and then gets the first one's
        // address.
        await _switching.WaitAsync(cancel);
        try
        {
            return await StartListeningAsync(listenOn, cancel);
        }
        finally
        {
            _switching.Release();
        }
    }

    /// <summary>Tells every phone the room has closed, stops listening, and empties the room.</summary>
    public async Task StopAsync()
    {
        await _switching.WaitAsync();
        try
        {
            await StopListeningAsync();
        }
        finally
        {
            _switching.Release();
        }
    }

    private async Task<PhoneAddress> StartListeningAsync(IPAddress? listenOn, CancellationToken cancel)
    {
        // Starting while already open keeps the token and port, so addresses that phones already
        // use stay valid; listenOn is ignored then.
        if (Address is { } running)
        {
            return running;
        }

        var ip = listenOn ?? LocalNetworkAddress.Find()
            ?? throw new PhoneNetworkException("This machine is on no local network that phones could reach.");
        // Token and texts are set before the listener starts, so a request that gets past the
        // _listening check finds both.
        _token = RoomToken.Create();
        _currentTexts = _texts();

        // The empty builder brings no configuration sources, logging or server, so everything the
        // site uses has to be added here.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ApplicationName = "BottomsUp.Phones" });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // The 32 connections beyond the socket limit leave room for page, script and font
            // requests when every socket slot is taken.
            kestrel.Limits.MaxConcurrentConnections = _options.MaxSockets + 32;
            kestrel.Limits.MaxConcurrentUpgradedConnections = _options.MaxSockets;
            // Only GET is answered, so no request needs a body.
            kestrel.Limits.MaxRequestBodySize = 0;
            kestrel.Limits.MaxRequestLineSize = 2048;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
            // Port 0 lets the system choose a free port. HTTP/1.1 alone is enough, as the sockets
            // open through its upgrade request.
            kestrel.Listen(ip, 0, listen => listen.Protocols = HttpProtocols.Http1);
        });
        var app = builder.Build();
        // Has to come before Run: this middleware supplies the WebSocket support that
        // AcceptSocketAsync asks the context for.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = _options.KeepAlive, KeepAliveTimeout = _options.KeepAliveTimeout });
        app.Run(HandleAsync);
        try
        {
            await app.StartAsync(cancel);
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            // Neither _app nor Address has been set yet, so the server still counts as off and a
            // later start begins afresh.
            await app.DisposeAsync();
            throw new PhoneNetworkException($"Cannot listen on {ip}.", e);
        }

        // The chosen port is known only after the start, when the server has written its bound
        // address into this feature.
        var port = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
            .Select(a => new Uri(a).Port).First();
        _app = app;
        // Requests that arrive between the listener's start and this line get the 404.
        _listening = true;
        Address = new PhoneAddress(ip.ToString(), port, _token);
        return Address;
    }

    private async Task StopListeningAsync()
    {
        var app = _app;
        if (app is null)
        {
            return;
        }

        // Must be cleared before the snapshot. A socket that adds itself to the set too late for
        // the snapshot then reads false in AcceptSocketAsync and sends its own goodbye, so none is
        // missed between the two.
        _listening = false;
        _app = null;
        Address = null;
        var connections = Snapshot();
        foreach (var connection in connections)
        {
            connection.SendAndClose(PhoneReplies.Closed(), WebSocketCloseStatus.EndpointUnavailable);
        }

        using (var grace = new CancellationTokenSource(StopGrace))
        {
            try
            {
                // Each phone hears the goodbye and answers the close before the listener goes.
                await Task.WhenAll(connections.Select(c => c.Finished.Task)).WaitAsync(grace.Token);
            }
            catch (OperationCanceledException)
            {
                // A phone that does not answer in time is cut off below.
            }

            // If the goodbyes used up the grace, this token is already cancelled and the listener
            // stops without further waiting.
            await app.StopAsync(grace.Token);
        }

        // A second snapshot, because sockets may have joined the set since the first and finished
        // ones have left it.
        foreach (var connection in Snapshot())
        {
            connection.Abort();
        }

        await app.DisposeAsync();
        // Clearing is only posted, so that it runs on the room's turn; StopAsync can complete
        // before the room is empty.
        _dispatcher.Post(_room.Clear);
    }

    /// <summary>Reads the texts again (after a language change) and sends them to every phone.</summary>
    public void RefreshTexts()
    {
        var texts = _texts();
        // Kept for pages loaded from now on; the message below serves phones that already show the
        // page, joined or not.
        _currentTexts = texts;
        var message = PhoneReplies.Texts(texts);
        foreach (var connection in Snapshot())
        {
            connection.Send(message);
        }
    }

    /// <summary>Sends the end-of-night summary to every joined phone; the room closing after it leaves it on their screens.</summary>
    public void SendSummary(IReadOnlyList<PhoneSips> sips)
    {
        var message = PhoneReplies.Summary(sips);
        foreach (var connection in Snapshot().Where(c => c.PlayerId is not null))
        {
            connection.Send(message);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Stopping first keeps the room's changes flowing to the phones until their sockets are
        // closed. If the server is already off, only the subscriptions are left to drop.
        await StopAsync();
        _subscriptions.Dispose();
    }

    /// <summary>
    /// Copies the set so that callers can send, close and wait without holding the lock, while
    /// sockets come and go.
    /// </summary>
    private PhoneConnection[] Snapshot()
    {
        lock (_gate)
        {
            return _connections.ToArray();
        }
    }

    private async Task HandleAsync(HttpContext context)
    {
        var response = context.Response;
        // These headers are set before any check, so the 404 carries them too.
        response.Headers.CacheControl = "no-store";
        response.Headers.XContentTypeOptions = "nosniff";
        response.Headers["Referrer-Policy"] = "no-referrer";
        // The path is "/<token>" and then what is asked for; nothing of it is used but to compare.
        var path = context.Request.Path.Value ?? string.Empty;
        // For "/abc/ws" tokenEnd is 4, the token part is the 3 characters "abc" and the rest is
        // "/ws". For "/abc" tokenEnd is -1 and the token part runs to the end. For "/" or an empty
        // path it is empty and cannot match.
        var tokenEnd = path.Length > 1 ? path.IndexOf('/', 1) : -1;
        var tokenPart = path.Length > 1 ? path.AsSpan(1, (tokenEnd < 0 ? path.Length : tokenEnd) - 1) : ReadOnlySpan<char>.Empty;
        // A wrong method, a wrong token and a closed room share one answer, so the reply does not
        // tell which it was.
        if (!_listening || _token is not { } token || !HttpMethods.IsGet(context.Request.Method) || !token.Matches(tokenPart))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        switch (tokenEnd < 0 ? string.Empty : path[tokenEnd..])
        {
            // The redirect adds the trailing slash, without which a browser would resolve relative
            // addresses beside the token instead of below it.
            case "":
                // Only the room's own token goes into the redirect, never the typed path.
                response.Redirect($"/{token.Text}/", permanent: false);
                return;
            case "/":
                response.Headers.ContentSecurityPolicy =
                    "default-src 'none'; script-src 'self'; style-src 'self'; font-src 'self'; connect-src 'self'; img-src 'self'; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";
                await Write(response, "text/html; charset=utf-8", _page.Html(_currentTexts!));
                return;
            case "/phone.js":
                await Write(response, "text/javascript; charset=utf-8", _page.Script);
                return;
            case "/phone.css":
                await Write(response, "text/css; charset=utf-8", _page.Style);
                return;
            case "/devanagari.ttf":
                await Write(response, "font/ttf", _page.DevanagariFont);
                return;
            case "/ws":
                await AcceptSocketAsync(context);
                return;
            default:
                response.StatusCode = StatusCodes.Status404NotFound;
                return;
        }
    }

    private static Task Write(HttpResponse response, string contentType, byte[] body)
    {
        response.ContentType = contentType;
        // Has to equal the bytes written exactly; Kestrel treats a mismatch as an error.
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body).AsTask();
    }

    private async Task AcceptSocketAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        // The slot is checked and taken in one lock before the handshake is awaited, so two phones
        // connecting at once cannot both take the last one. From here on, the finally block has to
        // give it back.
        lock (_gate)
        {
            if (_openSockets >= _options.MaxSockets)
            {
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            }

            _openSockets++;
        }

        PhoneConnection? connection = null;
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            connection = new PhoneConnection(socket, new MessageRateLimiter(_options.MessagesPerSecond, _options.MessageBurst, _options.Clock));
            lock (_gate)
            {
                _connections.Add(connection);
            }

            // Read after the connection is in the set: either the stop's snapshot holds it, or
            // this sees false and says goodbye here.
            if (!_listening)
            {
                connection.SendAndClose(PhoneReplies.Closed(), WebSocketCloseStatus.EndpointUnavailable);
            }

            var sender = connection.RunSenderAsync();
            // The timer repeats, so it also catches a phone that left later. With the default two
            // minutes, a phone that joins after one minute and leaves after three is closed at the
            // tick at four. The check is posted because PlayerId changes on the room's turn.
            using var joinDeadline = _options.Clock.CreateTimer(
                _ => _dispatcher.Post(() => CloseUnlessPlaying(connection)), null, _options.JoinWithin, _options.JoinWithin);
            await ReceiveAsync(connection, socket, context.RequestAborted);
            connection.SendAndClose(null, WebSocketCloseStatus.NormalClosure);
            await sender;
            await connection.AwaitPhoneCloseAsync();
        }
        finally
        {
            lock (_gate)
            {
                // Runs even when the handshake failed; connection is still null then, and only the
                // slot has to be returned.
                _openSockets--;
                if (connection is not null)
                {
                    _connections.Remove(connection);
                }
            }

            if (connection is not null)
            {
                connection.Abort();
                // Releases StopListeningAsync, which waits for this on each connection it said
                // goodbye to.
                connection.Finished.TrySetResult();
                // Posted last, so with a dispatcher that keeps order it runs after the requests
                // this socket has already queued.
                _dispatcher.Post(() => Disconnected(connection));
            }
        }
    }

    private async Task ReceiveAsync(PhoneConnection connection, WebSocket socket, CancellationToken aborted)
    {
        var buffer = new byte[_options.MaxMessageBytes];
        // Ends a pending receive when either the request is aborted or the connection is gone.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(aborted, connection.Gone);
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult received;
                do
                {
                    // The buffer is full but the message has not ended. With the default 1024
                    // bytes, a message whose end arrives with byte 1024 has already left the loop
                    // and is accepted.
                    if (length == buffer.Length)
                    {
                        connection.SendAndClose(PhoneReplies.Error("tooLong"), WebSocketCloseStatus.MessageTooBig);
                        return;
                    }

                    received = await socket.ReceiveAsync(buffer.AsMemory(length), stop.Token);
                    if (received.MessageType == WebSocketMessageType.Close)
                    {
                        connection.SendAndClose(null, WebSocketCloseStatus.NormalClosure);
                        return;
                    }

                    length += received.Count;
                }
                while (!received.EndOfMessage);

                if (received.MessageType != WebSocketMessageType.Text)
                {
                    connection.SendAndClose(PhoneReplies.Error("badMessage"), WebSocketCloseStatus.InvalidMessageType);
                    return;
                }

                // Each complete text message takes from the allowance before it is parsed, so
                // malformed ones count as well.
                if (!connection.Limiter.TryTake())
                {
                    connection.RefusedForSpeed++;
                    // With the default of 60, the 61st refusal closes the socket. Before that,
                    // only refusals 1, 11, 21, 31, 41 and 51 are answered, so a flood does not
                    // cause an equal flood of replies.
                    if (connection.RefusedForSpeed > _options.RefusedBeforeClose)
                    {
                        connection.SendAndClose(PhoneReplies.Error("tooFast"), WebSocketCloseStatus.PolicyViolation);
                        return;
                    }

                    if (connection.RefusedForSpeed % 10 == 1)
                    {
                        connection.Send(PhoneReplies.Error("tooFast"));
                    }

                    continue;
                }

                // Parse before posting: the next receive writes over the same buffer, possibly
                // before the posted action runs.
                var request = PhoneRequest.Parse(buffer.AsMemory(0, length));
                if (request is null)
                {
                    connection.Send(PhoneReplies.Error("badMessage"));
                    continue;
                }

                _dispatcher.Post(() => Handle(connection, request));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
            // The phone dropped, or the room closed: nothing more can be sent either.
            connection.Abort();
        }
    }

    // Everything below runs on the room's turn.
    private void Handle(PhoneConnection connection, PhoneRequest request)
    {
        // A request can still be queued when the room closes or its socket goes; it is dropped
        // here so that it does not change the room.
        if (!_listening || connection.Gone.IsCancellationRequested)
        {
            return;
        }

        switch (request.Kind)
        {
            case PhoneRequestKind.Join when connection.PlayerId is null:
                var joined = _room.Join(request.Name, request.Secret);
                if (joined.Player is { } player)
                {
                    Bind(connection, player);
                }
                else
                {
                    connection.Send(PhoneReplies.Refused(joined.Refusal));
                }

                return;
            case PhoneRequestKind.Rejoin when connection.PlayerId is null:
                if (_room.Rejoin(request.Secret) is { } again)
                {
                    Bind(connection, again);
                }
                else
                {
                    connection.Send(PhoneReplies.Unknown());
                }

                return;
            // Reached only with a PlayerId set, as the guarded cases above take the rest; moved
            // above them, it would refuse every join.
            case PhoneRequestKind.Join or PhoneRequestKind.Rejoin:
                connection.Send(PhoneReplies.Error("alreadyJoined"));
                return;
            case PhoneRequestKind.Leave when connection.PlayerId is { } leaving:
                // Cleared before the removal, so that OnPlayersChanged skips this socket instead
                // of telling it that it was removed and closing it. The socket stays open and can
                // join again until the join timer finds it without a player.
                connection.PlayerId = null;
                _room.Remove(leaving);
                connection.Send(PhoneReplies.Left());
                return;
            case PhoneRequestKind.Vote when connection.PlayerId is { } voter:
                connection.Send(_room.Answer(voter, request.VoteId, request.Choice)
                    ? PhoneReplies.Voted(request.VoteId, request.Choice)
                    : PhoneReplies.Error("voteClosed"));
                return;
            case PhoneRequestKind.Sips when connection.PlayerId is { } drinker:
                // A change reaches this phone through the room's sips report; a count held at its
                // bound changes nothing there, so the phone gets its answer here.
                connection.SentSips = null;
                var count = _room.AddSips(drinker, request.SipsDelta);
                // A value here means that OnSipsChanged already sent the new count during AddSips,
                // and a second reply would only repeat it.
                if (connection.SentSips is null)
                {
                    connection.SentSips = count;
                    connection.Send(PhoneReplies.Sips(count));
                }

                return;
            default:
                connection.Send(PhoneReplies.Error("notJoined"));
                return;
        }
    }

    private void Bind(PhoneConnection connection, PhonePlayer player)
    {
        // A phone that comes back on a new socket takes over from its old one.
        foreach (var other in Snapshot().Where(c => c != connection && c.PlayerId == player.Id))
        {
            // Cleared before closing; otherwise the old socket's Disconnected would later mark the
            // player as away while the new socket is in use.
            other.PlayerId = null;
            other.SendAndClose(PhoneReplies.Replaced(), WebSocketCloseStatus.NormalClosure);
        }

        // Has to be set before SendVote, which sends nothing to a socket without a player.
        connection.PlayerId = player.Id;
        var sips = _room.SipsOf(player.Id);
        connection.SentSips = sips;
        connection.Send(PhoneReplies.Joined(player, sips));
        // Forced because SentVote may already equal the current state, for instance null on a new
        // socket with no vote, and the phone would then hear nothing.
        SendVote(connection, _room.Vote.Value, force: true);
        // A change raised inside the room's join came while PlayerId was still unset and passed
        // this socket by, so the list is sent here.
        connection.Send(PhoneReplies.Players(_room.Players.Value));
    }

    private static void CloseUnlessPlaying(PhoneConnection connection)
    {
        if (connection.PlayerId is null)
        {
            connection.SendAndClose(PhoneReplies.Error("joinTimeout"), WebSocketCloseStatus.PolicyViolation);
        }
    }

    /// <summary>
    /// The player is marked as away rather than removed, so the phone can rejoin. A null PlayerId
    /// means the phone never joined, left, was removed or was replaced, and the room needs no
    /// update.
    /// </summary>
    private void Disconnected(PhoneConnection connection)
    {
        if (connection.PlayerId is { } id)
        {
            connection.PlayerId = null;
            _room.SetConnected(id, false);
        }
    }

    private void OnPlayersChanged(IReadOnlyList<PhonePlayer> players)
    {
        var message = PhoneReplies.Players(players);
        foreach (var connection in Snapshot())
        {
            if (connection.PlayerId is not { } id)
            {
                continue;
            }

            // The player is gone from the room without this phone having asked to leave. Clearing
            // PlayerId first keeps Disconnected from updating a player who no longer exists.
            if (players.All(p => p.Id != id))
            {
                connection.PlayerId = null;
                connection.SendAndClose(PhoneReplies.Removed(), WebSocketCloseStatus.NormalClosure);
                continue;
            }

            connection.Send(message);
        }
    }

    private void OnVoteChanged(PhoneVote? vote)
    {
        foreach (var connection in Snapshot())
        {
            SendVote(connection, vote, force: false);
        }
    }

    /// <summary>A phone hears of a new or closed vote; answers of others change nothing it shows.</summary>
    private static void SendVote(PhoneConnection connection, PhoneVote? vote, bool force)
    {
        if (connection.PlayerId is not { } id)
        {
            return;
        }

        (int, bool)? shown = vote is null ? null : (vote.Id, vote.IsOpen);
        // Compares only the id and the open flag: an answer to open vote 3 leaves (3, true)
        // unchanged and sends nothing, while closing it gives (3, false) and is sent.
        if (!force && connection.SentVote == shown)
        {
            return;
        }

        connection.SentVote = shown;
        connection.Send(PhoneReplies.Vote(vote, id));
    }

    private void OnSipsChanged()
    {
        foreach (var connection in Snapshot())
        {
            // The "is var count" part matches any value and only names it. A SentSips of null
            // differs from every count, which is how Handle makes sure that a change is sent.
            if (connection.PlayerId is { } id && _room.SipsOf(id) is var count && count != connection.SentSips)
            {
                connection.SentSips = count;
                connection.Send(PhoneReplies.Sips(count));
            }
        }
    }
}
