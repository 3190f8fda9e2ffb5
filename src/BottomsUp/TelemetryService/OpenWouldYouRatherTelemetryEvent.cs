/*
 * Turns an elapsed time supplied by the caller into one custom event on the injected analytics
 * service, and keeps nothing from the call afterwards.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Would you rather, with the seconds since the game was opened.</summary>
public sealed class OpenWouldYouRatherTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Would_You_Rather";

    private readonly IAnalyticsService _analyticsService;

    public OpenWouldYouRatherTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // Takes time since the game was opened, not time in the mode, which the Close event
        // carries under its own key.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
