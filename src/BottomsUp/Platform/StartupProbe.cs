using System.Diagnostics;
using Avalonia.Controls;

namespace BottomsUp.Platform;

/// <summary>
/// For the start-up benchmark: with BOTTOMSUP_STARTUP_PROBE=frame the process prints the time
/// from its start to its first drawn frame and its peak memory, then ends; with =screen it does
/// so when its first real screen is fully shown.
/// </summary>
public static class StartupProbe
{
    public const string VARIABLE = "BOTTOMSUP_STARTUP_PROBE";

    public static string? Mode => Environment.GetEnvironmentVariable(VARIABLE);

    /// <summary>Reports after the first frame that <paramref name="topLevel"/> draws.</summary>
    public static void Attach(TopLevel topLevel)
    {
        if (Mode != "frame")
        {
            return;
        }

        // The first callback comes with the first frame the compositor draws; the second one
        // proves that frame went out.
        topLevel.RequestAnimationFrame(_ => topLevel.RequestAnimationFrame(_ => Report("first-frame")));
    }

    public static void Report(string what)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var elapsed = (DateTime.UtcNow - started).TotalMilliseconds;
        Console.Out.WriteLine($"{what}-ms={elapsed:F0} peak-rss-kb={PeakResidentKilobytes()}");
        Console.Out.Flush();
        Environment.Exit(0);
    }

    private static long PeakResidentKilobytes()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? -1 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
