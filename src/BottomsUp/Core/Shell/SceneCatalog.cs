/*
 * Lists the game's scenes as definitions, each pairing a factory for the scene's widgets with the
 * action that installs its logic on them. Create only stores these lambdas, so no view or
 * installer exists until a definition's functions are run. Each install action receives the view,
 * wraps it in that scene's own installer and passes the context on.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.GetTo40;
using BottomsUp.Core.Modes.GuessWho;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Core.Modes.NeverHaveIEver;
using BottomsUp.Core.Modes.PreParty;
using BottomsUp.Core.Modes.QuickDrunk;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Core.Modes.UltraHot;
using BottomsUp.Core.Modes.WouldYouRather;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The scene list, in the order of <see cref="GameScene"/>: each scene's widgets and its installer.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Each call returns a new list. The entries have to stay in the order of the enum, so a new
    /// scene goes in at the place its GameScene member has. OneTimeScene has an empty panel and an
    /// install action that does nothing.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Create() =>
    [
        Scene(GameScene.OneTimeScene, () => new Panel(), (_, _) => { }),
        Scene(GameScene.LanguageSelectionScene, () => new LanguagesView(), (view, context) => new LanguagesInstaller(view).Install(context)),
        Scene(GameScene.MainMenuScene, () => new MainMenuSceneView(), (view, context) => new MainMenuSceneInstaller(view).Install(context)),
        Scene(GameScene.PreParty, () => new PrePartyView(), (view, context) => new PrePartyInstaller(view).Install(context)),
        Scene(GameScene.NeverHaveIEver, () => new NeverHaveIEverView(), (view, context) => new NeverHaveIEverInstaller(view).Install(context)),
        Scene(GameScene.TruthOrDare, () => new TruthOrDareView(), (view, context) => new TruthOrDareInstaller(view).Install(context)),
        Scene(GameScene.GuessWho, () => new GuessWhoView(), (view, context) => new GuessWhoInstaller(view).Install(context)),
        Scene(GameScene.SpinTheBottle, () => new SpinTheBottleView(), (view, context) => new SpinTheBottleInstaller(view).Install(context)),
        Scene(GameScene.UltraHot, () => new UltraHotView(), (view, context) => new UltraHotInstaller(view).Install(context)),
        Scene(GameScene.GetTo40, () => new GetTo40View(), (view, context) => new GetTo40Installer(view).Install(context)),
        Scene(GameScene.Quickdrunk, () => new QuickDrunkView(), (view, context) => new QuickDrunkInstaller(view).Install(context)),
        Scene(GameScene.WouldYouRather, () => new WouldYouRatherView(), (view, context) => new WouldYouRatherInstaller(view).Install(context)),
        Scene(GameScene.SipsCounter, () => new SipsCounterView(), (view, context) => new SipsCounterInstaller(view).Install(context)),
    ];

    /// <summary>
    /// TView ties the two lambdas together: an installer that expects another view than the one
    /// created does not compile. The definition's number and name both come from the enum member,
    /// so moving or renaming a member changes what is passed here.
    /// </summary>
    private static SceneDefinition Scene<TView>(GameScene scene, Func<TView> createView, Action<TView, SceneContext> install)
        where TView : class => SceneDefinition.Of((int)scene, scene.ToString(), createView, install);
}
