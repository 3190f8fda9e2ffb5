using System.Diagnostics;
using System.Runtime.InteropServices;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// Opens web addresses with the desktop's own opener, handing over the address exactly as
/// configured (a parsed address gains a '/' before its query) as one argument, never through a
/// shell. Only web pages are opened: anything else could name a program to run.
/// </summary>
public sealed class LauncherUrlOpener : IUrlOpener
{
    /// <summary>How long the opener may take to say whether something took the address.</summary>
    public static readonly TimeSpan OPENER_ANSWER_TIMEOUT = TimeSpan.FromSeconds(10);

    private readonly Func<ProcessStartInfo, Task<bool>> _start;
    private readonly OSPlatform _system;

    public LauncherUrlOpener()
        : this(StartAndWait, CurrentSystem())
    {
    }

    /// <param name="start">Starts the opener and tells whether it took the address.</param>
    public LauncherUrlOpener(Func<ProcessStartInfo, Task<bool>> start, OSPlatform system)
    {
        _start = start;
        _system = system;
    }

    /// <summary>The opener to start for <paramref name="address"/>; none for what is not a web page.</summary>
    public static ProcessStartInfo? StartInfoFor(string address, OSPlatform system)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return null;
        }

        var info = system == OSPlatform.Windows ? new ProcessStartInfo(address) { UseShellExecute = true }
            : system == OSPlatform.OSX ? new ProcessStartInfo("open") { UseShellExecute = false }
            : new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        if (!info.UseShellExecute)
        {
            info.ArgumentList.Add(address);
        }

        return info;
    }

    public async Task<bool> OpenAsync(Uri uri)
    {
        var address = uri.OriginalString;
        var info = StartInfoFor(address, _system);
        if (info is null)
        {
            DebugLog.Warning($"Not a web page, not opened: \"{address}\"");
            return false;
        }

        try
        {
            return await _start(info);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"Could not open {address}: {exception.Message}");
            return false;
        }
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>Windows hands the page to the browser at once; the other openers answer with their exit code.</summary>
    private static async Task<bool> StartAndWait(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        if (info.UseShellExecute || process is null)
        {
            return info.UseShellExecute;
        }

        using var timeout = new CancellationTokenSource(OPENER_ANSWER_TIMEOUT);
        try
        {
            await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Still running: some openers stay until the browser closes, so the page is open.
            return true;
        }

        return process.ExitCode == 0;
    }
}
