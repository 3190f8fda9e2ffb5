/*
 * Runs three robustness properties one after another with the same input count and seed, and
 * returns how many failed, so zero means that all held.
 */
using System.Diagnostics;
using BottomsUp.Platform;
using BottomsUp.Tests.PersistanceService;

namespace BottomsUp.Soak;

/// <summary>Each robustness property over a million generated inputs (two samples of that many each), from a fresh seed.</summary>
public static class Fuzz
{
    public static int Run(long inputs)
    {
        DebugLog.WriteToConsole = false;
        var failures = 0;
        foreach (var (name, property) in new (string, Action<long, string>)[]
        {
            ("content splitter", RobustnessProperties.CsvSplitter),
            ("array codecs", RobustnessProperties.ArrayCodecs),
            ("preference file", RobustnessProperties.PreferenceFile),
        })
        {
            var clock = Stopwatch.StartNew();
            // The try sits inside the loop, so a property that throws is counted and reported
            // while the remaining ones still run.
            try
            {
                property(inputs, RobustnessProperties.SEED);
                // The count is doubled because a property takes two samples of the given size:
                // 1,000,000 inputs are reported as 2,000,000.
                Console.WriteLine($"{name}: {2 * inputs:N0} inputs, 0 exceptions, {clock.Elapsed.TotalSeconds:F1} s");
            }
            catch (Exception exception)
            {
                failures++;
                Console.WriteLine($"{name}: FAILED after {clock.Elapsed.TotalSeconds:F1} s: {exception.Message}");
            }
        }

        return failures;
    }
}
