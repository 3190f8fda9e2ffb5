namespace BottomsUp.Platform;

/// <summary>The session bus calls that keep a freedesktop desktop's display awake; each throws when its service is absent.</summary>
public interface IDisplayAwakeBus
{
    /// <summary>Connects to the session bus; false when there is none.</summary>
    Task<bool> ConnectAsync();

    /// <summary>org.freedesktop.ScreenSaver Inhibit.</summary>
    Task InhibitScreenSaverAsync();

    /// <summary>The desktop portal's Inhibit with the idle flag, for sandboxes and desktops without the screen saver service.</summary>
    Task InhibitPortalAsync();
}
