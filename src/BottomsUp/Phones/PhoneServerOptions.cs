namespace BottomsUp.Phones;

/// <summary>The server's limits; the defaults suit a party, tests and benches change what they measure.</summary>
public sealed record PhoneServerOptions
{
    /// <summary>Messages a phone may send per second once its burst is spent; a thumb taps far slower.</summary>
    public int MessagesPerSecond { get; init; } = 20;

    public int MessageBurst { get; init; } = 30;

    /// <summary>Messages refused for speed before the connection is closed as a flood.</summary>
    public int RefusedBeforeClose { get; init; } = 60;

    /// <summary>The largest message a phone may send; a join with the longest name is far below.</summary>
    public int MaxMessageBytes { get; init; } = 1024;

    /// <summary>Open sockets, joined or not: every seat, plus room for phones that are reconnecting.</summary>
    public int MaxSockets { get; init; } = PhoneRoom.MaxPlayers + 8;

    /// <summary>Every this often, a socket that plays as nobody (never joined, or left) is closed, so idle sockets cannot hold every slot.</summary>
    public TimeSpan JoinWithin { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>How often an idle socket is pinged, and how long a silent phone has before it counts as gone.</summary>
    public TimeSpan KeepAlive { get; init; } = TimeSpan.FromSeconds(10);

    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(20);

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
