namespace BottomsUp.Platform;

/// <summary>
/// Keeps a freedesktop desktop's display awake: the screen saver service first, the desktop
/// portal where that service is absent. Each inhibition lasts as long as the bus connection, that
/// is the whole run; a failure only leaves a line in the log.
/// </summary>
public sealed class DisplayAwakeOnLinux : IDisplayAwake
{
    private readonly IDisplayAwakeBus _bus;

    public DisplayAwakeOnLinux(IDisplayAwakeBus bus) => _bus = bus;

    public void KeepAwakeForWholeRun() =>
        // In the background, so that start-up never waits for the bus.
        _ = Task.Run(HoldAsync);

    /// <summary>Asks the bus, in order; true when one of the services took the request.</summary>
    public async Task<bool> HoldAsync()
    {
        try
        {
            if (!await _bus.ConnectAsync().ConfigureAwait(false))
            {
                DebugLog.Warning("No session bus: the display may go to sleep during the game.");
                return false;
            }
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"The session bus could not be reached ({exception.Message}): the display may go to sleep during the game.");
            return false;
        }

        try
        {
            await _bus.InhibitScreenSaverAsync().ConfigureAwait(false);
            return true;
        }
        catch (Exception exception)
        {
            DebugLog.Info($"No screen saver service ({exception.Message}); asking the desktop portal.");
        }

        try
        {
            await _bus.InhibitPortalAsync().ConfigureAwait(false);
            return true;
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"The desktop portal could not hold off sleep ({exception.Message}): the display may go to sleep during the game.");
            return false;
        }
    }
}
