using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>Switches a mode screen between its mode panel and its game panel by playing the screen's clips.</summary>
public sealed class ChangeModePanelCommand
{
    public ChangeModePanelCommand(IAnimationPlayer canvasAnimation, AnimationClip showGamePanel, AnimationClip showModePanel)
    {
        CanvasAnimation = canvasAnimation;
        ShowGamePanel = showGamePanel;
        ShowModePanel = showModePanel;
    }

    public IAnimationPlayer CanvasAnimation { get; }

    public AnimationClip ShowGamePanel { get; }

    public AnimationClip ShowModePanel { get; }

    public void Execute(GameState gameState)
    {
        switch (gameState)
        {
            case GameState.Playing:
                CanvasAnimation.Play(ShowGamePanel);
                break;
            case GameState.ModeSelection:
                CanvasAnimation.Play(ShowModePanel);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gameState), gameState, "Not a state of a mode screen");
        }
    }
}
