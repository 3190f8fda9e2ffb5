/*
 * Sets the model's visibility flag to false; the view is reached only through the mediator's
 * subscription to that flag.
 */
namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>Hides the mode information dialog.</summary>
public sealed class HideModesInfoCommand
{
    private readonly MainMenuSceneModel _mainMenuSceneModel;

    public HideModesInfoCommand(MainMenuSceneModel mainMenuSceneModel) => _mainMenuSceneModel = mainMenuSceneModel;

    public void Execute() => _mainMenuSceneModel.modeInfoDialogVisible.Value = false;
}
