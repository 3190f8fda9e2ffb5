/*
 * Records the caller's duration as a custom event by way of the analytics service, which is the
 * only thing an instance holds.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Ultra hot, with the seconds spent in it.</summary>
public sealed class CloseUltraHotTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Ultra_Hot";

    private readonly IAnalyticsService _analyticsService;

    public CloseUltraHotTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The key is shared with the other Close events, so the event name alone marks this as
        // Ultra hot.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
