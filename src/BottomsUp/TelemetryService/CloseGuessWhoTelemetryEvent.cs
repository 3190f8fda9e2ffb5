/*
 * Turns a duration measured by the caller into one custom event, passed straight to the analytics
 * service that the constructor received.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving Guess who, with the seconds spent in it.</summary>
public sealed class CloseGuessWhoTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Guess_Who";

    private readonly IAnalyticsService _analyticsService;

    public CloseGuessWhoTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // The event name already tells the mode, so the key can be the same general one the other
        // Close events use.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
