/*
 * Passes a finished duration from the caller to the analytics service as one custom event, without
 * reading any play-time counter itself.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Truth or dare, with the seconds spent in it.</summary>
public sealed class CloseTruthOrDareTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Truth_Or_Dare";

    private readonly IAnalyticsService _analyticsService;

    public CloseTruthOrDareTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The argument is time within this mode, unlike the Open event, which takes the time since
        // the game was opened.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
