using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.MainMenu;

public sealed class MainMenuSceneModel
{
    /// <summary>The mode whose information the dialog shows, or showed last.</summary>
    public GameMode CurrentGameModeInfoOpen { get; set; } = GameMode.PreParty_Mode;

#pragma warning disable IDE1006 // the name the rest of the game knows it by
    public ObservableValue<bool> modeInfoDialogVisible { get; } = new(false);
#pragma warning restore IDE1006
}
