/*
 * Appends each event to a list that tests read back in the order of the calls.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>Keeps the events in memory.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<RecordedEvent> _events = new();

    public IReadOnlyList<RecordedEvent> Events => _events;

    public IEnumerable<string> Names => _events.Select(e => e.Name);

    /// <summary>
    /// ToArray copies the parameters, so a caller that later changes its list cannot alter the
    /// event.
    /// </summary>
    public void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        _events.Add(new RecordedEvent(eventName, parameters.ToArray()));

    public void Clear() => _events.Clear();
}
