/*
 * Records the elapsed time it is given as one custom event; the repetition is up to the caller, as
 * no timer runs here.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>The whole-run play time, sent every 30 seconds.</summary>
public sealed class TotalPlayTimeTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Total_Play_Time";

    private readonly IAnalyticsService _analyticsService;

    public TotalPlayTimeTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // The key is the event name itself, not the Time_Since_App_Opened of the Open events.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
