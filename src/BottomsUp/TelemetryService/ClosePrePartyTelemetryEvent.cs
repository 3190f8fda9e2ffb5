/*
 * Hands the caller's duration to the analytics service as a one-parameter custom event; the
 * counter behind that number has to be read before the call.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Pre-party, with the seconds spent in it.</summary>
public sealed class ClosePrePartyTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Pre_Party";

    private readonly IAnalyticsService _analyticsService;

    public ClosePrePartyTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // A new list is built for each call, so reports share no parameters.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
