/*
 * Puts the seconds given by the caller into a one-entry parameter list and records it through the
 * injected analytics service; nothing is timed here.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Get to 40, with the seconds spent in it.</summary>
public sealed class CloseGetTo40TelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Get_To_40";

    private readonly IAnalyticsService _analyticsService;

    public CloseGetTo40TelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The float is boxed as object, so it is handed over as a number, not text.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
