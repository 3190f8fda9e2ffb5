/*
 * Gives write access to the current language, apart from reading it.
 */
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

public interface ILanguageSetter
{
    void SetLanguageAcronym(LanguageAcronymEnum languageAcronymEnum);
}
