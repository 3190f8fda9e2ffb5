/*
 * Checks how LauncherUrlOpener turns an address into a process start on each desktop, without
 * starting anything. The tests pass in a delegate that records or refuses the start, plus the
 * platform to act as, so every case runs on any machine. Failures must come back as false with a
 * logged warning, not as an exception.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core.Shell;

public class LauncherUrlOpenerTests
{
    /// <summary>
    /// There is no slash before the query, though Uri's canonical form adds one, so a match shows
    /// that the text went through as written.
    /// </summary>
    private const string PAGE = "https://example.com?ref=menu";

    /// <summary>
    /// Each row is the platform, the expected file name, the expected arguments and whether the
    /// shell is used. On Windows the address itself is the file name, which only works with
    /// UseShellExecute on.
    /// </summary>
    public static readonly TheoryData<string, string, string[], bool> OPENERS = new()
    {
        { "LINUX", "xdg-open", [PAGE], false },
        { "FREEBSD", "xdg-open", [PAGE], false },
        { "OSX", "open", [PAGE], false },
        { "WINDOWS", PAGE, [], true },
    };

    [Theory]
    [MemberData(nameof(OPENERS))]
    public async Task Each_desktop_gets_the_address_unchanged_as_one_argument_without_a_shell(string system, string fileName, string[] arguments, bool shellExecute)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new LauncherUrlOpener(info => { started.Add(info); return Task.FromResult(true); }, OSPlatform.Create(system));

        Assert.True(await opener.OpenAsync(new Uri(PAGE)));

        var info = Assert.Single(started);
        Assert.Equal((fileName, shellExecute), (info.FileName, info.UseShellExecute));
        Assert.Equal(arguments, info.ArgumentList);
        // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so the string form
        // has to stay empty.
        Assert.Empty(info.Arguments);
    }

    /// <summary>
    /// The Windows path also parses as an absolute Uri, with the file scheme, so it reaches the
    /// opener instead of failing in the constructor.
    /// </summary>
    [Theory]
    [InlineData("twitter://user?screen_name=bottomsupgames")]
    [InlineData("instagram://user?username=bottomsupgames")]
    [InlineData("file:///etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    public async Task What_is_not_a_web_page_is_not_handed_to_the_desktop_and_reports_failure(string address)
    {
        foreach (var system in new[] { OSPlatform.Linux, OSPlatform.OSX, OSPlatform.Windows })
        {
            var started = 0;
            var opener = new LauncherUrlOpener(_ => { started++; return Task.FromResult(true); }, system);
            using var log = DebugLog.Capture();

            Assert.False(await opener.OpenAsync(new Uri(address, UriKind.Absolute)));

            Assert.Equal(0, started);
            // The log is captured anew for each platform, so this means one warning per refused
            // address.
            Assert.Single(log.Warnings);
        }
    }

    [Fact]
    public async Task An_opener_that_finds_no_handler_or_cannot_start_reports_failure_with_a_line()
    {
        var refused = new LauncherUrlOpener(_ => Task.FromResult(false), OSPlatform.Linux);
        // Throws before any task exists, as a failed process start does, so the opener has to
        // catch around the call as well as the await.
        var missing = new LauncherUrlOpener(_ => throw new System.ComponentModel.Win32Exception("xdg-open: not found"), OSPlatform.Linux);
        using var log = DebugLog.Capture();

        Assert.False(await refused.OpenAsync(new Uri(PAGE)));
        Assert.False(await missing.OpenAsync(new Uri(PAGE)));

        Assert.Contains(log.Warnings, line => line.Contains("not found"));
    }
}
