using BottomsUp.Platform;

namespace BottomsUp.TelemetryService;

/// <summary>The main menu's rate-the-app button was touched, with the seconds since the game was opened.</summary>
public sealed class ButtonClickedRateAppTelemetryEvent : ITelemetryEvent
{
    public const string EVENT_NAME = "Button_Clicked_Rate_App";

    private readonly IAnalyticsService _analyticsService;

    public ButtonClickedRateAppTelemetryEvent(IAnalyticsService analyticsService) => _analyticsService = analyticsService;

    public void SendTelemetryEvent(float timeSinceAppOpened)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new(EVENT_NAME, timeSinceAppOpened),
        };
        _analyticsService.RecordCustomEvent(EVENT_NAME, parameters);
    }
}
