/*
 * Keys the dictionary of running counters in PlayTimeServiceController, so each id can have at
 * most one counter running at a time.
 */
namespace BottomsUp.PlayTimeService;

/// <summary>The play-time counters; the values are fixed.</summary>
public enum PlayTimeId
{
    WholeGamePlayTime = 0,
    MainMenuPlayTime = 1,
    PrePartyPlayTime = 2,
    WouldYouRatherPlayTime = 3,
    NeverHaveIEverPlayTime = 4,
    TruthOrDarePlayTime = 5,
    GuessWhoPlayTime = 6,
    SpinTheBottlePlayTime = 7,
    UltraHotPlayTime = 8,
    GetTo40PlayTime = 9,
    QuickDrunkPlayTime = 10,
    SipsCounter = 11,
}
