using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The clips of a mode screen's canvas: the game panel slides in from the right over the mode
/// panel (ease-out cubic), and the reverse.
/// </summary>
public static class ModePanelClips
{
    public const double SLIDE_SECONDS = 0.35;
    public const string SHOW_GAME_PANEL = "ShowGamePanel";
    public const string SHOW_MODE_PANEL = "ShowModePanel";

    public static (AnimationPlayer Player, AnimationClip ShowGamePanel, AnimationClip ShowModePanel) Create(
        Control modePanel, Control gamePanel, IMainLoop loop, Lifetime lifetime)
    {
        var showGame = Slide(SHOW_GAME_PANEL, incoming: gamePanel, outgoing: modePanel, fromRight: true);
        var showMode = Slide(SHOW_MODE_PANEL, incoming: modePanel, outgoing: gamePanel, fromRight: false);
        var player = new AnimationPlayer(loop, lifetime, showGame, showMode);
        PressGate.For(loop).Watch(player, lifetime);
        return (player, showGame, showMode);
    }

    private static AnimationClip Slide(string name, Control incoming, Control outgoing, bool fromRight)
    {
        var transform = new TranslateTransform();
        return new AnimationClip(
            name,
            SLIDE_SECONDS,
            t =>
            {
                incoming.RenderTransform = transform;
                incoming.IsVisible = true;

                // The panel on its way out takes no more touches, even while part of it still shows.
                incoming.IsHitTestVisible = true;
                outgoing.IsHitTestVisible = false;
                var width = incoming.Bounds.Width > 0 ? incoming.Bounds.Width : 540;
                var eased = AnimationClip.EaseOutCubic(t / SLIDE_SECONDS);
                transform.X = (fromRight ? 1 : -1) * width * (1 - eased);
                incoming.ZIndex = 1;
                outgoing.ZIndex = 0;
            },
            new AnimationEvent(SLIDE_SECONDS, () =>
            {
                transform.X = 0;
                outgoing.IsVisible = false;
            }));
    }

    /// <summary>Places the panels as the mode panel shows them at entry.</summary>
    public static void ShowModePanelAtOnce(Control modePanel, Control gamePanel)
    {
        modePanel.IsVisible = true;
        gamePanel.IsVisible = false;
    }
}
