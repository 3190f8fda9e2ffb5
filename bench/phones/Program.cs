// 16 phones each cast 200 votes over loopback, paced under the server's rate limit, alternating
// their answer so every vote changes the tally. Reports the votes the room never saw (goal 0) and
// the time from a phone sending a vote to the room's tally reporting it, against a baseline run in
// the same process: the same phones and pacing against a bare Kestrel socket that only notes arrival.
// A third run puts the room on a main loop ticked at 60 Hz all along; a fourth on a main loop that
// sleeps until the room wakes it and then ticks on the 60 Hz beat, as the game does.
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using BottomsUp.Phones;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using R3;

const int PHONES = 16;
const int VOTES = 200;
const int WARM_UP_VOTES = 20;
var votesPerPhone = WARM_UP_VOTES;
var options = new PhoneServerOptions();
// A little under the limit, so the pacing jitter of a loaded machine is never a flood.
var interval = TimeSpan.FromSeconds(1.25 / options.MessagesPerSecond);

// A short round of each first, so neither measured run pays for the JIT or the first connections.
await RunBareAsync();
await RunRoomAsync(new SerialRoomDispatcher());
votesPerPhone = VOTES;
var baseline = await RunBareAsync();
var room = await RunRoomAsync(new SerialRoomDispatcher());
// As in the game: the room's work waits for the next frame of a 60 Hz main loop.
using var frames = new FrameClock();
var inGame = await RunRoomAsync(frames.Dispatcher);
using var sleeping = new SleepingFrameClock();
var started = Stopwatch.GetTimestamp();
var woken = await RunRoomAsync(sleeping.Dispatcher);
var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
var wokenFrames = sleeping.Frames;
await Task.Delay(TimeSpan.FromSeconds(1));
var idleFrames = sleeping.Frames - wokenFrames;

Console.WriteLine($"phones={PHONES} votes-per-phone={VOTES} interval-ms={interval.TotalMilliseconds:F1}");
Report("bare socket (arrival)", baseline);
Report("room (vote to tally)", room);
Report("room on a 60 Hz main loop", inGame);
Report("room on a sleeping main loop", woken);
Console.WriteLine($"sleeping loop: {wokenFrames / seconds:F1} frames/s under load, {idleFrames} frames in the idle second after");
Console.WriteLine($"p99 ratio room/bare = {Percentile(room.Latencies, 0.99) / Percentile(baseline.Latencies, 0.99):F2}");
return room.Lost == 0 && inGame.Lost == 0 && woken.Lost == 0 ? 0 : 1;

async Task<Result> RunRoomAsync(IRoomDispatcher dispatcher)
{
    var roomModel = new PhoneRoom();
    await using var server = new PhoneServer(roomModel, dispatcher, () => new PhonePageTexts("en", new Dictionary<string, string>()), options);
    var address = await server.StartAsync(IPAddress.Loopback);
    var socketUrl = new Uri($"ws://127.0.0.1:{address.Port}/{address.Token.Text}/ws");

    var phones = new List<(ClientWebSocket Socket, int Id)>();
    for (var i = 0; i < PHONES; i++)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(socketUrl, CancellationToken.None);
        await SendAsync(socket, $"{{\"t\":\"join\",\"name\":\"Phone {i + 1}\",\"secret\":\"{PhoneSecret.Create()}\"}}");
        await ReadUntilAsync(socket, "\"t\":\"joined\"");
        phones.Add((socket, i + 1));
    }

    var arrivals = Enumerable.Range(0, PHONES + 1).Select(_ => new List<long>(votesPerPhone)).ToArray();
    var all = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    var seen = 0;
    var vote = await RunOnRoomAsync(dispatcher, () =>
    {
        var started = roomModel.StartVote(PhoneVoteKind.WouldYouRather);
        var last = new Dictionary<int, PhoneVoteChoice>();
        roomModel.Vote.Changes.Subscribe(v =>
        {
            var now = Stopwatch.GetTimestamp();
            if (v is null)
            {
                return;
            }

            foreach (var answer in v.Answers)
            {
                if (!last.TryGetValue(answer.PlayerId, out var before) || before != answer.Choice)
                {
                    last[answer.PlayerId] = answer.Choice;
                    arrivals[answer.PlayerId].Add(now);
                    if (++seen == PHONES * votesPerPhone)
                    {
                        all.TrySetResult();
                    }
                }
            }
        });
        return started;
    });
    foreach (var (socket, _) in phones)
    {
        await ReadUntilAsync(socket, "\"t\":\"vote\"");
    }

    var sent = await Task.WhenAll(phones.Select(p => CastVotesAsync(p.Socket, k => $"{{\"t\":\"vote\",\"id\":{vote.Id},\"choice\":{k % 2 + 1}}}")));
    await Task.WhenAny(all.Task, Task.Delay(TimeSpan.FromSeconds(10)));
    var counted = await RunOnRoomAsync(dispatcher, () => seen);
    var latencies = new List<double>();
    for (var p = 0; p < PHONES; p++)
    {
        var got = await RunOnRoomAsync(dispatcher, () => arrivals[phones[p].Id].ToArray());
        latencies.AddRange(got.Zip(sent[p], (arrived, left) => Stopwatch.GetElapsedTime(left, arrived).TotalMilliseconds));
    }

    foreach (var (socket, _) in phones)
    {
        socket.Abort();
    }

    return new Result(PHONES * votesPerPhone - counted, latencies);
}

async Task<Result> RunBareAsync()
{
    var arrivals = new List<long>[PHONES];
    var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
    builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
    await using var app = builder.Build();
    app.UseWebSockets();
    var next = -1;
    app.Run(async context =>
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var mine = arrivals[Interlocked.Increment(ref next)] = new List<long>(votesPerPhone);
        var buffer = new byte[1024];
        while (true)
        {
            var received = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            lock (mine)
            {
                mine.Add(Stopwatch.GetTimestamp());
            }
        }
    });
    await app.StartAsync();
    var port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
    var sockets = new List<ClientWebSocket>();
    for (var i = 0; i < PHONES; i++)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None);
        sockets.Add(socket);
    }

    while (Volatile.Read(ref next) < PHONES - 1)
    {
        await Task.Yield();
    }

    var sent = await Task.WhenAll(sockets.Select(s => CastVotesAsync(s, k => $"{{\"t\":\"vote\",\"id\":1,\"choice\":{k % 2 + 1}}}")));
    var deadline = Stopwatch.StartNew();
    while (arrivals.Sum(a => { lock (a) { return a.Count; } }) < PHONES * votesPerPhone && deadline.Elapsed < TimeSpan.FromSeconds(10))
    {
        await Task.Delay(10);
    }

    // The clients connected one after another, so the server's accept order is the clients' order.
    var latencies = new List<double>();
    var counted = 0;
    for (var p = 0; p < PHONES; p++)
    {
        long[] got;
        lock (arrivals[p])
        {
            got = arrivals[p].ToArray();
        }

        counted += got.Length;
        latencies.AddRange(got.Zip(sent[p], (arrived, left) => Stopwatch.GetElapsedTime(left, arrived).TotalMilliseconds));
    }

    foreach (var socket in sockets)
    {
        socket.Abort();
    }

    return new Result(PHONES * votesPerPhone - counted, latencies);
}

// Casts the votes on a steady beat, reading (and dropping) replies alongside; gives each send's timestamp.
async Task<long[]> CastVotesAsync(ClientWebSocket socket, Func<int, string> message)
{
    var reading = DrainAsync(socket);
    var times = new long[votesPerPhone];
    using var beat = new PeriodicTimer(interval);
    for (var k = 0; k < votesPerPhone; k++)
    {
        await beat.WaitForNextTickAsync();
        times[k] = Stopwatch.GetTimestamp();
        await SendAsync(socket, message(k));
    }

    _ = reading;
    return times;
}

static async Task DrainAsync(ClientWebSocket socket)
{
    var buffer = new byte[4096];
    try
    {
        while (socket.State == WebSocketState.Open)
        {
            await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
        }
    }
    catch (Exception e) when (e is WebSocketException or OperationCanceledException)
    {
    }
}

static Task<T> RunOnRoomAsync<T>(IRoomDispatcher dispatcher, Func<T> work)
{
    var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
    dispatcher.Post(() => done.SetResult(work()));
    return done.Task;
}

static Task SendAsync(ClientWebSocket socket, string text) =>
    socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

static async Task ReadUntilAsync(ClientWebSocket socket, string marker)
{
    var buffer = new byte[4096];
    while (true)
    {
        var received = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
        if (Encoding.UTF8.GetString(buffer, 0, received.Count).Contains(marker))
        {
            return;
        }
    }
}

static double Percentile(List<double> values, double p)
{
    if (values.Count == 0)
    {
        return double.NaN;
    }

    var sorted = values.Order().ToArray();
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

void Report(string name, Result result) =>
    Console.WriteLine($"{name}: lost={result.Lost} p50-ms={Percentile(result.Latencies, 0.5):F3} p99-ms={Percentile(result.Latencies, 0.99):F3} max-ms={(result.Latencies.Count > 0 ? result.Latencies.Max() : double.NaN):F3}");
