using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>The whole game in a headless window, with deterministic platform services and hand-stepped frames.</summary>
public sealed class TestGame : IDisposable
{
    public const double FRAME = 1.0 / 60;

    private TestGame(PlatformServices platform, bool keyboardCard = false)
    {
        Window = new MainWindow();
        Window.Show();
        Platform = keyboardCard ? platform with { Keyboard = new LazyKeyboardCard(Window.KeyboardLayer) } : platform;
        Shell = GameShell.Create(Window, Platform);
    }

    public PlatformServices Platform { get; }

    public MainWindow Window { get; }

    public GameShell Shell { get; }

    public MainLoop Loop => Platform.MainLoop;

    public MainInstaller Hub => Shell.Hub;

    public RecordingAnalyticsService Analytics => (RecordingAnalyticsService)Platform.Analytics;

    public GameScene ActiveScene => (GameScene)Shell.Scenes.ActiveSceneIndex;

    public object? SceneView => Window.SceneLayer.Content;

    /// <summary>Builds and starts the game; frames do not run until the test steps them.</summary>
    public static TestGame Start(PlatformServices? platform = null)
    {
        var game = new TestGame(platform ?? TestPlatform.Create());
        game.Shell.Start();
        return game;
    }

    /// <summary>Builds and starts the game with the real keyboard card in place of the test keyboard.</summary>
    public static TestGame StartWithKeyboardCard(PlatformServices? platform = null)
    {
        var game = new TestGame(platform ?? TestPlatform.Create(), keyboardCard: true);
        game.Shell.Start();
        return game;
    }

    /// <summary>Builds the game without running the hub's start-up.</summary>
    public static TestGame Build(PlatformServices? platform = null) => new(platform ?? TestPlatform.Create());

    /// <summary>Steps frames for <paramref name="seconds"/> of frame time.</summary>
    public void Run(double seconds, double frameTime = FRAME) => Loop.Run(seconds, frameTime);

    /// <summary>Runs the frames of a whole fade-out and fade-in, with the black frames between them.</summary>
    public void FinishFade() => Run((2 * FadeOverlay.FADE_SECONDS) + 0.1);

    public T View<T>() where T : class => SceneView as T ?? throw new InvalidOperationException($"The scene shows {SceneView?.GetType().Name}, not {typeof(T).Name}");

    public void Dispose() => Window.Close();
}
