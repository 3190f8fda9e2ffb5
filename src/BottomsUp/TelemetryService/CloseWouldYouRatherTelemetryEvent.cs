/*
 * Forwards the duration it is given to the analytics service as a single custom event, adding only
 * the event name and the parameter key.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Would you rather, with the seconds spent in it.</summary>
public sealed class CloseWouldYouRatherTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Would_You_Rather";

    private readonly IAnalyticsService _analyticsService;

    public CloseWouldYouRatherTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // Expects seconds spent in this mode; the time since the game was opened belongs to the
        // Open event.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
