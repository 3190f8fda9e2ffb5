using Avalonia.Controls;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The scene list, in the order of <see cref="GameScene"/>.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create()
    {
        var scenes = new SceneDefinition[Enum.GetValues<GameScene>().Length];
        scenes[(int)GameScene.OneTimeScene] = SceneDefinition.Of((int)GameScene.OneTimeScene, nameof(GameScene.OneTimeScene), () => new Panel(), (_, _) => { });
        foreach (var scene in Enum.GetValues<GameScene>().Where(s => s != GameScene.OneTimeScene))
        {
            scenes[(int)scene] = Scaffold(scene);
        }

        scenes[(int)GameScene.SipsCounter] = SceneDefinition.Of((int)GameScene.SipsCounter, nameof(GameScene.SipsCounter), () => new SipsCounterView(), (view, context) => new SipsCounterInstaller(view).Install(context));

        return scenes;
    }

    private static SceneDefinition Scaffold(GameScene scene) =>
        SceneDefinition.Of((int)scene, scene.ToString(), () => new ScaffoldSceneView(), (view, context) =>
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
