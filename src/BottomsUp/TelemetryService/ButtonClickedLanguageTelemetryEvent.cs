using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>A language was chosen; the parameter is named after its acronym and holds the seconds since the game was opened.</summary>
public sealed class ButtonClickedLanguageTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Button_Clicked_Language";

    private readonly IAnalyticsService _analyticsService;

    public ButtonClickedLanguageTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(string languageAcronym, float timeSinceAppOpened)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(languageAcronym, timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
