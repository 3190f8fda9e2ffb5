using Avalonia.Controls;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The scene list, in the order of <see cref="GameScene"/>.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create() =>
    [
        Scene(GameScene.OneTimeScene, () => new Panel(), (_, _) => { }),

        Scene(GameScene.LanguageSelectionScene, () => new LanguagesView(), (view, context) => new LanguagesInstaller(view).Install(context)),

        Scene(GameScene.MainMenuScene, () => new MainMenuSceneView(), (view, context) => new MainMenuSceneInstaller(view).Install(context)),

        Scene(GameScene.PreParty, () => new BottomsUp.Core.Modes.PreParty.PrePartyView(), (view, context) => new BottomsUp.Core.Modes.PreParty.PrePartyInstaller(view).Install(context)),

        Scene(GameScene.NeverHaveIEver, () => new BottomsUp.Core.Modes.NeverHaveIEver.NeverHaveIEverView(), (view, context) => new BottomsUp.Core.Modes.NeverHaveIEver.NeverHaveIEverInstaller(view).Install(context)),

        Scene(GameScene.TruthOrDare, () => new Modes.TruthOrDare.TruthOrDareView(), (view, context) => new Modes.TruthOrDare.TruthOrDareInstaller(view).Install(context)),

        Scene(GameScene.GuessWho, () => new Modes.GuessWho.GuessWhoView(), (view, context) => new Modes.GuessWho.GuessWhoInstaller(view).Install(context)),

        Scene(GameScene.SpinTheBottle, () => new Modes.SpinTheBottle.SpinTheBottleView(), (view, context) => new Modes.SpinTheBottle.SpinTheBottleInstaller(view).Install(context)),

        Scene(GameScene.UltraHot, () => new Modes.UltraHot.UltraHotView(), (view, context) => new Modes.UltraHot.UltraHotInstaller(view).Install(context)),

        Scene(GameScene.GetTo40, () => new Modes.GetTo40.GetTo40View(), (view, context) => new Modes.GetTo40.GetTo40Installer(view).Install(context)),

        Scene(GameScene.Quickdrunk, () => new Modes.QuickDrunk.QuickDrunkView(), (view, context) => new Modes.QuickDrunk.QuickDrunkInstaller(view).Install(context)),

        Scene(GameScene.WouldYouRather, () => new Modes.WouldYouRather.WouldYouRatherView(), (view, context) => new Modes.WouldYouRather.WouldYouRatherInstaller(view).Install(context)),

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
