/*
 * Starts the built game twice on one virtual X display and one scratch data folder, and checks
 * that the second copy ends with its own exit code while the first stays up. Start launches the X
 * server and both games and records them in _processes, which Dispose later works through. The
 * test follows the games only through their error output and exit state, so each step waits for a
 * line or an exit before the next begins.
 */
using System.Diagnostics;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

/// <summary>The built game started twice on one data folder, in a real window on a virtual X display.</summary>
public sealed class SecondStartTests : IDisposable
{
    private readonly ScratchFolder _data = new();
    private readonly List<Process> _processes = new();

    public void Dispose()
    {
        // Processes end before the scratch folder is disposed, since a running game may still use
        // files in it.
        foreach (var process in _processes)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }

            process.Dispose();
        }

        _data.Dispose();
    }

    [Fact]
    public async Task A_second_start_brings_the_first_window_forward_and_ends()
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Assert.Skip("Xvfb is not installed: the second-start test needs a real window (.ci/run installs it).");
        }

        var token = TestContext.Current.CancellationToken;
        // With -displayfd 1 the server picks a free display itself and writes its number to
        // standard output once it accepts clients. Reading that line therefore also waits for
        // readiness; a line "5" becomes display ":5".
        var server = Start(xvfb, ["-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp"]);
        var display = ":" + (await server.StandardOutput.ReadLineAsync(token))!.Trim();

        var shown = new TaskCompletionSource();
        var forward = new TaskCompletionSource();
        var first = Start("dotnet", [GameProcess.Assembly()], display);
        // The handler is attached before BeginErrorReadLine, so no early line is missed.
        // TrySetResult tolerates a line that appears more than once.
        first.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(FadeOverlay.FADE_IN_DONE) == true)
            {
                shown.TrySetResult();
            }

            if (e.Data?.Contains("Another start brought the window forward.") == true)
            {
                forward.TrySetResult();
            }
        };
        first.BeginErrorReadLine();
        // The second copy starts only after the first has finished fading in, which settles which
        // of the two is first.
        await shown.Task.WaitAsync(TimeSpan.FromSeconds(60), token);

        var second = Start("dotnet", [GameProcess.Assembly()], display);
        await second.WaitForExitAsync(token).WaitAsync(TimeSpan.FromSeconds(30), token);
        var said = await second.StandardError.ReadToEndAsync(token);

        Assert.Equal(SingleInstance.ALREADY_RUNNING_EXIT_CODE, second.ExitCode);
        Assert.Contains("already running", said);
        // The first copy writes this line in its own process, so it can arrive after the second
        // has already exited.
        await forward.Task.WaitAsync(TimeSpan.FromSeconds(30), token);
        Assert.False(first.HasExited, "The first copy ended");
    }

    private Process Start(string file, string[] arguments, string? display = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // The X server is started without a display and gets neither variable; both games get the
        // same two, which makes them share one data folder.
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment[DataPaths.DATA_DIR_VARIABLE] = _data.Path;
        }

        var process = Process.Start(info)!;
        _processes.Add(process);
        return process;
    }

}
