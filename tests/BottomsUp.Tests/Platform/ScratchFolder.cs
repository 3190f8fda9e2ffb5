using System.Diagnostics;

namespace BottomsUp.Tests.Platform;

/// <summary>
/// A temporary data folder, optionally on a tiny tmpfs of its own (to fill it, or to make it
/// read-only), which needs root; <see cref="CanMount"/> says whether this run may.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    private bool _mounted;

    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bottomsup-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Preferences => System.IO.Path.Combine(Path, "preferences.json");

    [System.Runtime.Versioning.SupportedOSPlatformGuard("linux")]
    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Whether a tmpfs can be mounted here: tried once, as a container may refuse it even to root.</summary>
    public static bool CanMount => MountWorks.Value;

    public const string NO_MOUNT_NOTE = "Needs root on Linux, allowed to mount a tmpfs; the full-disk and read-only cases are not run here.";

    private static readonly Lazy<bool> MountWorks = new(() =>
    {
        if (!IsRoot || !File.Exists("/bin/mount"))
        {
            return false;
        }

        var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bottomsup-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            return Succeeds("mount", $"-t tmpfs -o size=4k tmpfs \"{probe}\"") && Succeeds("umount", $"\"{probe}\"");
        }
        finally
        {
            Directory.Delete(probe);
        }
    });

    /// <summary>Puts a tmpfs of <paramref name="kilobytes"/> on the folder.</summary>
    public void Mount(int kilobytes) => Run("mount", $"-t tmpfs -o size={kilobytes}k,mode=0700 tmpfs \"{Path}\"", () => _mounted = true);

    public void RemountReadOnly() => Run("mount", $"-o remount,ro \"{Path}\"", () => { });

    /// <summary>Fills the tmpfs to its last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full: exactly what the case needs.
        }
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", $"-l \"{Path}\"", () => _mounted = false);
        }

        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }

    private static bool Succeeds(string command, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private static void Run(string command, string arguments, Action done)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {arguments} failed: {error}");
        done();
    }
}
