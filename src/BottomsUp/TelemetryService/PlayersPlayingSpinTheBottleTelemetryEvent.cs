/*
 * Records the caller's player count as a custom event through the injected analytics service,
 * without checking the count against any range.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>How many players start a game of Spin the bottle.</summary>
public sealed class PlayersPlayingSpinTheBottleTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Players_Playing_Spin_The_Bottle";

    private readonly IAnalyticsService _analyticsService;

    public PlayersPlayingSpinTheBottleTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(int playersPlaying)
    {
        // The count is stored under the event's own name, so one constant sets both.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, playersPlaying),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
