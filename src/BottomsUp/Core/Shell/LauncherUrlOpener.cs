using Avalonia.Controls;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>Opens addresses through the window's launcher: the desktop's own handler, never a shell.</summary>
public sealed class LauncherUrlOpener : IUrlOpener
{
    private readonly TopLevel _topLevel;

    public LauncherUrlOpener(TopLevel topLevel) => _topLevel = topLevel;

    public async Task<bool> OpenAsync(Uri uri)
    {
        try
        {
            return await _topLevel.Launcher.LaunchUriAsync(uri);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"Could not open {uri}: {exception.Message}");
            return false;
        }
    }
}
