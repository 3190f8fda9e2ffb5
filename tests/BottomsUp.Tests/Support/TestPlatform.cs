using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>Deterministic services for tests: a stepped loop and its clock, a seeded random source, memory storage.</summary>
public static class TestPlatform
{
    public static PlatformServices Create(int seed = 1234, IPreferenceStore? preferences = null, ITextResources? resources = null)
    {
        var loop = new MainLoop();
        return Create(loop, new SteppedClock(loop), seed, preferences, resources);
    }

    /// <summary>Services around a given loop and clock, for tests where real time and frame time part.</summary>
    public static PlatformServices Create(MainLoop loop, IClock clock, int seed = 1234, IPreferenceStore? preferences = null, ITextResources? resources = null) => new(
        loop,
        new SeededRandom(seed),
        preferences ?? new MemoryPreferenceStore(),
        new RecordingAnalyticsService(),
        new RecordingUrlOpener(),
        new FakeKeyboard(),
        new NoDisplayAwake(),
        resources ?? new EmbeddedTextResources(),
        clock);
}
