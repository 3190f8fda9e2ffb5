using System.Diagnostics;
using Avalonia.Controls;

namespace BottomsUp.Platform;

/// <summary>
/// For the start-up benchmark: with BOTTOMSUP_STARTUP_PROBE=1 the process prints the time from its
/// start to its first drawn frame and its peak memory, then ends.
/// </summary>
public static class StartupProbe
{
    public const string VARIABLE = "BOTTOMSUP_STARTUP_PROBE";

    public static bool Enabled => Environment.GetEnvironmentVariable(VARIABLE) == "1";

    public static void Attach(TopLevel topLevel)
    {
        if (!Enabled)
        {
            return;
        }

        // The first callback comes with the first frame the compositor draws; the second one
        // proves that frame went out.
        topLevel.RequestAnimationFrame(_ => topLevel.RequestAnimationFrame(_ => Report()));
    }

    private static void Report()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var elapsed = (DateTime.UtcNow - started).TotalMilliseconds;
        Console.Out.WriteLine($"first-frame-ms={elapsed:F0} peak-rss-kb={PeakResidentKilobytes()}");
        Console.Out.Flush();
        Environment.Exit(0);
    }

    private static long PeakResidentKilobytes()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? -1 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
