using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>
/// Tells Windows the display and the system are in use for as long as the calling thread lives.
/// The game calls it on the UI thread, which lasts the whole run.
/// </summary>
public sealed class DisplayAwakeOnWindows : IDisplayAwake
{
    public const uint ES_CONTINUOUS = 0x80000000;
    public const uint ES_SYSTEM_REQUIRED = 0x00000001;
    public const uint ES_DISPLAY_REQUIRED = 0x00000002;

    private readonly Func<uint, uint> _setThreadExecutionState;

    public DisplayAwakeOnWindows()
        : this(SetThreadExecutionState)
    {
    }

    /// <param name="setThreadExecutionState">The system call: takes the flags, answers the previous state or 0 on failure.</param>
    public DisplayAwakeOnWindows(Func<uint, uint> setThreadExecutionState) => _setThreadExecutionState = setThreadExecutionState;

    public void KeepAwakeForWholeRun()
    {
        try
        {
            if (_setThreadExecutionState(ES_CONTINUOUS | ES_DISPLAY_REQUIRED | ES_SYSTEM_REQUIRED) == 0)
            {
                DebugLog.Warning("Windows refused to keep the display on: it may go to sleep during the game.");
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            DebugLog.Warning($"No power settings call here ({exception.Message}): the display may go to sleep during the game.");
        }
    }

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint esFlags);
}
