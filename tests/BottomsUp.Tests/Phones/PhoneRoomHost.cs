using System.Net;
using BottomsUp.Phones;
using R3;

namespace BottomsUp.Tests.Phones;

/// <summary>A room and its server on loopback, with the room's thread a serial dispatcher the test can run work on.</summary>
internal sealed class PhoneRoomHost : IAsyncDisposable
{
    private PhoneRoomHost(PhoneRoom room, SerialRoomDispatcher dispatcher, PhoneServer server, PhoneAddress address)
    {
        Room = room;
        Dispatcher = dispatcher;
        Server = server;
        Address = address;
    }

    public PhoneRoom Room { get; }

    public SerialRoomDispatcher Dispatcher { get; }

    public PhoneServer Server { get; }

    public PhoneAddress Address { get; }

    public Uri SocketUrl => PhoneClient.SocketUrl(Address);

    public static async Task<PhoneRoomHost> StartAsync(PhoneServerOptions? options = null, Func<string, bool>? isNameTakenOnScreen = null, Func<PhonePageTexts>? texts = null)
    {
        var room = new PhoneRoom(isNameTakenOnScreen);
        var dispatcher = new SerialRoomDispatcher();
        var server = new PhoneServer(room, dispatcher, texts ?? (() => new PhonePageTexts("en", new Dictionary<string, string>())), options);
        var address = await server.StartAsync(IPAddress.Loopback);
        return new PhoneRoomHost(room, dispatcher, server, address);
    }

    public Task<T> OnRoom<T>(Func<PhoneRoom, T> work) => Dispatcher.RunAsync(() => work(Room));

    /// <summary>
    /// The first value of the room's <paramref name="source"/> (current or later) that meets
    /// <paramref name="condition"/>; subscribed on the room's thread, where the room reports.
    /// </summary>
    public Task<T> WhenAsync<T>(Func<PhoneRoom, Observable<T>> source, Func<T, bool> condition)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Dispatcher.Post(() =>
        {
            var subscription = source(Room).Where(condition).Take(1).Subscribe(value => done.TrySetResult(value));
            _ = done.Task.ContinueWith(_ => subscription.Dispose(), TaskScheduler.Default);
        });
        return done.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    public Task<PhoneClient> ConnectAsync() => PhoneClient.ConnectAsync(SocketUrl);

    /// <summary>A phone that has joined as <paramref name="name"/>, its welcome read.</summary>
    public async Task<PhoneClient> JoinedPhoneAsync(string name)
    {
        var phone = await ConnectAsync();
        var reply = await phone.JoinAndReplyAsync(name);
        Assert.Equal("joined", reply.GetProperty("t").GetString());
        await phone.NextOfAsync("players");
        return phone;
    }

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
