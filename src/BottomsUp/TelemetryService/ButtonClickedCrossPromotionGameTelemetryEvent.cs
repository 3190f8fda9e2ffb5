using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>A promoted game was chosen; the parameter is named after its title and holds the seconds since the game was opened.</summary>
public sealed class ButtonClickedCrossPromotionGameTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Button_Clicked_CrossPromotionGame";

    private readonly IAnalyticsService _analyticsService;

    public ButtonClickedCrossPromotionGameTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened, string gameTitle)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(gameTitle, timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
