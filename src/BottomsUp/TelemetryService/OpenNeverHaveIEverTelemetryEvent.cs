/*
 * Puts the caller's elapsed time into a one-entry parameter list and sends it through the injected
 * analytics service; the time spent in the mode is reported separately, by the Close event.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Never have I ever, with the seconds since the game was opened.</summary>
public sealed class OpenNeverHaveIEverTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Never_Have_I_Ever";

    private readonly IAnalyticsService _analyticsService;

    public OpenNeverHaveIEverTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // The float is boxed unchanged, so its unit stays seconds.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
