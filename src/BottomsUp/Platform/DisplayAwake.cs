using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>Picks the way to keep the display awake on the system the game runs on.</summary>
public static class DisplayAwake
{
    public static IDisplayAwake ForThisMachine() => For(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux);

    /// <summary>Windows and macOS have their own calls; every other desktop is asked over the freedesktop session bus.</summary>
    public static IDisplayAwake For(OSPlatform system) =>
        system == OSPlatform.Windows ? new DisplayAwakeOnWindows()
        : system == OSPlatform.OSX ? new DisplayAwakeOnMac()
        : new DisplayAwakeOnLinux(new DisplayAwakeSessionBus());
}
