using System.Diagnostics;
using Avalonia.Controls;
using Avalonia.Rendering.Composition;
using Avalonia.Threading;

namespace BottomsUp.Platform;

/// <summary>
/// For the benchmarks in bench/: with BOTTOMSUP_STARTUP_PROBE=frame the process prints the time
/// from its start to its first drawn frame and its peak memory, then ends; with =screen it does
/// so when its first real screen is fully shown; =idle measures the CPU time the bare window
/// spends over BOTTOMSUP_PROBE_SECONDS (30 by default). The game's own scenarios are in
/// <c>ProbeScenario</c>.
/// </summary>
public static class StartupProbe
{
    public const string VARIABLE = "BOTTOMSUP_STARTUP_PROBE";

    public static string? Mode => Environment.GetEnvironmentVariable(VARIABLE);

    /// <summary>How long an idle measurement lasts.</summary>
    public static double IdleSeconds =>
        double.TryParse(Environment.GetEnvironmentVariable("BOTTOMSUP_PROBE_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : 30;

    /// <summary>Reports after the first frame that <paramref name="topLevel"/> draws.</summary>
    public static void Attach(TopLevel topLevel)
    {
        if (Mode == "frame")
        {
            AfterNextFrame(topLevel, () => Report("first-frame"));
        }
        else if (Mode == "idle")
        {
            AfterNextFrame(topLevel, MeasureIdle);
        }
    }

    /// <summary>Runs <paramref name="then"/> on the UI thread once the next frame has been drawn.</summary>
    public static void AfterNextFrame(TopLevel topLevel, Action then) =>
        topLevel.RequestAnimationFrame(_ => WhenDrawn(topLevel, then));

    /// <summary>
    /// Runs <paramref name="then"/> on the UI thread once the render thread has drawn what the UI
    /// thread has changed so far: a frame callback alone comes before its frame is drawn.
    /// </summary>
    public static void WhenDrawn(TopLevel topLevel, Action then)
    {
        if (ElementComposition.GetElementVisual(topLevel) is not { } visual)
        {
            topLevel.RequestAnimationFrame(_ => topLevel.RequestAnimationFrame(_ => then()));
            return;
        }

        visual.Compositor.RequestCompositionBatchCommitAsync().Rendered
            .ContinueWith(_ => Dispatcher.UIThread.Post(then), TaskScheduler.Default);
    }

    public static void Report(string what) => Finish($"{what}-ms={SinceStart():F0} peak-rss-kb={PeakResidentKilobytes()}");

    /// <summary>Waits two settling seconds, then reports the CPU time spent over the idle measurement.</summary>
    public static void MeasureIdle()
    {
        _ = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(2));
            var before = Process.GetCurrentProcess().TotalProcessorTime;
            await Task.Delay(TimeSpan.FromSeconds(IdleSeconds));
            var spent = Process.GetCurrentProcess().TotalProcessorTime - before;
            Finish($"idle-cpu-ms={spent.TotalMilliseconds:F0} peak-rss-kb={PeakResidentKilobytes()} rss-kb={ResidentKilobytes()}");
        });
    }

    public static void Finish(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
        Environment.Exit(0);
    }

    public static double SinceStart()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        return (DateTime.UtcNow - started).TotalMilliseconds;
    }

    public static long PeakResidentKilobytes() => StatusValue("VmHWM:");

    public static long ResidentKilobytes() => StatusValue("VmRSS:");

    private static long StatusValue(string key)
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal));
            return line is null ? -1 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return -1;
        }
    }
}
