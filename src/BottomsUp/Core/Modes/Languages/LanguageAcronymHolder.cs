using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>The current language; the hub keeps the one holder for the whole run.</summary>
public sealed class LanguageAcronymHolder : ILanguageGetter, ILanguageSetter
{
    private LanguageAcronymEnum _languageAcronymEnum = LanguageAcronymEnum.es;

    public LanguageAcronymEnum GetLanguageAcronym() => _languageAcronymEnum;

    public void SetLanguageAcronym(LanguageAcronymEnum languageAcronymEnum) => _languageAcronymEnum = languageAcronymEnum;
}
