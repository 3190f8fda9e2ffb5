using Avalonia.Controls;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The scene list, in the order of <see cref="GameScene"/>.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create() =>
    [
        Scene(GameScene.OneTimeScene, () => new Panel(), (_, _) => { }),

        Scaffold(GameScene.LanguageSelectionScene),

        Scaffold(GameScene.MainMenuScene),

        Scaffold(GameScene.PreParty),

        Scaffold(GameScene.NeverHaveIEver),

        Scaffold(GameScene.TruthOrDare),

        Scaffold(GameScene.GuessWho),

        Scene(GameScene.SpinTheBottle, () => new Modes.SpinTheBottle.SpinTheBottleView(), (view, context) => new Modes.SpinTheBottle.SpinTheBottleInstaller(view).Install(context)),

        Scaffold(GameScene.UltraHot),

        Scaffold(GameScene.GetTo40),

        Scaffold(GameScene.Quickdrunk),

        Scaffold(GameScene.WouldYouRather),

        Scene(GameScene.SipsCounter, () => new SipsCounterView(), (view, context) => new SipsCounterInstaller(view).Install(context)),
    ];

    private static SceneDefinition Scene<TView>(GameScene scene, Func<TView> createView, Action<TView, SceneContext> install)
        where TView : class => SceneDefinition.Of((int)scene, scene.ToString(), createView, install);

    private static SceneDefinition Scaffold(GameScene scene) =>
        Scene(scene, () => new ScaffoldSceneView(), (view, context) =>
        {
            var scenes = context.FindSingle<MainInstaller>().GetScenesController();
            Action? back = scene == GameScene.MainMenuScene ? null : () => scenes.ChangeScene(GameScene.MainMenuScene);
            var links = scene switch
            {
                GameScene.MainMenuScene => Enum.GetValues<GameScene>()
                    .Where(s => s > GameScene.MainMenuScene || s == GameScene.LanguageSelectionScene)
                    .Select(s => (s.ToString(), (Action)(() => scenes.ChangeScene(s)))),
                GameScene.LanguageSelectionScene => [(GameScene.MainMenuScene.ToString(), () => scenes.ChangeScene(GameScene.MainMenuScene))],
                _ => Array.Empty<(string, Action)>(),
            };
            view.Init(scene.ToString(), back, links);
        });
}
