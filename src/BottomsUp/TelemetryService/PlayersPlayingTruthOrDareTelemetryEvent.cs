/*
 * Puts the caller's player count into a one-entry parameter list and records it on the analytics
 * service as a custom event.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>How many players start a game of Truth or dare.</summary>
public sealed class PlayersPlayingTruthOrDareTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Players_Playing_Truth_Or_Dare";

    private readonly IAnalyticsService _analyticsService;

    public PlayersPlayingTruthOrDareTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(int playersPlaying)
    {
        // The count is boxed as an int, whereas the Open and Close events carry floats.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, playersPlaying),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
