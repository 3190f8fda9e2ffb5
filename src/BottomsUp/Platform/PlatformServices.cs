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
    ITextResources Resources)
{
    /// <summary>Deterministic services for tests: a stepped loop, a seeded random source, memory storage.</summary>
    public static PlatformServices ForTests(int seed = 1234, IPreferenceStore? preferences = null, ITextResources? resources = null) => new(
        new MainLoop(),
        new SeededRandom(seed),
        preferences ?? new MemoryPreferenceStore(),
        new RecordingAnalyticsService(),
        new RecordingUrlOpener(),
        new FakeKeyboard(),
        new NoDisplayAwake(),
        resources ?? new EmbeddedTextResources());
}
