using System.Diagnostics;

namespace BottomsUp.Tests.Support;

/// <summary>
/// What a test that starts real processes leaves behind: a data folder of its own and the processes
/// it started, every one killed (with its children) and the folder deleted when the test ends.
/// </summary>
public sealed class ProcessScope(string prefix) : IDisposable
{
    private readonly List<Process> _processes = new();

    /// <summary>The folder the started game keeps its data in.</summary>
    public string Data { get; } = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public Process Track(Process process)
    {
        _processes.Add(process);
        return process;
    }

    public void Dispose()
    {
        foreach (var process in _processes)
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
            }

            process.Dispose();
        }

        if (Directory.Exists(Data))
        {
            Directory.Delete(Data, recursive: true);
        }
    }
}
