using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>The main menu's button that opens the other games was touched, with the seconds since the game was opened.</summary>
public sealed class ButtonClickedCrossPromotionAppsTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Button_Clicked_Cross_Promotion_Apps";

    private readonly IAnalyticsService _analyticsService;

    public ButtonClickedCrossPromotionAppsTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
