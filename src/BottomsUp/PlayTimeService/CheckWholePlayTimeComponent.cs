/*
 * Init stores the play-time command and starts CheckTimer on the main loop, which from then on
 * alternates a wait with a report: it reads the whole-game counter through that command and sends
 * the rounded figure through the analytics service.
 */
using System.Collections;
using BottomsUp.Platform;
using BottomsUp.TelemetryService;

namespace BottomsUp.PlayTimeService;

/// <summary>Reports the whole-run play time, rounded up to 30 seconds, every 30 seconds for the whole run.</summary>
public sealed class CheckWholePlayTimeComponent
{
    public const float SECONDS_TO_WAIT_BETWEEN_UPDATES = 30.0f;

    private readonly IMainLoop _mainLoop;
    private readonly IAnalyticsService _analyticsService;
    private GetPlayTimeCounterCommand? _getPlayTimeCounterCommand;

    public CheckWholePlayTimeComponent(IMainLoop mainLoop, IAnalyticsService analyticsService)
    {
        _mainLoop = mainLoop;
        _analyticsService = analyticsService;
    }

    public void Init(GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        // The stored command doubles as the started flag, so a second call throws before a second
        // loop could double the reports.
        if (_getPlayTimeCounterCommand is not null)
        {
            throw new InvalidOperationException("The play-time report starts once per run.");
        }

        // Set before the task starts, because CheckTimer uses the field without a null check.
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
        _mainLoop.StartTask(CheckTimer(), Lifetime.Forever);
    }

    /// <summary>The smallest multiple of 30 that is not below <paramref name="playTimeSeconds"/>.</summary>
    public static int CustomRound(float playTimeSeconds) =>
        (int)MathF.Ceiling(playTimeSeconds / SECONDS_TO_WAIT_BETWEEN_UPDATES) * (int)SECONDS_TO_WAIT_BETWEEN_UPDATES;

    private IEnumerator CheckTimer()
    {
        while (true)
        {
            // The wait comes first, so a run shorter than one interval reports nothing.
            yield return new WaitSeconds(SECONDS_TO_WAIT_BETWEEN_UPDATES);
            var playTimeSeconds = _getPlayTimeCounterCommand!.Execute(PlayTimeId.WholeGamePlayTime);
            // A reading of 61.2 gives 2.04 intervals, rounded up to 3, so 90 is sent.
            new TotalPlayTimeTelemetryEvent(_analyticsService).SendTelemetryEvent((float)CustomRound(playTimeSeconds));
        }
    }
}
