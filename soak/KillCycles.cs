/*
 * Checks that preferences survive a writer process being killed at an arbitrary moment. Each cycle
 * starts the writer on one shared folder, reads some of the numbers it prints, kills it, then
 * opens the store in this process and compares its counter with the last number read. The folder
 * and the last number carry over between cycles, so each writer starts from what the killed one
 * left. The result is 0 only if every writer reported ready and no store was unreadable or behind.
 */
using System.Diagnostics;
using BottomsUp.Platform;

namespace BottomsUp.Soak;

/// <summary>Starts the store writer over and over, kills it after a random number of acknowledged writes, and checks the file.</summary>
public static class KillCycles
{
    private const string COUNTER_KEY = "Counter";

    public static int Run(int cycles)
    {
        DebugLog.WriteToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "bottomsup-soak-kills-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same series of waits; the exact moment of each kill still
        // varies with the machine.
        var random = new Random(1000);
        int unreadable = 0, lost = 0, leftTemporaries = 0, notReady = 0;
        var acknowledged = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var cycle = 0; cycle < cycles; cycle++)
            {
                using var writer = Start(folder);
                if (writer.StandardOutput.ReadLine() != "ready")
                {
                    notReady++;
                }

                // Reads 0 to 5 lines. With 0, the writer is killed right after its first line and
                // the number from an earlier cycle remains the one to check. A line that is no
                // number, or the end of the output, leaves it unchanged too.
                for (var wait = random.Next(0, 6); wait > 0; wait--)
                {
                    if (int.TryParse(writer.StandardOutput.ReadLine(), out var value))
                    {
                        acknowledged = value;
                    }
                }

                // Kill only requests the end, so the wait makes sure the writer is gone before its
                // files are examined.
                writer.Kill();
                writer.WaitForExit();

                leftTemporaries += Directory.GetFiles(folder, "*.tmp").Length;
                var store = new FilePreferenceStore(DataPaths.PreferencesFile(folder));
                if (store.Notice is not null)
                {
                    unreadable++;
                    foreach (var aside in Directory.GetFiles(folder, "*.damaged-*"))
                    {
                        File.Delete(aside);
                    }
                }

                // A higher counter is fine, since the writer may have saved more than was read
                // here. After reading 41, a stored 42 passes and a stored 40 counts as lost.
                if (store.GetInt(COUNTER_KEY) < acknowledged)
                {
                    lost++;
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"kill -9 cycles: {cycles}");
        Console.WriteLine($"writers that did not start cleanly: {notReady}");
        Console.WriteLine($"unreadable stores after a kill: {unreadable}");
        Console.WriteLine($"lost last acknowledged writes: {lost}");
        Console.WriteLine($"temporary files left by a kill (removed at the next start): {leftTemporaries}");
        Console.WriteLine($"time: {clock.Elapsed.TotalSeconds:F1} s");
        return unreadable + lost + notReady == 0 ? 0 : 1;
    }

    private static Process Start(string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // Four levels up from a folder such as soak/bin/Release/net10.0 is the repository root.
        // The StoreWriter must already be built there in the same configuration.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "tests", "StoreWriter", "bin", Configuration(), "net10.0", "StoreWriter.dll"));
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    private static string Configuration() =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
}
