using System.Collections;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core;

/// <summary>
/// The one reminder the modes share: 120 seconds after a start it hands the translated reminder
/// text to the screen that started it, once. The wait is a timer on the main loop, not a count
/// kept every frame, so the loop sleeps meanwhile.
/// </summary>
public sealed class SipsCounterReminder
{
    public const float TIME_TO_SHOW_SIPS_COUNTER_REMINDER = 120.0f;

    private readonly IMainLoop _mainLoop;
    private Action<string>? _onShowSipsCounterReminder;
    private bool _stop;
    private string _sipsCounterReminderString = string.Empty;
    private FrameTask? _task;

    public SipsCounterReminder(IMainLoop mainLoop) => _mainLoop = mainLoop;

    public bool IsWaiting => _task?.IsRunning == true;

    public void StartSipsCounterReminderTimer(Action<string> onShowSipsCounterReminder)
    {
        // A start resets the one shared reminder for the screen that now uses it; a task of an
        // earlier screen never runs beside the new one.
        _task?.Stop();
        _onShowSipsCounterReminder = onShowSipsCounterReminder;
        _sipsCounterReminderString = StringLocator.Instance.Get(nameof(StringIds.SipsCounterReminder));
        _stop = false;
        _task = _mainLoop.StartTask(CheckIfShowSipsCounterReminder(), Lifetime.Forever);
    }

    public void BreakCoroutine()
    {
        _stop = true;
        _task?.Stop();
    }

    private IEnumerator CheckIfShowSipsCounterReminder()
    {
        yield return new WaitSeconds(TIME_TO_SHOW_SIPS_COUNTER_REMINDER);
        if (!_stop)
        {
            _onShowSipsCounterReminder?.Invoke(_sipsCounterReminderString);
        }
    }
}
