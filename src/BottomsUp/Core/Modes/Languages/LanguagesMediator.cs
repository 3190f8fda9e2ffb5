/*
 * Turns a touch on a language button into a change of language for the whole program. The
 * constructor subscribes each button to Choose with its language and ties the subscriptions to the
 * screen's lifetime. Choose then runs its steps synchronously, and their order matters because
 * later steps rely on the language set by earlier ones.
 */
using BottomsUp.Core.Shared;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>
/// A choice of language: the event, the locators, the stored value, the panels, then the menu.
/// With a language already stored, that one is marked and a back button returns to the menu.
/// </summary>
public sealed class LanguagesMediator
{
    private readonly IPersistanceController _persistanceController;
    private readonly ScenesController _scenesController;
    private readonly ExecutePostLanguagesTranslationsCommand _executePostLanguagesTranslationsCommand;
    private readonly ILanguageSetter _languageSetter;
    private readonly GetPlayTimeCounterCommand _getPlayTimeCounterCommand;
    private readonly IAnalyticsService _analytics;

    public LanguagesMediator(
        IPersistanceController persistanceController,
        ScenesController scenesController,
        ILanguagesView languagesView,
        ExecutePostLanguagesTranslationsCommand executePostLanguagesTranslationsCommand,
        ILanguageSetter languageSetter,
        GetPlayTimeCounterCommand getPlayTimeCounterCommand,
        IAnalyticsService analytics,
        Lifetime lifetime,
        LanguageAcronymEnum? current = null)
    {
        _persistanceController = persistanceController;
        _scenesController = scenesController;
        _executePostLanguagesTranslationsCommand = executePostLanguagesTranslationsCommand;
        _languageSetter = languageSetter;
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
        _analytics = analytics;

        Subscribe(languagesView.GetSpanishButtonAsObservable(), LanguageAcronymEnum.es, lifetime);
        Subscribe(languagesView.GetEnglishButtonAsObservable(), LanguageAcronymEnum.en, lifetime);
        Subscribe(languagesView.GetPortugueseButtonAsObservable(), LanguageAcronymEnum.pt, lifetime);
        Subscribe(languagesView.GetFrenchButtonAsObservable(), LanguageAcronymEnum.fr, lifetime);
        Subscribe(languagesView.GetItalianButtonAsObservable(), LanguageAcronymEnum.it, lifetime);
        Subscribe(languagesView.GetHindiButtonAsObservable(), LanguageAcronymEnum.hi, lifetime);

        // Opened from the menu: the language in use is marked and back leaves it unchanged.
        languagesView.ShowBackButton(current is not null);
        // Null, the default, means no language has been chosen yet: the back button stays hidden
        // and gets no subscription, so a language must be picked to leave through this class.
        if (current is { } language)
        {
            languagesView.MarkCurrentLanguage(language, StringLocator.Instance.Get(nameof(StringIds.Languages_CurrentText)));
            lifetime.Own(languagesView.GetBackButtonAsObservable().Subscribe(_ => _scenesController.ChangeScene(GameScene.MainMenuScene)));
        }
    }

    private void Subscribe(EventStream<Unit> button, LanguageAcronymEnum language, Lifetime lifetime) =>
        lifetime.Own(button.Subscribe(_ => Choose(language)));

    /// <summary>
    /// Choosing the language already in use runs the same steps, including the event and the save.
    /// </summary>
    private void Choose(LanguageAcronymEnum language)
    {
        new ButtonClickedLanguageTelemetryEvent(_analytics).SendTelemetryEvent(language.ToString(), _getPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime));
        // Must come before the panels are translated, since they would otherwise look up their
        // texts in the previous language.
        SetLanguageCommand.Execute(language, _languageSetter);
        // Stored as the enum's number, which LanguagesInstaller casts back; renumbering the enum
        // would change the meaning of saved values.
        _persistanceController.SaveCurrentLanguage((int)language);
        _executePostLanguagesTranslationsCommand.Execute();
        // Comes last, so the menu opens with the language already set, saved and applied to the
        // lasting panels.
        _scenesController.ChangeScene(GameScene.MainMenuScene);
    }
}
