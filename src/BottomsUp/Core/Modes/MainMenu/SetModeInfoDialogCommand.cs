/*
 * Records the chosen mode in the model and pushes its banner, description and title to the view,
 * without making the dialog visible.
 */
using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>Fills the information dialog with a mode's name, banner and description.</summary>
public sealed class SetModeInfoDialogCommand
{
    private readonly MainMenuSceneModel _mainMenuSceneModel;
    private readonly IMainMenuSceneView _mainMenuSceneView;

    public SetModeInfoDialogCommand(MainMenuSceneModel mainMenuSceneModel, IMainMenuSceneView mainMenuSceneView)
    {
        _mainMenuSceneModel = mainMenuSceneModel;
        _mainMenuSceneView = mainMenuSceneView;
    }

    public void Execute(GameMode gameMode, SpriteIds bannerId, StringIds infoId)
    {
        // The play button later reads this value to choose the scene, so it must match the content
        // set below.
        _mainMenuSceneModel.CurrentGameModeInfoOpen = gameMode;
        _mainMenuSceneView.SetModeBanner(SpriteLocator.Instance.Get(bannerId.ToString()));
        _mainMenuSceneView.SetModeInfo(StringLocator.Instance.Get(infoId.ToString()));
        // The title comes from the mode itself, unlike the banner and description, whose ids the
        // caller picks.
        _mainMenuSceneView.SetModeTitle(ModeNames.Text(gameMode));
    }
}
