/*
 * Connects the menu's button streams to scene changes, links, panels and the mode dialog, all from
 * the constructor. A mode button goes through Mode to the open command, which fills the dialog and
 * sets modeInfoDialogVisible; the last subscription answers that flag by having the view show or
 * hide the dialog. The play button then starts the mode the model remembers, while the back button
 * clears the flag. The lifetime passed in owns the subscriptions, so they end with it.
 */
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.CrossPromotion;
using BottomsUp.LinksService;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>The menu's buttons: the mode dialog, the sips counter, languages, the editor and the links.</summary>
public sealed class MainMenuSceneMediator
{
    private readonly ScenesController _scenesController;
    private readonly MainMenuSceneModel _mainMenuSceneModel;
    private readonly IMainMenuSceneView _mainMenuSceneView;
    private readonly OpenModeInfoDialogCommand _openModeInfoDialogCommand;
    private readonly HideModesInfoCommand _hideModesInfoCommand;
    private readonly OpenOwnSentencesPanelCommand _openOwnSentencesPanelCommand;
    private readonly GetPlayTimeCounterCommand _getPlayTimeCounterCommand;
    private readonly OpenCrossPromotionPanelCommand _openCrossPromotionPanelCommand;
    private readonly IPersistanceController _persistanceController;
    private readonly ModeToSceneConverter _modeToSceneConverter = new();
    private readonly IAnalyticsService _analytics;

    public MainMenuSceneMediator(
        ScenesController scenesController,
        MainMenuSceneModel mainMenuSceneModel,
        IMainMenuSceneView mainMenuSceneView,
        OpenModeInfoDialogCommand openModeInfoDialogCommand,
        HideModesInfoCommand hideModesInfoCommand,
        OpenOwnSentencesPanelCommand openOwnSentencesPanelCommand,
        GetPlayTimeCounterCommand getPlayTimeCounterCommand,
        OpenCrossPromotionPanelCommand openCrossPromotionPanelCommand,
        IPersistanceController persistanceController,
        IAnalyticsService analytics,
        IMainLoop mainLoop,
        Lifetime lifetime)
    {
        _scenesController = scenesController;
        _mainMenuSceneModel = mainMenuSceneModel;
        _mainMenuSceneView = mainMenuSceneView;
        _openModeInfoDialogCommand = openModeInfoDialogCommand;
        _hideModesInfoCommand = hideModesInfoCommand;
        _openOwnSentencesPanelCommand = openOwnSentencesPanelCommand;
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
        _openCrossPromotionPanelCommand = openCrossPromotionPanelCommand;
        _persistanceController = persistanceController;
        _analytics = analytics;

        // Comes before the visibility subscription because Init builds the animation player; in
        // MainMenuSceneView, ShowInfo and HideInfo do nothing until it exists.
        mainMenuSceneView.Init(mainLoop, lifetime);

        var view = mainMenuSceneView;
        On(view.GetLanguagesButtonAsObservable(), () => _scenesController.ChangeScene(GameScene.LanguageSelectionScene), lifetime);
        On(view.GetSipsCounterButtonAsObservable(), () =>
        {
            // Called before ChangeScene, so the store is told while the menu has not yet been
            // asked to give way to the counter.
            _persistanceController.SetSceneBeforeSipsCounterScene();
            _scenesController.ChangeScene(GameScene.SipsCounter);
        }, lifetime);
        // Each of these calls must pair a button with its own mode, banner and description: a
        // mismatch still compiles, but shows one mode's content and starts another. The title is
        // not passed, since it is derived from the mode.
        Mode(view.GetPrePartyButtonAsObservable(), GameMode.PreParty_Mode, SpriteIds.PreParty_Banner, StringIds.PreParty_Info, lifetime);
        Mode(view.GetWouldYouRatherButtonAsObservable(), GameMode.WouldYouRather_Mode, SpriteIds.WouldYouRather_Banner, StringIds.WouldYouRather_Info, lifetime);
        Mode(view.GetNeverHaveIEverButtonAsObservable(), GameMode.NeverHaveIEver_Mode, SpriteIds.NeverHaveIEver_Banner, StringIds.NeverHaveIEver_Info, lifetime);
        Mode(view.GetTruthOrDareButtonAsObservable(), GameMode.TruthOrDare_Mode, SpriteIds.TruthOrDare_Banner, StringIds.TruthOrDare_Info, lifetime);
        Mode(view.GetGuessWhoButtonAsObservable(), GameMode.GuessWho_Mode, SpriteIds.GuessWho_Banner, StringIds.GuessWho_Info, lifetime);
        Mode(view.GetSpinTheBottleButtonAsObservable(), GameMode.SpinTheBottle_Mode, SpriteIds.SpinTheBottle_Banner, StringIds.SpinTheBottle_Info, lifetime);
        Mode(view.GetUltraHotButtonAsObservable(), GameMode.UltraHot_Mode, SpriteIds.UltraHot_Banner, StringIds.UltraHot_Info, lifetime);
        Mode(view.GetGetTo40ButtonAsObservable(), GameMode.GetTo40_Mode, SpriteIds.GetTo40_Banner, StringIds.GetTo40_Info, lifetime);
        Mode(view.GetQuickdrunkButtonAsObservable(), GameMode.QuickDrunk_Mode, SpriteIds.QuickDrunk_Banner, StringIds.QuickDrunk_Info, lifetime);
        On(view.GetInstagramButtonAsObservable(), () =>
        {
            // The event goes out before the link opens, with the time read at the click; the next
            // three handlers keep the same order.
            new ButtonClickedInstagramTelemetryEvent(_analytics).SendTelemetryEvent(WholeRunSeconds());
            LinksController.OpenLink(LinkType.Instagram);
        }, lifetime);
        On(view.GetTwitterButtonAsObservable(), () =>
        {
            new ButtonClickedTwitterTelemetryEvent(_analytics).SendTelemetryEvent(WholeRunSeconds());
            LinksController.OpenLink(LinkType.Twitter);
        }, lifetime);
        On(view.GetRateAppButtonAsObservable(), () =>
        {
            new ButtonClickedRateAppTelemetryEvent(_analytics).SendTelemetryEvent(WholeRunSeconds());
            LinksController.OpenLink(LinkType.RateApp);
        }, lifetime);
        On(view.GetMoreGamesButtonAsObservable(), () =>
        {
            new ButtonClickedCrossPromotionAppsTelemetryEvent(_analytics).SendTelemetryEvent(WholeRunSeconds());
            _openCrossPromotionPanelCommand.Execute();
        }, lifetime);
        // The mode is read inside the handler, at the click, because it changes whenever the
        // dialog is filled. After a click on the Truth or Dare tile the model holds
        // TruthOrDare_Mode, and that value is converted to the scene to open.
        On(view.GetPlayButtonAsObservable(), () => _scenesController.ChangeScene(_modeToSceneConverter.Convert(_mainMenuSceneModel.CurrentGameModeInfoOpen)), lifetime);
        On(view.GetBackButtonAsObservable(), _hideModesInfoCommand.Execute, lifetime);
        On(view.GetOpenOwnSentencesButtonAsObservable(), _openOwnSentencesPanelCommand.Execute, lifetime);

        // Subscribing delivers the current value at once, so Skip(1) drops the initial false;
        // without it the hide animation would start on a dialog that Init has just hidden.
        lifetime.Own(mainMenuSceneModel.modeInfoDialogVisible.Skip(1).Subscribe(visible =>
        {
            if (visible)
            {
                _mainMenuSceneView.ShowInfo();
            }
            else
            {
                _mainMenuSceneView.HideInfo();
            }
        }));
    }

    /// <summary>
    /// Reads the counter anew at each call, and measures the whole run, not the time spent on the
    /// menu.
    /// </summary>
    private float WholeRunSeconds() => _getPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime);

    /// <summary>
    /// Every button subscription goes through here, which is what ties it to the lifetime; a bare
    /// Subscribe would not be ended with the scene.
    /// </summary>
    private static void On(Observable<Unit> button, Action action, Lifetime lifetime) => lifetime.Own(button.Subscribe(_ => action()));

    /// <summary>
    /// The three values are captured when the menu is built and handed to the command at each
    /// click.
    /// </summary>
    private void Mode(Observable<Unit> button, GameMode mode, SpriteIds banner, StringIds info, Lifetime lifetime) =>
        On(button, () => _openModeInfoDialogCommand.Execute(mode, banner, info), lifetime);
}
