using System.Collections;
using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>
/// Holds the running play-time counters and advances all of them once a second, from one timer on
/// the main loop that runs for the whole run, by the whole seconds the real clock has passed.
/// </summary>
public sealed class PlayTimeServiceController
{
    public const float TIME_BETWEEN_UPDATES = 1.0f;

    private readonly IMainLoop _mainLoop;
    private readonly Func<double> _now;
    private bool _initialised;
    private double _origin;
    private long _counted;

    /// <param name="clock">The real elapsed time; without one, the loop's own time.</param>
    public PlayTimeServiceController(IMainLoop mainLoop, IClock? clock = null)
    {
        _mainLoop = mainLoop;
        _now = clock is null ? () => mainLoop.Time : () => clock.Seconds;
    }

    /// <summary>Exactly the counters that are running: an id is here from its start to its finish.</summary>
    public Dictionary<PlayTimeId, PlayTimeService> PlayTimes { get; private set; } = new();

    /// <summary>Starts with no counters and starts the counting task.</summary>
    public void Init()
    {
        if (_initialised)
        {
            throw new InvalidOperationException("The play-time counting starts once per run.");
        }

        _initialised = true;
        PlayTimes = new Dictionary<PlayTimeId, PlayTimeService>();
        _origin = _now();
        _mainLoop.StartTask(PlayTimeCounter(), Lifetime.Forever);
    }

    // Each pass adds the whole seconds the clock passed since the last one, so a counter never
    // runs ahead of the clock nor lags it when frames are slow or far apart; a counter started
    // between two passes gets its first second at the next.
    private IEnumerator PlayTimeCounter()
    {
        while (true)
        {
            yield return new WaitSeconds(TIME_BETWEEN_UPDATES);
            var seconds = (long)Math.Floor(((_now() - _origin) / TIME_BETWEEN_UPDATES) + 1e-6);
            var passed = Math.Max(0, seconds - _counted);
            _counted += passed;
            foreach (var playTime in PlayTimes.Values)
            {
                playTime.UpdatePlayTime(passed * TIME_BETWEEN_UPDATES);
            }
        }
    }
}
