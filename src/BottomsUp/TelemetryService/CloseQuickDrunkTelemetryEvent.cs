/*
 * Wraps a duration supplied by the caller in a parameter list and passes it on to the analytics
 * service within the same call.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Quick drunk, with the seconds spent in it.</summary>
public sealed class CloseQuickDrunkTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Quick_Drunk";

    private readonly IAnalyticsService _analyticsService;

    public CloseQuickDrunkTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The value goes in as given, in seconds with no rounding or conversion, boxed as a float.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
