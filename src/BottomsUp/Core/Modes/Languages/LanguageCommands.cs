using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

public interface ILanguageGetter
{
    LanguageAcronymEnum GetLanguageAcronym();
}

public interface ILanguageSetter
{
    void SetLanguageAcronym(LanguageAcronymEnum languageAcronymEnum);
}

/// <summary>The current language; the hub keeps the one holder for the whole run.</summary>
public sealed class LanguageAcronymHolder : ILanguageGetter, ILanguageSetter
{
    private LanguageAcronymEnum _languageAcronymEnum = LanguageAcronymEnum.es;

    public LanguageAcronymEnum GetLanguageAcronym() => _languageAcronymEnum;

    public void SetLanguageAcronym(LanguageAcronymEnum languageAcronymEnum) => _languageAcronymEnum = languageAcronymEnum;
}

/// <summary>Sets the language in the three locators and in the holder, so the four stay equal.</summary>
public static class SetLanguageCommand
{
    public static void Execute(LanguageAcronymEnum languageAcronymEnum, ILanguageSetter languageSetter)
    {
        SpriteLocator.Instance.SetLanguageAcronym(languageAcronymEnum);
        StringLocator.Instance.SetLanguageAcronym(languageAcronymEnum);
        SentencesLocator.Instance.SetLanguageAcronym(languageAcronymEnum);
        languageSetter.SetLanguageAcronym(languageAcronymEnum);
    }
}

/// <summary>Translates the panels that outlive screen changes, in their fixed order.</summary>
public sealed class ExecutePostLanguagesTranslationsCommand
{
    private readonly Action _translateOwnSentencesView;
    private readonly Action _translateRatePanelView;
    private readonly Action _translateGenericView;
    private readonly Action _translateCrossPromotionView;

    public ExecutePostLanguagesTranslationsCommand(Action translateOwnSentencesView, Action translateRatePanelView, Action translateGenericView, Action translateCrossPromotionView)
    {
        _translateOwnSentencesView = translateOwnSentencesView;
        _translateRatePanelView = translateRatePanelView;
        _translateGenericView = translateGenericView;
        _translateCrossPromotionView = translateCrossPromotionView;
    }

    public void Execute()
    {
        _translateOwnSentencesView();
        _translateRatePanelView();
        _translateGenericView();
        _translateCrossPromotionView();
    }
}

/// <summary>Shows its object only in the languages whose flag is set; it looks once, when the object starts.</summary>
public sealed class EnableObjectByLanguage
{
    private readonly ISwitchable _object;
    private readonly ILanguageGetter _languageGetter;
    private readonly bool[] _flags;

    /// <param name="flags">One flag per language, in the order es, en, pt, fr, it, hi.</param>
    public EnableObjectByLanguage(ISwitchable self, ILanguageGetter languageGetter, params bool[] flags)
    {
        _object = self;
        _languageGetter = languageGetter;
        _flags = flags;
    }

    public void Start()
    {
        var language = _languageGetter.GetLanguageAcronym();
        var index = (int)language;
        if (!Enum.IsDefined(language) || index >= _flags.Length)
        {
            Platform.DebugLog.Warning($"EnableObjectByLanguage does not handle the language {language}");
            throw new ArgumentOutOfRangeException(nameof(language), language, "Not a language this component handles");
        }

        _object.IsActive = _flags[index];
    }
}
