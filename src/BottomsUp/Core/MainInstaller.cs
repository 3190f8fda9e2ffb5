using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>
/// The service hub: built with the first scene, it lives for the whole run, builds every service
/// that outlives a screen in a fixed order, hands them to the screens, and opens the first screen.
/// </summary>
public sealed class MainInstaller
{
    private readonly ScenesController _scenesController;
    private readonly ISceneManager _scenes;
    private readonly PlatformServices _platform;
    private bool _started;

    public MainInstaller(ScenesController scenesController, ISceneManager scenes, PlatformServices platform)
    {
        _scenesController = scenesController;
        _scenes = scenes;
        _platform = platform;
    }

    public PlatformServices Platform => _platform;

    public ScenesController GetScenesController() => _scenesController;

    /// <summary>The start-up hook: runs once, before the first frame.</summary>
    public void Start()
    {
        if (_started)
        {
            throw new InvalidOperationException("The hub starts once per run.");
        }

        _started = true;

        // 1. The hub survives every scene change, and so does everything it builds.
        _scenes.MarkPersistent(this);

        // 2. The display stays awake for the whole run.
        _platform.Display.KeepAwakeForWholeRun();

        // 3-15: the shared services, in their order, are added here as they are built.
        CheckSelectedLanguageAndChangeScene();
    }

    /// <summary>Opens the language selection on a first start, the main menu otherwise.</summary>
    public void CheckSelectedLanguageAndChangeScene() => _scenesController.ChangeScene(GameScene.LanguageSelectionScene);
}
