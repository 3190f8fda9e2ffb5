/*
 * Runs the built game on a virtual X server and inspects it through the desktop's accessibility
 * bus. The test starts Xvfb, then a shell script inside its own D-Bus session, and gives the
 * script the game's path and the button texts to look for. The script reports its findings as
 * plain lines on standard output, and the assertions read those lines. Processes go through Start,
 * which registers them with the shared ProcessScope.
 */
using System.Diagnostics;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>
/// The built game in a real window, read over the desktop's accessibility bus as a screen reader
/// reads it: the application's name, the named buttons, a press through the accessibility action,
/// a dialog that hides what it covers, and no layout containers between the controls.
/// </summary>
public sealed class AccessibilityTreeTests : IDisposable
{
    /// <summary>
    /// Supplies the game's data folder and keeps track of the started processes. xUnit disposes the
    /// class after the test, also when it fails.
    /// </summary>
    private readonly ProcessScope _scope = new("bottomsup-a11y-");

    public void Dispose() => _scope.Dispose();

    [Fact]
    public async Task A_screen_reader_finds_the_game_by_name_presses_through_it_and_meets_only_the_open_dialog()
    {
        var xvfb = GameProcess.Which("Xvfb");
        var session = GameProcess.Which("dbus-run-session");
        // Skips where the desktop tools are absent. Assert.Skip throws, so the code below can rely
        // on both paths.
        if (xvfb is null || session is null || !File.Exists("/usr/libexec/at-spi-bus-launcher") || !HasPyatspi())
        {
            Assert.Skip("Xvfb, dbus-run-session, at-spi2-core or python3-pyatspi is missing (.ci/run installs them).");
        }

        // With -displayfd 1 the server picks a free display and writes its number to standard
        // output. Reading that line also waits until the server is ready.
        var server = Start(xvfb, "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp", null);
        var number = await server.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken);
        Assert.False(string.IsNullOrWhiteSpace(number), "The X server did not start");

        var strings = new Dictionary<string, string>
        {
            ["tile"] = EnglishText(nameof(StringIds.ModeName_TruthOrDare)),
            ["play"] = EnglishText(nameof(StringIds.StartGameButtonText)),
        };
        var script = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "Accessibility", "run_with_bus.sh");
        var check = Start(session, $"-- bash \"{script}\" \"{GameProcess.Assembly()}\" \"English\" \"{strings["tile"]}\" \"{strings["play"]}\"", new()
        {
            ["DISPLAY"] = ":" + number!.Trim(),
            ["BOTTOMSUP_DATA_DIR"] = _scope.Data,
            ["NO_AT_BRIDGE"] = "0",
        });
        // Output is read to its end before waiting for the exit; the other way round, a full pipe
        // could block the script for good.
        var output = await check.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        await check.WaitForExitAsync(TestContext.Current.CancellationToken);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("app BottomsUp", lines);
        Assert.Contains("pressed English", lines);
        Assert.Contains("pressed " + strings["tile"], lines);
        Assert.Contains("found " + strings["play"], lines);
        Assert.Contains("hidden " + strings["tile"], lines);

        // What a screen reader walks is the window, the named controls and the texts: no layout in between.
        var census = string.Join("; ", lines.Where(l => l.StartsWith("nodes ", StringComparison.Ordinal) || l.StartsWith("layout-named ", StringComparison.Ordinal)));
        foreach (var screen in new[] { "menu", "dialog" })
        {
            var nodes = lines.Single(l => l.StartsWith($"nodes {screen} ", StringComparison.Ordinal));
            // The whole line must match, so any count other than 0 fails.
            Assert.Contains($"layout-named {screen} 0 ", lines.Select(l => l + " "));
            // The third word is the count: "nodes menu 12" gives 12. The minimum keeps an almost
            // empty tree from passing as free of layout.
            Assert.True(int.Parse(nodes.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture) > 5, census);
        }
    }

    /// <summary>
    /// Takes the English text from the shipped table, where it follows the Id and the Spanish
    /// column. Splitting X,"Hola","Hello","Olá" at the quoted commas gives Hello as the second
    /// part. This relies on quoted fields, and First throws for an unknown id.
    /// </summary>
    private static string EnglishText(string id)
    {
        var shipped = new EmbeddedTextResources(typeof(TranslationInstaller).Assembly).Load(TranslationInstaller.STRINGS_PATH)!;
        var row = shipped.Split('\n').First(l => l.StartsWith(id + ",", StringComparison.Ordinal));
        return row.Split("\",\"")[1].Trim('"');
    }

    private static bool HasPyatspi()
    {
        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/python3", "-c \"import pyatspi\"") { RedirectStandardError = true, UseShellExecute = false });
        if (probe is null)
        {
            return false;
        }

        probe.WaitForExit(20000);
        // HasExited is asked first because ExitCode throws while the process still runs, as it may
        // after the 20 second wait.
        return probe.HasExited && probe.ExitCode == 0;
    }

    /// <summary>
    /// The given variables are added to the inherited environment, and null adds none. The process
    /// is tracked as soon as it exists, so a later failure can't leave it unregistered.
    /// </summary>
    private Process Start(string file, string arguments, Dictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(file, arguments) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (key, value) in environment ?? new())
        {
            info.Environment[key] = value;
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        _scope.Track(process);
        return process;
    }

}
