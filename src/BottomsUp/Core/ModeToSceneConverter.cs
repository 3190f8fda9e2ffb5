/*
 * Maps a menu mode to the scene that plays it, case by case, because the two enums number their
 * members differently. WouldYouRather_Mode is 1 and its scene is 11, while a plain cast of 1 would
 * give LanguageSelectionScene.
 */
using BottomsUp.Platform;

namespace BottomsUp.Core;

public sealed class ModeToSceneConverter
{
    public GameScene Convert(GameMode gameMode)
    {
        switch (gameMode)
        {
            case GameMode.PreParty_Mode: return GameScene.PreParty;
            case GameMode.WouldYouRather_Mode: return GameScene.WouldYouRather;
            case GameMode.NeverHaveIEver_Mode: return GameScene.NeverHaveIEver;
            case GameMode.TruthOrDare_Mode: return GameScene.TruthOrDare;
            case GameMode.GuessWho_Mode: return GameScene.GuessWho;
            case GameMode.SpinTheBottle_Mode: return GameScene.SpinTheBottle;
            case GameMode.UltraHot_Mode: return GameScene.UltraHot;
            case GameMode.GetTo40_Mode: return GameScene.GetTo40;
            case GameMode.QuickDrunk_Mode: return GameScene.Quickdrunk;
            default:
                // An undefined mode is logged instead of thrown, and the caller still gets a scene
                // that exists.
                DebugLog.Error($"GameScene not implemented in class {nameof(ModeToSceneConverter)}, Mode is {gameMode}");
                return GameScene.LanguageSelectionScene;
        }
    }
}
