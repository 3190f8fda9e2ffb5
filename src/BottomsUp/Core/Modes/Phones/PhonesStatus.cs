namespace BottomsUp.Core.Modes.Phones;

/// <summary>Where the phones switch stands.</summary>
public enum PhonesStatus
{
    Off,

    /// <summary>The room's server is opening; the switch shows on, the code is not there yet.</summary>
    Starting,

    On,

    /// <summary>The machine is on no local network a phone could reach; the switch went back off.</summary>
    NoNetwork,

    /// <summary>The server could not listen (the port or the address refused); the switch went back off.</summary>
    Failed,

    /// <summary>The server is closing and every phone is being told.</summary>
    Stopping,
}
