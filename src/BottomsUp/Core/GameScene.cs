namespace BottomsUp.Core;

/// <summary>The scenes, numbered by their place in the scene list. The numbers are stored: never renumber.</summary>
public enum GameScene
{
    OneTimeScene = 0,
    LanguageSelectionScene = 1,
    MainMenuScene = 2,
    PreParty = 3,
    NeverHaveIEver = 4,
    TruthOrDare = 5,
    GuessWho = 6,
    SpinTheBottle = 7,
    UltraHot = 8,
    GetTo40 = 9,
    Quickdrunk = 10,
    WouldYouRather = 11,
    SipsCounter = 12,
}
