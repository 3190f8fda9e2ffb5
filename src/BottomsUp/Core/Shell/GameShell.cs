using Avalonia.Controls;
using Avalonia.Controls.ApplicationLifetimes;
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.Core.Shared;
using BottomsUp.CrossPromotion;
using BottomsUp.LinksService;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The first scene: puts the scene manager, the fade and the hub together in a window and starts
/// the hub. The game's window and the tests' headless windows are built the same way.
/// </summary>
public sealed class GameShell
{
    private GameShell(MainWindow window, PlatformServices platform)
    {
        HandlerFailures.Install();
        Window = window;
        Platform = platform;
        Scenes = new SceneManager(SceneCatalog.Create(), view => window.ShowScene(view), platform);
        ScenesController? controller = null;
        var fade = FadeOverlay.CreatePlayer(window.FadeOverlay, platform.MainLoop, () => controller!.InternalChangeScene);
        controller = new ScenesController(fade, Scenes);

        // Nothing is pressed while the screen fades or a watched motion plays.
        var gate = PressGate.For(platform.MainLoop);
        gate.Watch(fade, Lifetime.Forever);
        window.Layers.Gate = gate;
        window.RememberPlacement(new WindowPlacement(platform.Preferences));
        ScenesController = controller;
        var translation = new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, platform.Resources);
        var ownSentencesView = new OwnSentencesView();
        var crossPromotionView = new CrossPromotionView();
        var rateAppView = new RateAppView();
        var genericMessageView = new GenericMessageView();
        window.PersistentLayer.Children.Add(ownSentencesView);
        window.PersistentLayer.Children.Add(crossPromotionView);
        window.PersistentLayer.Children.Add(rateAppView);
        window.PersistentLayer.Children.Add(genericMessageView);
        LinksController.Init(platform.UrlOpener);
        OwnSentences = new OwnSentencesInstaller(ownSentencesView, platform.Analytics);
        var rateAppInstaller = new RateAppInstaller(rateAppView, platform.MainLoop);
        var genericMessageInstaller = new GenericMessageInstaller(genericMessageView, platform.MainLoop);
        var crossPromotionInstaller = new CrossPromotionInstaller(crossPromotionView, CrossPromotionGamesListScriptable.Configured, platform.MainLoop, platform.Analytics);
        Hub = new MainInstaller(controller, translation, OwnSentences, rateAppInstaller, genericMessageInstaller, crossPromotionInstaller, Scenes, platform);
    }

    public MainWindow Window { get; }

    public PlatformServices Platform { get; }

    public SceneManager Scenes { get; }

    public ScenesController ScenesController { get; }

    public MainInstaller Hub { get; }

    public OwnSentencesInstaller OwnSentences { get; }

    public MainLoop Loop => Platform.MainLoop;

    /// <summary>Builds the shell in <paramref name="window"/>; <see cref="Start"/> runs the hub.</summary>
    public static GameShell Create(MainWindow window, PlatformServices platform) => new(window, platform);

    /// <summary>The exit code of the run: not zero once start-up failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Raised when the player asks to end the game from the error screen.</summary>
    public event Action<int>? QuitRequested;

    /// <summary>Loads the first scene and runs the hub's start-up hook.</summary>
    public GameShell Start()
    {
        Scenes.LoadScene((int)GameScene.OneTimeScene);
        try
        {
            Hub.Start();
        }
        catch (ContentLoadException error)
        {
            ShowContentError(error);
        }

        return this;
    }

    private void ShowContentError(ContentLoadException error)
    {
        ExitCode = CONTENT_ERROR_EXIT_CODE;
        DebugLog.Error($"Start-up stopped: {error.Message}");
        var view = new ContentErrorView();
        view.SetMessage(error.Message);
        view.GetCloseButtonAsObservable().Subscribe(_ => QuitRequested?.Invoke(ExitCode));
        Window.PersistentLayer.IsVisible = false;
        Window.SceneLayer.Content = view;
    }

    public const int CONTENT_ERROR_EXIT_CODE = 2;

    /// <summary>
    /// The game itself: real platform services, and frames driven by the window's clock. The
    /// window first draws its empty first scene; the shell is built and the hub started right
    /// after that frame, so the window appears at once rather than after the start-up work.
    /// </summary>
    public static void StartInWindow(MainWindow window, IClassicDesktopStyleApplicationLifetime desktop)
    {
        window.Opened += (_, _) => Avalonia.Threading.Dispatcher.UIThread.Post(
            () => StartGame(window, desktop),
            Avalonia.Threading.DispatcherPriority.Background);
    }

    private static void StartGame(MainWindow window, IClassicDesktopStyleApplicationLifetime desktop)
    {
        if (StartupProbe.Mode == "screen")
        {
            DebugLog.AddListener(line =>
            {
                if (line.Text == FadeOverlay.FADE_IN_DONE)
                {
                    StartupProbe.Report("first-screen");
                }
            });
        }

        var dataDirectory = DataPaths.DataDirectory();
        var keyboard = new LazyKeyboardCard(window.KeyboardLayer);
        var platform = new PlatformServices(
            new MainLoop(),
            SeededRandom.FromClock(),
            new FilePreferenceStore(DataPaths.PreferencesFile(dataDirectory)),
            new JsonLinesAnalyticsService(DataPaths.AnalyticsFile(dataDirectory)),
            new LauncherUrlOpener(window),
            keyboard,
            new FreedesktopDisplayAwake(),
            new EmbeddedTextResources());
        var shell = Create(window, platform);
        shell.QuitRequested += code => desktop.Shutdown(code);
        desktop.Exit += (_, e) =>
        {
            if (shell.ExitCode != 0)
            {
                e.ApplicationExitCode = shell.ExitCode;
            }
        };
        shell.Start();
        FrameClock.Drive(window, platform.MainLoop);
    }
}

/// <summary>Steps the main loop once per frame of the window's render clock.</summary>
public static class FrameClock
{
    /// <summary>A frame never counts for more than this, so a stall does not jump timers ahead.</summary>
    public const double MAX_FRAME_TIME = 0.1;

    public static void Drive(TopLevel topLevel, MainLoop loop)
    {
        TimeSpan? last = null;
        void OnFrame(TimeSpan now)
        {
            var frameTime = last is null ? 0 : Math.Clamp((now - last.Value).TotalSeconds, 0, MAX_FRAME_TIME);
            last = now;
            loop.Tick(frameTime);
            topLevel.RequestAnimationFrame(OnFrame);
        }

        topLevel.RequestAnimationFrame(OnFrame);
    }
}
