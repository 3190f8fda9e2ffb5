using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>
/// Holds the running play-time counters. Every whole second of the real clock since the start
/// is a pass that advances each running counter by one second; the passes are counted when a
/// counter is started or read, so no timer wakes the game once a second to do it.
/// </summary>
public sealed class PlayTimeServiceController
{
    public const float TIME_BETWEEN_UPDATES = 1.0f;

    private readonly Func<double> _now;
    private bool _initialised;
    private double _origin;
    private long _passes;

    /// <param name="clock">The real elapsed time; without one, the loop's own time.</param>
    public PlayTimeServiceController(IMainLoop mainLoop, IClock? clock = null) =>
        _now = clock is null ? () => mainLoop.Time : () => clock.Seconds;

    /// <summary>Exactly the counters that are running: an id is here from its start to its finish.</summary>
    public Dictionary<PlayTimeId, PlayTimeService> PlayTimes { get; private set; } = new();

    /// <summary>Starts with no counters, and the passes from now.</summary>
    public void Init()
    {
        if (_initialised)
        {
            throw new InvalidOperationException("The play-time counting starts once per run.");
        }

        _initialised = true;
        PlayTimes = new Dictionary<PlayTimeId, PlayTimeService>();
        _origin = _now();
        _passes = 0;
    }

    /// <summary>
    /// Runs the passes due by now: each adds a whole second to every running counter, so a
    /// counter never runs ahead of the clock nor lags it, however slow or far apart the frames;
    /// a counter started between two passes gets its first second at the next.
    /// </summary>
    public void CatchUp()
    {
        if (!_initialised)
        {
            return;
        }

        var due = (long)Math.Floor(((_now() - _origin) / TIME_BETWEEN_UPDATES) + 1e-6);
        if (due <= _passes)
        {
            return;
        }

        var seconds = (due - _passes) * TIME_BETWEEN_UPDATES;
        _passes = due;
        foreach (var playTime in PlayTimes.Values)
        {
            playTime.UpdatePlayTime(seconds);
        }
    }
}
