using System.Collections;
using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>
/// Holds the running play-time counters and advances all of them by one second once a second,
/// from one task on the main loop that runs for the whole run.
/// </summary>
public sealed class PlayTimeServiceController
{
    public const float TIME_BETWEEN_UPDATES = 1.0f;

    private readonly IMainLoop _mainLoop;
    private bool _initialised;

    public PlayTimeServiceController(IMainLoop mainLoop) => _mainLoop = mainLoop;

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
        _mainLoop.StartTask(PlayTimeCounter(), Lifetime.Forever);
    }

    // Each pass adds a whole second, not the time that really passed, so a counter never runs
    // ahead of the clock; a counter started between two passes gets its first second at the next.
    private IEnumerator PlayTimeCounter()
    {
        while (true)
        {
            yield return new WaitSeconds(TIME_BETWEEN_UPDATES);
            foreach (var playTime in PlayTimes.Values)
            {
                playTime.UpdatePlayTime(TIME_BETWEEN_UPDATES);
            }
        }
    }
}
