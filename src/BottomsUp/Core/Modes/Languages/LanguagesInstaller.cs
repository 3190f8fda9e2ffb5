/*
 * Wires the language screen: it takes the shared services from the hub, adds the scene's analytics
 * and lifetime, and hands them with the view to a new LanguagesMediator.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>Builds the language screen when its scene has loaded.</summary>
public sealed class LanguagesInstaller
{
    private readonly LanguagesView _view;

    public LanguagesInstaller(LanguagesView view) => _view = view;

    public void Install(SceneContext context)
    {
        context.Register(this);
        var hub = context.FindSingle<MainInstaller>();
        var stored = (LanguageAcronymEnum)hub.GetPersistanceController().GetCurrentLanguage();
        // The stored number only decides whether there is a current language; the value passed on
        // comes from the holder. An undefined number gives null, so nothing is marked and no back
        // button appears.
        _ = new LanguagesMediator(
            hub.GetPersistanceController(),
            hub.GetScenesController(),
            _view,
            hub.GetExecutePostLanguagesTranslationsCommand(),
            hub.GetLanguageAcronymHolder(),
            hub.GetGetPlayTimeCounterCommand(),
            context.Platform.Analytics,
            context.Lifetime,
            Enum.IsDefined(stored) ? hub.GetLanguageAcronymHolder().GetLanguageAcronym() : null);
    }
}
