/*
 * Turns a mode screen's state into one animation clip on the player given at construction. Execute
 * remembers nothing between calls, so asking twice for the same state plays its clip twice, and
 * the order of states is left to the caller.
 */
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
            // An enum can hold an undefined number: (GameState)2 lands here and throws before any
            // clip is played, leaving the panels as they were.
            default:
#pragma warning disable CA2208 // the error names the state kind, "GameState", as every out-of-range state error of the game does
                throw new ArgumentOutOfRangeException("GameState", gameState, "Not a state of a mode screen");
#pragma warning restore CA2208
        }
    }
}
