namespace BottomsUp.Platform;

/// <summary>The analytics sink: a custom event with a name and ordered parameters.</summary>
public interface IAnalyticsService
{
    void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
