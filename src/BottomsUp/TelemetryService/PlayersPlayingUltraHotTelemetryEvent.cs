/*
 * Passes a player count from the caller to the analytics service as the single parameter of one
 * custom event.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>How many players start a game of Ultra hot.</summary>
public sealed class PlayersPlayingUltraHotTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Players_Playing_Ultra_Hot";

    private readonly IAnalyticsService _analyticsService;

    public PlayersPlayingUltraHotTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(int playersPlaying)
    {
        // The key repeats the event name, unlike the Open and Close events, which use a general
        // key.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, playersPlaying),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
