using System.Diagnostics;

namespace BottomsUp.Platform;

/// <summary>
/// Holds off display and idle sleep on macOS with the system's caffeinate tool, started with an
/// argument list (no shell) and told to stop by itself when the game's process ends.
/// </summary>
public sealed class DisplayAwakeOnMac : IDisplayAwake
{
    private readonly Func<ProcessStartInfo, IDisposable?> _start;
    private IDisposable? _caffeinate;

    public DisplayAwakeOnMac()
        : this(Process.Start)
    {
    }

    /// <param name="start">Starts the tool; the handle is kept for the whole run.</param>
    public DisplayAwakeOnMac(Func<ProcessStartInfo, IDisposable?> start) => _start = start;

    /// <summary>caffeinate -d -i -w pid: display and idle sleep held off until that process exits.</summary>
    public static ProcessStartInfo StartInfoFor(int processId)
    {
        var info = new ProcessStartInfo("caffeinate") { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in new[] { "-d", "-i", "-w", processId.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    public void KeepAwakeForWholeRun()
    {
        try
        {
            _caffeinate = _start(StartInfoFor(Environment.ProcessId));
            if (_caffeinate is null)
            {
                DebugLog.Warning("caffeinate did not start: the display may go to sleep during the game.");
            }
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"caffeinate could not be started ({exception.Message}): the display may go to sleep during the game.");
        }
    }
}
