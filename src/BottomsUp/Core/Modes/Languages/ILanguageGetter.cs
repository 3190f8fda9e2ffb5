/*
 * Gives read access to the current language, without the means to change it.
 */
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

public interface ILanguageGetter
{
    LanguageAcronymEnum GetLanguageAcronym();
}
