/*
 * Starts a virtual X server, runs the built game on it and judges a screenshot of the display. The
 * order is fixed: the server comes first because the other processes need its display number, then
 * the game, whose error output is watched until the language screen has faded in, then the
 * capture. Start launches every process and hands it to the shared scope, which Dispose disposes.
 * The first test uses a portrait display without stored preferences, the second a wide one with a
 * window manager and full screen stored. Missing tools skip a test instead of failing it.
 */
using System.Diagnostics;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>The built game as its own process, in a real window on a virtual X display.</summary>
public sealed class RealWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the two tests do not share a
    /// scope.
    /// </summary>
    private readonly ProcessScope _scope = new("bottomsup-e2e-");

    public void Dispose() => _scope.Dispose();

    [Fact]
    public async Task The_game_opens_a_window_and_fades_into_the_first_screen()
    {
        var xvfb = GameProcess.Which("Xvfb");
        var import = GameProcess.Which("import");
        if (xvfb is null || import is null)
        {
            Assert.Skip("Xvfb or ImageMagick's import is not installed: the real-window test needs both (.ci/run installs them).");
        }

        // Xvfb picks a free display and writes its number once it takes connections.
        var server = Start(xvfb, "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp", null);
        // Waits until the server has reported its display number. If the server exits instead, its
        // output ends and the read gives null, which the next assertion reports.
        var number = await server.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken);
        Assert.False(string.IsNullOrWhiteSpace(number), "The X server did not start");
        // X clients expect a colon before the number: a reported 1 becomes :1.
        var display = ":" + number!.Trim();

        var firstScreen = new TaskCompletionSource();
        var lines = new List<string>();
        // Latches once the language scene has loaded. A fade that finished before that belongs to
        // something else and must not count as the first screen.
        var sawLanguageScreen = false;
        var game = Start("dotnet", $"\"{GameProcess.Assembly()}\"", new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["BOTTOMSUP_DATA_DIR"] = _scope.Data,
        });
        game.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            sawLanguageScreen |= e.Data.Contains("Scene LanguageSelectionScene loaded");
            if (sawLanguageScreen && e.Data.Contains(FadeOverlay.FADE_IN_DONE))
            {
                // Later fades reach this line again; TrySetResult ignores them, where SetResult
                // would throw.
                firstScreen.TrySetResult();
            }
        };
        // Reading begins after the handler is attached, so that no early line is missed.
        game.BeginErrorReadLine();
        // Nothing listens to standard output, but it is redirected and has to be drained: a full
        // pipe would block the game.
        game.BeginOutputReadLine();

        // Whichever comes first ends the wait: the screen, the game's exit or 60 seconds. An early
        // exit thus fails at once instead of using up the time, and the assertion below prints the
        // log gathered so far.
        var finished = await Task.WhenAny(firstScreen.Task, game.WaitForExitAsync(TestContext.Current.CancellationToken), Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken));
        Assert.True(firstScreen.Task.IsCompleted, "The first screen never showed. Log:\n" + string.Join("\n", lines));

        var shot = Path.Combine(Path.GetTempPath(), $"bottomsup-e2e-{Guid.NewGuid():N}.png");
        var capture = Start(import, $"-display {display} -window root \"{shot}\"", null);
        await capture.WaitForExitAsync(TestContext.Current.CancellationToken);
        Assert.True(File.Exists(shot), "No screenshot was taken");
        // Counted before the file is deleted but asserted afterwards, so a blank screen does not
        // leave its picture in the temp folder.
        var colours = CountColours(shot);
        using (var bitmap = SkiaSharp.SKBitmap.Decode(shot))
        {
            // A portrait screen gets the tall canvas, which then uses most of its width.
            var share = BigScreen.DrawnWidthShare(bitmap);
            // On this display 0.7 means at least 756 of the 1080 pixels across.
            Assert.True(share >= 0.7, $"The first screen spans {share:P0} of a 1080x1920 screen");
        }

        File.Delete(shot);
        Assert.True(colours > 16, $"The screen looks blank ({colours} colours)");
        Assert.False(game.HasExited, "The game ended on its own");
        // The trailing star also catches files whose names extend preferences.json, such as copies
        // kept beside it. A missing data folder passes as well.
        Assert.False(Directory.Exists(_scope.Data) && Directory.GetFiles(_scope.Data, "preferences.json*").Length > 0, "Start-up wrote preferences");
        _ = finished;
    }

    [Fact]
    public async Task Full_screen_on_a_wide_screen_fills_it_with_the_wide_canvas()
    {
        var xvfb = GameProcess.Which("Xvfb");
        var import = GameProcess.Which("import");
        var windowManager = GameProcess.Which("openbox");
        if (xvfb is null || import is null || windowManager is null)
        {
            Assert.Skip("Xvfb, ImageMagick's import or openbox is not installed: full screen needs a window manager (.ci/run installs them).");
        }

        // Width and height are swapped against the other test, which makes the screen wider than
        // tall.
        var server = Start(xvfb, "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp", null);
        var number = await server.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken);
        Assert.False(string.IsNullOrWhiteSpace(number), "The X server did not start");
        var display = ":" + number!.Trim();
        // Started before the game, because the full-screen request needs a window manager to
        // answer it. The process is not kept here since Start has already tracked it.
        Start(windowManager, "--sm-disable", new Dictionary<string, string> { ["DISPLAY"] = display });

        // The last run ended in full screen: this one opens in full screen.
        new FilePreferenceStore(DataPaths.PreferencesFile(_scope.Data)).SetInt(WindowPlacement.FULL_SCREEN_KEY, 1);
        var firstScreen = new TaskCompletionSource();
        var lines = new List<string>();
        // The preference above has to be on disk before this process starts, as the game is given
        // the same data folder and opens in the mode stored there.
        var game = Start("dotnet", $"\"{GameProcess.Assembly()}\"", new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["BOTTOMSUP_DATA_DIR"] = _scope.Data,
        });
        var sawLanguageScreen = false;
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            sawLanguageScreen |= e.Data.Contains("Scene LanguageSelectionScene loaded");
            // Same rule as in the portrait test: a finished fade counts once the language scene
            // has loaded.
            if (sawLanguageScreen && e.Data.Contains(FadeOverlay.FADE_IN_DONE))
            {
                firstScreen.TrySetResult();
            }
        };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        await Task.WhenAny(firstScreen.Task, game.WaitForExitAsync(TestContext.Current.CancellationToken), Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken));
        Assert.True(firstScreen.Task.IsCompleted, "The first screen never showed. Log:\n" + string.Join("\n", lines));

        var shot = Path.Combine(Path.GetTempPath(), $"bottomsup-e2e-{Guid.NewGuid():N}.png");
        var capture = Start(import, $"-display {display} -window root \"{shot}\"", null);
        await capture.WaitForExitAsync(TestContext.Current.CancellationToken);
        Assert.True(File.Exists(shot), "No screenshot was taken");
        using (var bitmap = SkiaSharp.SKBitmap.Decode(shot))
        {
            var share = BigScreen.DrawnWidthShare(bitmap);
            // Here 0.7 means at least 1344 of 1920 pixels. A portrait canvas fitted to the height
            // would be far narrower: at 9:16 it covers about 608 pixels, a share of 0.32.
            Assert.True(share >= 0.7, $"In full screen the first screen spans {share:P0} of a 1920x1080 screen");
        }

        File.Delete(shot);
        Assert.False(game.HasExited, "The game ended on its own");
    }

    private Process Start(string file, string arguments, Dictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(file, arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Entries are added to the inherited environment and replace variables of the same name;
        // null leaves it as it is.
        foreach (var (key, value) in environment ?? new())
        {
            info.Environment[key] = value;
        }

        var process = Process.Start(info)!;
        _scope.Track(process);
        return process;
    }

    /// <summary>
    /// Counts distinct colours on a grid of every fourth pixel in both directions, which is enough
    /// to tell a drawn screen from a blank one. A 1080x1920 picture gives 270 * 480 = 129600
    /// samples, and a single flat colour gives a count of 1.
    /// </summary>
    private static int CountColours(string png)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 4)
        {
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

}
