namespace BottomsUp.Core;

/// <summary>The modes in the order the main menu lists them.</summary>
public enum GameMode
{
    PreParty_Mode = 0,
    WouldYouRather_Mode = 1,
    NeverHaveIEver_Mode = 2,
    TruthOrDare_Mode = 3,
    GuessWho_Mode = 4,
    SpinTheBottle_Mode = 5,
    UltraHot_Mode = 6,
    GetTo40_Mode = 7,
    QuickDrunk_Mode = 8,
}
