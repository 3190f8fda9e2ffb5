/*
 * Sends the two inhibit requests, to the screen saver service and to the desktop portal, over one
 * session bus connection. ConnectAsync must have returned true first; it returns false when there
 * is no bus address, and a failed connection attempt throws. The connection stays in a field and
 * is not closed here, because the inhibitions last only as long as it does.
 */
using Tmds.DBus.Protocol;

namespace BottomsUp.Platform;

/// <summary>The freedesktop session bus, held open for the whole run so that its inhibitions last.</summary>
public sealed class DisplayAwakeSessionBus : IDisplayAwakeBus
{
    private const string APPLICATION = "BottomsUp";
    private const string REASON = "A game is being played";

    /// <summary>The portal's Inhibit flag for "the session is not idle".</summary>
    private const uint PORTAL_IDLE_FLAG = 8;

    private DBusConnection? _connection;

    public async Task<bool> ConnectAsync()
    {
        var address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }

        var connection = new DBusConnection(address);
        await connection.ConnectAsync().ConfigureAwait(false);
        // Stored only after the connection succeeded, so a failed attempt does not leave an
        // unusable one for the inhibit calls.
        _connection = connection;
        return true;
    }

    public Task InhibitScreenSaverAsync()
    {
        var connection = Connection();
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(
                destination: "org.freedesktop.ScreenSaver",
                path: "/org/freedesktop/ScreenSaver",
                @interface: "org.freedesktop.ScreenSaver",
                member: "Inhibit",
                signature: "ss");
            writer.WriteString(APPLICATION);
            writer.WriteString(REASON);
            message = writer.CreateMessage();
        }

        // The number in the reply is read but not handed on, as the method returns a plain Task;
        // awaiting it still brings an error reply to the caller as an exception.
        return connection.CallMethodAsync(message, (m, _) => m.GetBodyReader().ReadUInt32(), null);
    }

    public Task InhibitPortalAsync()
    {
        var connection = Connection();
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            // The body must follow the signature in order: s is the string, u the flag, a{sv} the
            // dictionary of options.
            writer.WriteMethodCallHeader(
                destination: "org.freedesktop.portal.Desktop",
                path: "/org/freedesktop/portal/desktop",
                @interface: "org.freedesktop.portal.Inhibit",
                member: "Inhibit",
                signature: "sua{sv}");
            writer.WriteString(string.Empty);
            writer.WriteUInt32(PORTAL_IDLE_FLAG);
            writer.WriteDictionary(new Dictionary<string, VariantValue> { ["reason"] = VariantValue.String(REASON) });
            message = writer.CreateMessage();
        }

        return connection.CallMethodAsync(message, (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null);
    }

    /// <summary>
    /// The inhibit methods are not async, so this exception leaves them directly and not through
    /// the returned task.
    /// </summary>
    private DBusConnection Connection() => _connection ?? throw new InvalidOperationException("The session bus is not connected.");
}
