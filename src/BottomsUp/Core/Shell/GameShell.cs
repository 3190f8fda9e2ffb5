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
        var fade = Fade = new FadeOverlay(
            window.FadeOverlay,
            platform.MainLoop,
            () => controller!.InternalChangeScene,
            () => Scenes.ActiveSceneIndex <= (int)GameScene.OneTimeScene);
        controller = new ScenesController(fade, Scenes);

        // Nothing is pressed while the screen fades or a watched motion plays.
        var gate = PressGate.For(platform.MainLoop);
        gate.Watch(fade, Lifetime.Forever);
        window.Layers.Gate = gate;
        window.RememberPlacement(new WindowPlacement(platform.Preferences));
        ScenesController = controller;
        var translation = new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, platform.Resources);
        // The persistent panels are built when first needed, or in idle time once the first screen is up.
        var layer = window.PersistentLayer;
        LinksController.Init(platform.UrlOpener);
        OwnSentences = new OwnSentencesInstaller(() => OnPersistentLayer(layer, new OwnSentencesView()), platform.Analytics);
        var rateAppInstaller = new RateAppInstaller(() => OnPersistentLayer(layer, new RateAppView()), platform.MainLoop);
        var genericMessageInstaller = new GenericMessageInstaller(() => OnPersistentLayer(layer, new GenericMessageView()), platform.MainLoop);
        var crossPromotionInstaller = new CrossPromotionInstaller(() => OnPersistentLayer(layer, new CrossPromotionView()), CrossPromotionGamesListScriptable.Configured, platform.MainLoop, platform.Analytics);
        _buildPanels =
        [
            () => OwnSentences.Build(),
            () => crossPromotionInstaller.Build(),
            () => rateAppInstaller.Build(),
            () => genericMessageInstaller.Build(),
        ];
        Hub = new MainInstaller(controller, translation, OwnSentences, rateAppInstaller, genericMessageInstaller, crossPromotionInstaller, Scenes, platform, new Modes.Phones.PhonesInstaller(() => OnPersistentLayer(layer, new Modes.Phones.PhonesPanelView())));
        // Closing waits for every phone to be told the room has closed, then closes for good.
        window.Closing += async (_, e) =>
        {
            if (Hub.Phones is { IsOn: true } phones)
            {
                e.Cancel = true;
                await phones.DisposeAsync();
                window.Close();
            }
        };
    }

    // Bottom to top: a later panel covers an earlier one.
    private static readonly Type[] PanelOrder = [typeof(OwnSentencesView), typeof(Modes.Phones.PhonesPanelView), typeof(CrossPromotionView), typeof(RateAppView), typeof(GenericMessageView)];

    private readonly Action[] _buildPanels;

    public MainWindow Window { get; }

    /// <summary>
    /// When the persistent panels that nothing has needed yet are built, given the build of each:
    /// by default at once, at the end of <see cref="Start"/>; the game builds them one by one in
    /// idle time, starting a second after its first screen is drawn.
    /// </summary>
    public Action<IReadOnlyList<Action>> BuildPanelsLater { get; set; } = builds =>
    {
        foreach (var build in builds)
        {
            build();
        }
    };

    public PlatformServices Platform { get; }

    public SceneManager Scenes { get; }

    public ScenesController ScenesController { get; }

    public FadeOverlay Fade { get; }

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
            return this;
        }

        BuildPanelsLater(_buildPanels);
        return this;
    }

    /// <summary>Puts a panel on the persistent layer at its place in <see cref="PanelOrder"/>, whatever order they are built in.</summary>
    private static T OnPersistentLayer<T>(Panel layer, T panel) where T : Control
    {
        var rank = Array.IndexOf(PanelOrder, typeof(T));
        var index = 0;
        while (index < layer.Children.Count && Array.IndexOf(PanelOrder, layer.Children[index].GetType()) < rank)
        {
            index++;
        }

        layer.Children.Insert(index, panel);
        return panel;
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

    /// <summary>How long after the first screen is drawn the game builds the panels nothing has needed yet.</summary>
    public const double PANELS_AFTER_SECONDS = 1;

    /// <summary>
    /// The game itself: real platform services, and frames driven by the window's clock. The
    /// shell is built and the hub started as soon as the window is open, ahead of its first
    /// render, so the first frame drawn is the first real screen.
    /// </summary>
    public static void StartInWindow(MainWindow window, IClassicDesktopStyleApplicationLifetime desktop, ITextResources content)
    {
        window.Opened += (_, _) => Avalonia.Threading.Dispatcher.UIThread.Post(
            () => StartGame(window, desktop, content),
            Avalonia.Threading.DispatcherPriority.Normal);
    }

    private static void StartGame(MainWindow window, IClassicDesktopStyleApplicationLifetime desktop, ITextResources content)
    {
        var dataDirectory = DataPaths.DataDirectory();
        var keyboard = new LazyKeyboardCard(window.KeyboardLayer);
        var clock = new SystemClock();
        var platform = new PlatformServices(
            new MainLoop(clock),
            SeededRandom.FromClock(),
            new FilePreferenceStore(DataPaths.PreferencesFile(dataDirectory)),
            new JsonLinesAnalyticsService(DataPaths.AnalyticsFile(dataDirectory)),
            new LauncherUrlOpener(),
            keyboard,
            DisplayAwake.ForThisMachine(),
            content,
            clock);
        var shell = Create(window, platform);
        shell.Fade.AfterFirstDraw = then => StartupProbe.WhenDrawn(window, then);
        shell.Fade.AfterDrawn = then => WhenDrawnOrSoon(window, then);
        shell.Fade.WhenPictured = then => WhenDrawnOrSoon(window, then);
        // A second after the first screen is drawn: the first look and the first press come first.
        shell.BuildPanelsLater = builds => StartupProbe.WhenDrawn(
            window,
            () => Avalonia.Threading.DispatcherTimer.RunOnce(() => BuildInIdleTime(builds, 0), TimeSpan.FromSeconds(PANELS_AFTER_SECONDS)));
        // What the screen left behind freed is handed back, so the heap does not keep every screen's peak.
        shell.Fade.NewSceneShown += NativeHeap.GiveBackFreePages;
        shell.Fade.NewSceneBehindBlack += ManagedHeap.CollectLeftBehind;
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
        ProbeScenario.StartIfAsked(shell);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once the render thread has drawn what is there now, or after
    /// a quarter of a second if it draws nothing (a minimised window), so a fade never stalls.
    /// </summary>
    private static void WhenDrawnOrSoon(MainWindow window, Action then)
    {
        var done = false;
        void Once()
        {
            if (!done)
            {
                done = true;
                then();
            }
        }

        StartupProbe.WhenDrawn(window, Once);
        Avalonia.Threading.DispatcherTimer.RunOnce(Once, TimeSpan.FromSeconds(0.25));
    }

    // One panel per turn of the dispatcher, below input and rendering, so a press never waits for more than one.
    private static void BuildInIdleTime(IReadOnlyList<Action> builds, int next)
    {
        if (next < builds.Count)
        {
            Avalonia.Threading.Dispatcher.UIThread.Post(
                () =>
                {
                    builds[next]();
                    BuildInIdleTime(builds, next + 1);
                },
                Avalonia.Threading.DispatcherPriority.Background);
        }
    }
}

/// <summary>Drives the main loop by the window's frame clock, waking it for its timers in between.</summary>
public static class FrameClock
{
    public static FrameScheduler Drive(TopLevel topLevel, MainLoop loop)
    {
        var scheduler = new FrameScheduler(
            loop,
            topLevel.RequestAnimationFrame,
            (wait, wake) => Avalonia.Threading.DispatcherTimer.RunOnce(wake, wait));
        scheduler.Start();
        return scheduler;
    }
}
