using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>
/// Changes scene behind the fade overlay: the fade-out starts, and when its clip has covered the
/// screen it calls <see cref="InternalChangeScene"/>, which loads the scene asked for last.
/// </summary>
public sealed class ScenesController
{
    public const string FADING_OUT = "FadingOut";
    public const string FADING_IN = "FadingIn";

    private readonly IAnimationPlayer _fadingAnimation;
    private readonly ISceneManager _scenes;
    private GameScene _sceneToChangeTo;

    public ScenesController(IAnimationPlayer fadingAnimation, ISceneManager scenes)
    {
        _fadingAnimation = fadingAnimation;
        _scenes = scenes;
    }

    /// <summary>Raised once per completed change, after the load and the start of the fade-in.</summary>
    public event Action? OnSceneChanged;

    public GameScene SceneToChangeTo => _sceneToChangeTo;

    public void ChangeScene(GameScene gameScene)
    {
        if (gameScene == GameScene.OneTimeScene)
        {
            // The first scene only hosts the hub; loading it again would strand the player on an empty screen.
            DebugLog.Error("The first scene is loaded once at launch and cannot be changed to.");
            return;
        }

        _sceneToChangeTo = gameScene;
        _fadingAnimation.Play(FADING_OUT);
    }

    /// <summary>Called by the fade-out clip when the overlay covers the screen.</summary>
    public void InternalChangeScene()
    {
        _scenes.LoadScene((int)_sceneToChangeTo);
        _fadingAnimation.Play(FADING_IN);
        OnSceneChanged?.Invoke();
    }
}
