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

/// <summary>Fills the information dialog with a mode's banner and description.</summary>
public sealed class SetModeInfoDialogCommand
{
    private readonly MainMenuSceneModel _mainMenuSceneModel;
    private readonly MainMenuSceneView _mainMenuSceneView;

    public SetModeInfoDialogCommand(MainMenuSceneModel mainMenuSceneModel, MainMenuSceneView mainMenuSceneView)
    {
        _mainMenuSceneModel = mainMenuSceneModel;
        _mainMenuSceneView = mainMenuSceneView;
    }

    public void Execute(GameMode gameMode, SpriteIds bannerId, StringIds infoId)
    {
        _mainMenuSceneModel.CurrentGameModeInfoOpen = gameMode;
        _mainMenuSceneView.SetModeBanner(SpriteLocator.Instance.Get(bannerId.ToString()));
        _mainMenuSceneView.SetModeInfo(StringLocator.Instance.Get(infoId.ToString()));
    }
}

/// <summary>Fills the dialog, then shows it.</summary>
public sealed class OpenModeInfoDialogCommand
{
    private readonly SetModeInfoDialogCommand _setModeInfoDialogCommand;
    private readonly MainMenuSceneModel _mainMenuSceneModel;

    public OpenModeInfoDialogCommand(SetModeInfoDialogCommand setModeInfoDialogCommand, MainMenuSceneModel mainMenuSceneModel, MainMenuSceneView mainMenuSceneView)
    {
        _setModeInfoDialogCommand = setModeInfoDialogCommand;
        _mainMenuSceneModel = mainMenuSceneModel;
        _ = mainMenuSceneView;
    }

    public void Execute(GameMode gameMode, SpriteIds bannerId, StringIds infoId)
    {
        _setModeInfoDialogCommand.Execute(gameMode, bannerId, infoId);
        _mainMenuSceneModel.modeInfoDialogVisible.Value = true;
    }
}

public sealed class HideModesInfoCommand
{
    private readonly MainMenuSceneModel _mainMenuSceneModel;

    public HideModesInfoCommand(MainMenuSceneModel mainMenuSceneModel) => _mainMenuSceneModel = mainMenuSceneModel;

    public void Execute() => _mainMenuSceneModel.modeInfoDialogVisible.Value = false;
}
