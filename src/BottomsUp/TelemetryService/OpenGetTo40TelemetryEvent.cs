/*
 * Records a custom event whose single parameter is the elapsed time given by the caller; it starts
 * no counter for the mode itself.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering Get to 40, with the seconds since the game was opened.</summary>
public sealed class OpenGetTo40TelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Open_Get_To_40";

    private readonly IAnalyticsService _analyticsService;

    public OpenGetTo40TelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        // This key differs from the Time_In_Mode of the Close event because the value counts from
        // the game's opening.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
