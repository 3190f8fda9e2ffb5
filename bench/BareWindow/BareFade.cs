using System.Diagnostics;
using Avalonia.Controls;

namespace BareWindow;

/// <summary>The floor of a fade: a black full-window cover fading out and in over nothing, its frames timed as the game's are.</summary>
public static class BareFade
{
    public static void Run(Window window, Border cover)
    {
        if (Environment.GetEnvironmentVariable("BOTTOMSUP_PROBE_SIZE") is { } size && size.Split('x') is [var w, var h])
        {
            window.Width = double.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
            window.Height = double.Parse(h, System.Globalization.CultureInfo.InvariantCulture);
        }

        var watch = Stopwatch.StartNew();
        var frames = new List<double>();
        double last = -1;
        void OnFrame(TimeSpan _)
        {
            var now = watch.Elapsed.TotalSeconds;
            var start = 1.0;
            if (now > start)
            {
                // 0.25 s to black, 0.25 s back, a short rest, sixteen times over.
                var phase = (now - start) % 0.7;
                cover.Opacity = phase < 0.25 ? phase / 0.25 : phase < 0.5 ? 1 - ((phase - 0.25) / 0.25) : 0;
                if (last > start && phase < 0.5)
                {
                    frames.Add((now - last) * 1000);
                }
            }

            last = now;
            if (now < start + (16 * 0.7))
            {
                window.RequestAnimationFrame(OnFrame);
                return;
            }

            var over = frames.Count(f => f > 25);
            BottomsUp.Platform.StartupProbe.Finish(FormattableString.Invariant(
                $"fade-frames={frames.Count} over25-pct={100.0 * over / Math.Max(1, frames.Count):F1} worst-ms={frames.DefaultIfEmpty(0).Max():F0}"));
        }

        window.RequestAnimationFrame(OnFrame);
    }
}
