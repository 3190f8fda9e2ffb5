/*
 * Reports through the injected analytics service how long the caller says the sips counter was
 * open, as one event with one parameter.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Leaving the sips counter, with the seconds spent in it.</summary>
public sealed class CloseSipsCounterTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Close_Sips_Counter";

    private readonly IAnalyticsService _analyticsService;

    public CloseSipsCounterTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeInMode)
    {
        // Time_In_Mode is the key in the other Close events too, so renaming it here alone would
        // split the data.
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_In_Mode", timeInMode),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
