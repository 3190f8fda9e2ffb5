/*
 * Hands the player count given by the caller to the analytics service as a one-parameter custom
 * event.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>How many players start a game of Guess who.</summary>
public sealed class PlayersPlayingGuessWhoTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Players_Playing_Guess_Who";

    private readonly IAnalyticsService _analyticsService;

    public PlayersPlayingGuessWhoTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(int playersPlaying)
    {
        // EVENT_NAME is also the parameter key, so changing the constant renames both the event
        // and its value.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, playersPlaying),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
