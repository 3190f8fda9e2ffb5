namespace BottomsUp.TelemetryService;

/// <summary>
/// An analytics report. Each event class takes the analytics service in its constructor and has one
/// <c>SendTelemetryEvent</c> that records one custom event; make a new one per report.
/// </summary>
public interface ITelemetryEvent
{
}
