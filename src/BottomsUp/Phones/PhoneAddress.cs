namespace BottomsUp.Phones;

/// <summary>Where phones find the room while the server listens.</summary>
public sealed record PhoneAddress(string Host, int Port, RoomToken Token)
{
    /// <summary>The page's address, such as "http://192.168.1.20:50123/k7m2q8x3vd…/".</summary>
    public Uri Url => new($"http://{HostInUrl}:{Port}/{Token.Text}/");

    /// <summary>What a player types into the phone's address bar, grouped for reading from across the room.</summary>
    public string TypedText => $"{HostInUrl}:{Port}/{Token.Grouped}";

    /// <summary>
    /// The address the QR code carries: upper case, so it fits the code's compact alphanumeric mode
    /// (scheme, host and token are all read case-blind).
    /// </summary>
    public string QrText => Url.ToString().ToUpperInvariant();

    private string HostInUrl => Host.Contains(':') ? $"[{Host}]" : Host;
}
