/*
 * Runs the store-writer helper as a child process, so a test can read its progress line by line
 * and end it abruptly or let it finish. Start finds the built helper through Assembly and wraps
 * the process; the caller then uses ReadLine with Kill or WaitForExit. Dispose kills a writer that
 * is still running.
 */
using System.Diagnostics;

namespace BottomsUp.Tests.Platform;

/// <summary>The store-writer helper as a child process: it prints each counter value once it is on disk.</summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;

    private StoreWriterProcess(Process process) => _process = process;

    /// <summary>
    /// Readable only after the process has ended, so call WaitForExit or Kill first; before that
    /// Process throws.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    public static StoreWriterProcess Start(string folder, int? count = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Assembly());
        info.ArgumentList.Add(folder);
        // Without a count the argument is left out altogether, so the helper receives only the
        // folder.
        if (count is not null)
        {
            info.ArgumentList.Add(count.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return new StoreWriterProcess(Process.Start(info)!);
    }

    /// <summary>The next line the writer printed; null once it ended.</summary>
    public string? ReadLine() => _process.StandardOutput.ReadLine();

    /// <summary>Ends the writer at once, as kill -9 does, wherever it is.</summary>
    public void Kill()
    {
        _process.Kill();
        // Kill only requests the end; waiting makes sure the writer is gone before a caller looks
        // at its files.
        _process.WaitForExit();
    }

    public void WaitForExit() => _process.WaitForExit();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private static string Assembly()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file; reaching the
        // root without finding it leaves null, which fails the assert below.
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "BottomsUp.slnx")))
        {
            directory = directory.Parent;
        }

        Assert.NotNull(directory);
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var path = Path.Combine(directory.FullName, "tests", "StoreWriter", "bin", configuration, "net10.0", "StoreWriter.dll");
        Assert.True(File.Exists(path), $"The store writer is not built at {path}");
        return path;
    }
}
