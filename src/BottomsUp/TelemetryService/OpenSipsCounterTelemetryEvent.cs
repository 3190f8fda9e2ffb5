/*
 * Records one custom event with the elapsed time the caller supplies, using the analytics service
 * given at construction.
 */
using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>Entering the sips counter, with the seconds since the game was opened.</summary>
public sealed class OpenSipsCounterTelemetryEvent : ITelemetryEvent
{
    /// <summary>
    /// There is no underscore between Sips and Counter here, while the Close event has one, so
    /// neither name can be derived from the other.
    /// </summary>
    public const string EVENT_NAME = "Open_SipsCounter";

    private readonly IAnalyticsService _analyticsService;

    public OpenSipsCounterTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Time_Since_App_Opened", timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
