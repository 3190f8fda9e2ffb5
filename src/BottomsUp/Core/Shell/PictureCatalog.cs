using BottomsUp.Translation;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The pictures the content can name. The names are the keys of the drawings in the pictures
/// dictionary; the first one is the fallback of every picture lookup.
/// </summary>
public static class PictureCatalog
{
    public static readonly IReadOnlyList<Sprite> Sprites =
    [
        new("Banner_PreParty", "Banner_PreParty"),
        new("Banner_WouldYouRather", "Banner_WouldYouRather"),
        new("Banner_NeverHaveIEver", "Banner_NeverHaveIEver"),
        new("Banner_TruthOrDare", "Banner_TruthOrDare"),
        new("Banner_GuessWho", "Banner_GuessWho"),
        new("Banner_SpinTheBottle", "Banner_SpinTheBottle"),
        new("Banner_UltraHot", "Banner_UltraHot"),
        new("Banner_GetTo40", "Banner_GetTo40"),
        new("Banner_QuickDrunk", "Banner_QuickDrunk"),
    ];
}
