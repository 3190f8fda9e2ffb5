/*
 * Sends the caller's elapsed time to the analytics service as the only parameter of a custom
 * event; no clock is read here.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Truth or dare, with the seconds since the game was opened.</summary>
public sealed class OpenTruthOrDareTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Truth_Or_Dare";

    private readonly IAnalyticsService _analyticsService;

    public OpenTruthOrDareTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // The list is made anew per call, and the float is boxed to fit its object value type.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
