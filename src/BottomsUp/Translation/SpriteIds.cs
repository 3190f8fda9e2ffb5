namespace BottomsUp.Translation;

/// <summary>
/// The picture ids of the picture-names file: the banner of each mode in the main menu's
/// information dialog, in the order of the modes. Only the member names are used.
/// </summary>
public enum SpriteIds
{
    PreParty_Banner,
    WouldYouRather_Banner,
    NeverHaveIEver_Banner,
    TruthOrDare_Banner,
    GuessWho_Banner,
    SpinTheBottle_Banner,
    UltraHot_Banner,
    GetTo40_Banner,
    QuickDrunk_Banner,
}
