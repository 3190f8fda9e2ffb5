/*
 * Builds a one-entry parameter list from the caller's duration and records it as a custom event;
 * sending twice records two events, as nothing here filters repeats.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Spin the bottle, with the seconds spent in it.</summary>
public sealed class CloseSpinTheBottleTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Spin_The_Bottle";

    private readonly IAnalyticsService _analyticsService;

    public CloseSpinTheBottleTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The list takes object values, so the float is boxed when the pair is made.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
