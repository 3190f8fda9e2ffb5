/*
 * Opens the mode dialog in two steps, content first and visibility second, leaving the animation
 * to whoever subscribes to the flag.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>Fills the dialog, then shows it.</summary>
public sealed class OpenModeInfoDialogCommand
{
    private readonly SetModeInfoDialogCommand _setModeInfoDialogCommand;
    private readonly MainMenuSceneModel _mainMenuSceneModel;

    public OpenModeInfoDialogCommand(SetModeInfoDialogCommand setModeInfoDialogCommand, MainMenuSceneModel mainMenuSceneModel, IMainMenuSceneView mainMenuSceneView)
    {
        _setModeInfoDialogCommand = setModeInfoDialogCommand;
        _mainMenuSceneModel = mainMenuSceneModel;
        _ = mainMenuSceneView;
    }

    public void Execute(GameMode gameMode, SpriteIds bannerId, StringIds infoId)
    {
        // Filling comes first because raising the flag starts the show animation, which would
        // otherwise begin over the previous mode's content.
        _setModeInfoDialogCommand.Execute(gameMode, bannerId, infoId);
        _mainMenuSceneModel.modeInfoDialogVisible.Value = true;
    }
}
