/*
 * Wraps the elapsed time from the caller in a parameter list and records it as a custom event;
 * each call makes one report.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Spin the bottle, with the seconds since the game was opened.</summary>
public sealed class OpenSpinTheBottleTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Spin_The_Bottle";

    private readonly IAnalyticsService _analyticsService;

    public OpenSpinTheBottleTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // The value is measured from the game's opening, so a later entry in the same run carries
        // a larger number.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
