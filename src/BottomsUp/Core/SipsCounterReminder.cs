using System.Collections;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core;

/// <summary>
/// The one reminder the modes share: 120 seconds of frame time after a start it hands the
/// translated reminder text to the screen that started it, once.
/// </summary>
public sealed class SipsCounterReminder
{
    public const float TIME_TO_SHOW_SIPS_COUNTER_REMINDER = 120.0f;

    private readonly IMainLoop _mainLoop;
    private Action<string>? _onShowSipsCounterReminder;
    private float _currentTimeToShowSipsCounter;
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
        _currentTimeToShowSipsCounter = 0;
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
        var first = true;
        while (_currentTimeToShowSipsCounter < TIME_TO_SHOW_SIPS_COUNTER_REMINDER)
        {
            // The first step runs at once, before any frame has passed.
            _currentTimeToShowSipsCounter += first ? 0 : _mainLoop.FrameTime;
            first = false;
            if (_currentTimeToShowSipsCounter >= TIME_TO_SHOW_SIPS_COUNTER_REMINDER)
            {
                _onShowSipsCounterReminder?.Invoke(_sipsCounterReminderString);
            }

            yield return null;
            if (_stop)
            {
                yield break;
            }
        }
    }
}
