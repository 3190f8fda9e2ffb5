/*
 * Checks how the display is kept awake on each system without touching the real one.
 * DisplayAwake.For picks the class, and each class takes its system call as a constructor
 * argument, so the tests pass in a fake bus or a lambda that records the request or fails. A
 * failure must end as a warning in DebugLog and never reach the caller, because the game can run
 * without this help.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

public class DisplayAwakeTests
{
    /// <summary>A session bus whose services are there or not; it records what was asked.</summary>
    private sealed class FakeBus(bool connects, bool screenSaver, bool portal) : IDisplayAwakeBus
    {
        public List<string> Calls { get; } = new();

        public Task<bool> ConnectAsync()
        {
            Calls.Add("connect");
            return Task.FromResult(connects);
        }

        public Task InhibitScreenSaverAsync() => Answer("screen saver", screenSaver);

        public Task InhibitPortalAsync() => Answer("portal", portal);

        /// <summary>
        /// Notes the call before answering, so a refused service still appears in Calls. An absent
        /// service gives a failed task, not a direct throw, which is how an asynchronous bus call
        /// would report it.
        /// </summary>
        private Task Answer(string call, bool present)
        {
            Calls.Add(call);
            return present ? Task.CompletedTask : Task.FromException(new InvalidOperationException($"The name {call} was not provided by any .service files"));
        }
    }

    /// <summary>
    /// The FreeBSD row shows that the Linux way is not tied to the name LINUX.
    /// </summary>
    [Theory]
    [InlineData("WINDOWS", typeof(DisplayAwakeOnWindows))]
    [InlineData("OSX", typeof(DisplayAwakeOnMac))]
    [InlineData("LINUX", typeof(DisplayAwakeOnLinux))]
    [InlineData("FREEBSD", typeof(DisplayAwakeOnLinux))]
    public void Each_system_gets_its_own_way_to_keep_the_display_awake(string system, Type expected) =>
        Assert.IsType(expected, DisplayAwake.For(OSPlatform.Create(system)));

    /// <summary>
    /// The rows follow the order of asking. When the screen saver service answers, the portal is
    /// left alone; when it is absent, the portal is tried, and its success leaves no warning. If
    /// both fail there is one warning, not two. In the last row both services are there but the
    /// connection fails, so neither is asked.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, new[] { "connect", "screen saver" }, 0)]
    [InlineData(true, false, true, true, new[] { "connect", "screen saver", "portal" }, 0)]
    [InlineData(true, false, false, false, new[] { "connect", "screen saver", "portal" }, 1)]
    [InlineData(false, true, true, false, new[] { "connect" }, 1)]
    public async Task On_linux_the_screen_saver_service_is_asked_first_and_the_portal_where_it_is_absent(
        bool connects, bool screenSaver, bool portal, bool held, string[] calls, int warnings)
    {
        var bus = new FakeBus(connects, screenSaver, portal);
        using var log = DebugLog.Capture();

        Assert.Equal(held, await new DisplayAwakeOnLinux(bus).HoldAsync());

        Assert.Equal(calls, bus.Calls);
        Assert.Equal(warnings, log.Warnings.Count());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void On_windows_the_ui_thread_asks_for_display_and_system_continuously_and_a_refusal_is_only_logged()
    {
        var asked = new List<uint>();
        new DisplayAwakeOnWindows(flags => { asked.Add(flags); return 1; }).KeepAwakeForWholeRun();
        // The flags add up from 0x80000000 for continuous, 0x1 for the system and 0x2 for the
        // display. One call is enough, as the continuous flag keeps the request in force.
        Assert.Equal([0x80000003u], asked);

        using var log = DebugLog.Capture();
        // A return of 0 is Windows' way of refusing, while the next line plays a missing library.
        // Each leaves one warning, hence the 2 below.
        new DisplayAwakeOnWindows(_ => 0).KeepAwakeForWholeRun();
        new DisplayAwakeOnWindows(_ => throw new DllNotFoundException("kernel32.dll")).KeepAwakeForWholeRun();
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void On_macos_caffeinate_waits_on_the_game_with_an_argument_list_and_a_failure_is_only_logged()
    {
        var started = new List<ProcessStartInfo>();
        new DisplayAwakeOnMac(info => { started.Add(info); return new MemoryStream(); }).KeepAwakeForWholeRun();
        var info = Assert.Single(started);
        Assert.Equal(("caffeinate", false), (info.FileName, info.UseShellExecute));
        // The -d and -i flags hold off display sleep and idle sleep, and -w with this process's id
        // makes caffeinate end when the game does, so nothing has to stop it.
        Assert.Equal(["-d", "-i", "-w", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)], info.ArgumentList);

        using var log = DebugLog.Capture();
        // Win32Exception is what starting a process throws when the program cannot be found.
        new DisplayAwakeOnMac(_ => throw new System.ComponentModel.Win32Exception("No such file")).KeepAwakeForWholeRun();
        Assert.Single(log.Warnings);
    }
}
