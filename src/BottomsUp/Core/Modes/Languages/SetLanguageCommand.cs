using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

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
