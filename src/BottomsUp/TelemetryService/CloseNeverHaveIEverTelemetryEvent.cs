/*
 * Records one custom event per call, with the caller's duration as its single parameter; no state
 * is kept between calls except the service reference.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Never have I ever, with the seconds spent in it.</summary>
public sealed class CloseNeverHaveIEverTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Never_Have_I_Ever";

    private readonly IAnalyticsService _analyticsService;

    public CloseNeverHaveIEverTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
