using Tmds.DBus.Protocol;

namespace BottomsUp.Platform;

/// <summary>Keeps the display from sleeping while the game runs.</summary>
public interface IDisplayAwake
{
    void KeepAwakeForWholeRun();
}

/// <summary>
/// Asks the desktop's screen saver not to blank the display, over the freedesktop session bus.
/// The inhibition lasts as long as the connection, that is the whole run.
/// </summary>
public sealed class FreedesktopDisplayAwake : IDisplayAwake
{
    private DBusConnection? _connection;

    public void KeepAwakeForWholeRun()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The call goes out in the background so that start-up never waits for the bus.
        _ = Task.Run(InhibitAsync);
    }

    private async Task InhibitAsync()
    {
        try
        {
            var address = DBusAddress.Session;
            if (string.IsNullOrEmpty(address))
            {
                DebugLog.Warning("No session bus: the display may go to sleep during the game.");
                return;
            }

            var connection = new DBusConnection(address);
            await connection.ConnectAsync().ConfigureAwait(false);
            _connection = connection;
            MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(
                    destination: "org.freedesktop.ScreenSaver",
                    path: "/org/freedesktop/ScreenSaver",
                    @interface: "org.freedesktop.ScreenSaver",
                    member: "Inhibit",
                    signature: "ss");
                writer.WriteString("BottomsUp");
                writer.WriteString("A game is being played");
                message = writer.CreateMessage();
            }

            await connection.CallMethodAsync(message, (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"The screen saver could not be held off ({exception.Message}): the display may go to sleep during the game.");
        }
    }
}
