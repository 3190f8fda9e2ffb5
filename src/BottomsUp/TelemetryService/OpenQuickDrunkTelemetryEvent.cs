/*
 * Passes the caller's elapsed time to the analytics service as one custom event, so the report
 * shows how far into the run the mode was entered.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Quick drunk, with the seconds since the game was opened.</summary>
public sealed class OpenQuickDrunkTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Quick_Drunk";

    private readonly IAnalyticsService _analyticsService;

    public OpenQuickDrunkTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // The same key serves the other Open events; the event name tells which mode was entered.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
