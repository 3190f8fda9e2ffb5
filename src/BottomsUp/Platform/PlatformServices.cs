namespace BottomsUp.Platform;

/// <summary>Everything the game takes from the machine it runs on.</summary>
public sealed record PlatformServices(
    MainLoop MainLoop,
    IRandomSource Random,
    IPreferenceStore Preferences,
    IAnalyticsService Analytics,
    IUrlOpener UrlOpener,
    IOnScreenKeyboard Keyboard,
    IDisplayAwake Display,
    ITextResources Resources,
    IClock Clock);
