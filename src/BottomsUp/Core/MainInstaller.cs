using BottomsUp.Advertising;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.CrossPromotion;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.Translation;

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
    private readonly TranslationInstaller _translationInstaller;
    private readonly OwnSentencesInstaller _ownSentencesInstaller;
    private readonly RateAppInstaller _rateAppInstaller;
    private readonly GenericMessageInstaller _genericMessageInstaller;
    private readonly CrossPromotionInstaller _crossPromotionInstaller;
    private readonly PhonesInstaller? _phonesInstaller;
    private IPersistanceController? _persistanceController;
    private StartPlayTimeCounterCommand? _startPlayTimeCounterCommand;
    private FinishPlayTimeCounterCommand? _finishPlayTimeCounterCommand;
    private GetPlayTimeCounterCommand? _getPlayTimeCounterCommand;
    private PlayTimeServiceController? _playTimeServiceController;
    private CheckWholePlayTimeComponent? _checkWholePlayTimeComponent;
    private SipsCounterReminder? _sipsCounterReminder;
    private LanguageAcronymHolder? _languageAcronymHolder;
    private bool _started;

    public MainInstaller(
        ScenesController scenesController,
        TranslationInstaller translationInstaller,
        OwnSentencesInstaller ownSentencesInstaller,
        RateAppInstaller rateAppInstaller,
        GenericMessageInstaller genericMessageInstaller,
        CrossPromotionInstaller crossPromotionInstaller,
        ISceneManager scenes,
        PlatformServices platform,
        PhonesInstaller? phonesInstaller = null)
    {
        _phonesInstaller = phonesInstaller;
        _scenesController = scenesController;
        _translationInstaller = translationInstaller;
        _ownSentencesInstaller = ownSentencesInstaller;
        _rateAppInstaller = rateAppInstaller;
        _genericMessageInstaller = genericMessageInstaller;
        _crossPromotionInstaller = crossPromotionInstaller;
        _scenes = scenes;
        _platform = platform;
    }

    public PlatformServices Platform => _platform;

    /// <summary>Mode visits kept open while the player is on another screen.</summary>
    public Modes.ModeVisits Visits { get; } = new();

    public ScenesController GetScenesController() => _scenesController;

    public IPersistanceController GetPersistanceController() => Built(_persistanceController);

    public StartPlayTimeCounterCommand GetStartPlayTimeCounterCommand() => Built(_startPlayTimeCounterCommand);

    public FinishPlayTimeCounterCommand GetFinishPlayTimeCounterCommand() => Built(_finishPlayTimeCounterCommand);

    public GetPlayTimeCounterCommand GetGetPlayTimeCounterCommand() => Built(_getPlayTimeCounterCommand);

    public AdsManager GetAdsManager() => Built(adsManager);

    /// <summary>The advertising subsystem's manager; written only by the hub.</summary>
    public AdsManager? adsManager { get; private set; }

    public SipsCounterReminder GetSipsCounterReminder() => Built(_sipsCounterReminder);

    /// <summary>The phones of the run; null in a shell built without them.</summary>
    public PhonesService? Phones => _phonesInstaller?.Service;

    public void OpenPhonesPanel() => _phonesInstaller?.Panel.Open();


    public OpenRateAppPanelCommand GetOpenRateAppPanelCommand() => _rateAppInstaller.OpenRateAppPanelCommand;

    public OpenGenericMessageCommand GetOpenGenericMessageCommand() => _genericMessageInstaller.OpenGenericMessageCommand;

    public GenericMessageModel GetGenericMessageModel() => _genericMessageInstaller.GenericMessageModel;

    public OpenCrossPromotionPanelCommand GetOpenCrossPromotionPanelCommand() => _crossPromotionInstaller.openCrossPromotionPanelCommand;

    /// <summary>Puts the cross-promotion panel's title and close label in the current language.</summary>
    public void TranslateCrossPromotionView() => _crossPromotionInstaller.Translate(
        StringLocator.Instance.Get(nameof(StringIds.OurGamesText)),
        StringLocator.Instance.Get(nameof(StringIds.CloseText)));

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

        // 3. Play-time counting, a pass every second for the whole run.
        _playTimeServiceController = new PlayTimeServiceController(_platform.MainLoop, _platform.Clock);
        _playTimeServiceController.Init();

        // 4. The three play-time commands around it.
        _startPlayTimeCounterCommand = new StartPlayTimeCounterCommand(_playTimeServiceController);
        _finishPlayTimeCounterCommand = new FinishPlayTimeCounterCommand(_playTimeServiceController);
        _getPlayTimeCounterCommand = new GetPlayTimeCounterCommand(_playTimeServiceController);

        // 5. The persisted state.
        _persistanceController = new PersistanceFactory(_platform.Preferences, _scenes).Build();

        // 6. The advertising manager.
        adsManager = new AdsManager(_persistanceController, _scenesController);

        // 7. The content tables and the three locators.
        _translationInstaller.Install();

        // 8. The own-sentences editor.
        _ownSentencesInstaller.Install(_persistanceController);

        // 9. The rating panel, due after ten minutes of play.
        _rateAppInstaller.Install(_getPlayTimeCounterCommand);

        // 10. The message panel.
        _genericMessageInstaller.Install();

        // 11. The cross-promotion panel.
        _crossPromotionInstaller.Install(_getPlayTimeCounterCommand);

        // 12. The sips-counter reminder the modes share.
        _sipsCounterReminder = new SipsCounterReminder(_platform.MainLoop);

        // 13. The whole run is timed from here.
        _startPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime);

        // 14. The holder of the current language.
        _languageAcronymHolder = new LanguageAcronymHolder();

        // 15. The 30-second report of the whole run's play time.
        _checkWholePlayTimeComponent = new CheckWholePlayTimeComponent(_platform.MainLoop, _platform.Analytics);
        _checkWholePlayTimeComponent.Init(_getPlayTimeCounterCommand);

        // 16. The phones' room, opened again if the switch was left on; before the first screen, whose menu has its switch.
        _phonesInstaller?.Install(_platform, _persistanceController, _languageAcronymHolder, GetOpenGenericMessageCommand().Execute);

        // 17. The first real screen.
        CheckSelectedLanguageAndChangeScene();

        // 18. Changes are written once per frame, and the player hears once what happened to their saved data.
        (_platform.Preferences as FilePreferenceStore)?.WriteAtEndOfFrame(_platform.MainLoop);
        var notice = StorageNoticeText.For(_platform.Preferences.Notice, Enum.IsDefined((LanguageAcronymEnum)GetPersistanceController().GetCurrentLanguage()));
        if (notice is not null)
        {
            GetOpenGenericMessageCommand().Execute(notice);
        }
    }

    /// <summary>Opens the language selection on a first start, the main menu in the stored language otherwise.</summary>
    public void CheckSelectedLanguageAndChangeScene()
    {
        var language = GetPersistanceController().GetCurrentLanguage();
        if (language == -1)
        {
            _scenesController.ChangeScene(GameScene.LanguageSelectionScene);
            return;
        }

        if (!Enum.IsDefined((LanguageAcronymEnum)language))
        {
            // A stored value no language has: ask again rather than show the game in no language.
            DebugLog.Error($"The stored language {language} is not a language of the game.");
            _scenesController.ChangeScene(GameScene.LanguageSelectionScene);
            return;
        }

        SetLanguageCommand.Execute((LanguageAcronymEnum)language, GetLanguageAcronymHolder());
        GetExecutePostLanguagesTranslationsCommand().Execute();
        _scenesController.ChangeScene(GameScene.MainMenuScene);
    }

    public LanguageAcronymHolder GetLanguageAcronymHolder() => Built(_languageAcronymHolder);

    /// <summary>A new command on every call: it translates the four panels that outlive screen changes.</summary>
    public ExecutePostLanguagesTranslationsCommand GetExecutePostLanguagesTranslationsCommand() =>
        new(TranslateOwnSentencesView, TranslateRateAppView, TranslateGenericMessageView, () => { TranslateCrossPromotionView(); _phonesInstaller?.Translate(); });

    private void TranslateOwnSentencesView() => _ownSentencesInstaller.Translate();

    public OpenOwnSentencesPanelCommand GetOpenOwnSentencesPanelCommand() => _ownSentencesInstaller.OpenOwnSentencesPanelCommand;

    private void TranslateRateAppView() => _rateAppInstaller.Translate();

    private void TranslateGenericMessageView() => _genericMessageInstaller.Translate();

    private static T Built<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException("The hub has not started yet.");
}
