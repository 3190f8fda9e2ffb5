/*
 * Maps a game mode to its name's string id, and through StringLocator to the text in the language
 * in force.
 */
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>The fixed text that names each mode on its menu tile and as its dialog's title.</summary>
public static class ModeNames
{
    /// <summary>
    /// The last arm serves QuickDrunk and any value not listed, so a new mode without an arm would
    /// silently carry QuickDrunk's name.
    /// </summary>
    public static StringIds Of(GameMode mode) => mode switch
    {
        GameMode.PreParty_Mode => StringIds.ModeName_PreParty,
        GameMode.WouldYouRather_Mode => StringIds.ModeName_WouldYouRather,
        GameMode.NeverHaveIEver_Mode => StringIds.ModeName_NeverHaveIEver,
        GameMode.TruthOrDare_Mode => StringIds.ModeName_TruthOrDare,
        GameMode.GuessWho_Mode => StringIds.ModeName_GuessWho,
        GameMode.SpinTheBottle_Mode => StringIds.ModeName_SpinTheBottle,
        GameMode.UltraHot_Mode => StringIds.ModeName_UltraHot,
        GameMode.GetTo40_Mode => StringIds.ModeName_GetTo40,
        _ => StringIds.ModeName_QuickDrunk,
    };

    public static string Text(GameMode mode) => StringLocator.Instance.Get(Of(mode).ToString());
}
