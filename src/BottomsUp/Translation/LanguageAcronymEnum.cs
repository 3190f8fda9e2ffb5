namespace BottomsUp.Translation;

/// <summary>
/// The languages of the game. The number is what the stored language keeps; the member name is
/// the column name in the content files and the key of the language table.
/// </summary>
public enum LanguageAcronymEnum
{
    es = 0,
    en = 1,
    pt = 2,
    fr = 3,
    it = 4,
    hi = 5,
}
