using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>Deterministic services for tests: a stepped loop, a seeded random source, memory storage.</summary>
public static class TestPlatform
{
    public static PlatformServices Create(int seed = 1234, IPreferenceStore? preferences = null, ITextResources? resources = null) => new(
        new MainLoop(),
        new SeededRandom(seed),
        preferences ?? new MemoryPreferenceStore(),
        new RecordingAnalyticsService(),
        new RecordingUrlOpener(),
        new FakeKeyboard(),
        new NoDisplayAwake(),
        resources ?? new EmbeddedTextResources());
}
