using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>An own-sentence list was stored; the event is named after the list, with its newest sentence and its length.</summary>
public sealed class OwnSentenceAddedTelemetryEvent : ITelemetryEvent
{
    private readonly IAnalyticsService _analyticsService;

    public OwnSentenceAddedTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(string ownSentenceId, string sentenceAdded, int numberOfSentences)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("Sentence_Added", sentenceAdded),
            new("Number_Of_Sentences", numberOfSentences),
        };
        _analyticsService.RecordCustomEvent(ownSentenceId, parameters);
    }
}
