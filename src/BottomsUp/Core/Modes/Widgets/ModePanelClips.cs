using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Media;
using Avalonia.VisualTree;
using BottomsUp.Core.Shell.Layers;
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
                var arriving = !incoming.IsVisible;
                incoming.IsVisible = true;
                if (arriving)
                {
                    FollowFocus(incoming, outgoing);
                }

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

    /// <summary>
    /// Focus on the panel going away (or on nothing, once it hides) moves to the arriving panel: to the
    /// control it names with <see cref="Covering.FocusProperty"/>, else its text field, else its first
    /// main button (one that does not go back). A keyboard or a remote then plays on without hunting
    /// for it. A panel with none (Quick drunk's areas are held by their number keys) takes no focus.
    /// </summary>
    private static void FollowFocus(Control incoming, Control outgoing)
    {
        var focus = TopLevel.GetTopLevel(incoming)?.FocusManager;
        if (focus is null || (focus.GetFocusedElement() is Visual focused && !outgoing.IsVisualAncestorOf(focused) && focused != outgoing))
        {
            return;
        }

        var candidates = incoming.GetVisualDescendants().OfType<Control>()
            .Where(c => c.Focusable && c.IsEffectivelyEnabled && IsShownWithin(c, incoming))
            .ToList();
        var declared = Covering.GetFocus(incoming);
        var target = candidates.FirstOrDefault(c => declared is not null && c.Name == declared)
            ?? candidates.OfType<TextBox>().FirstOrDefault()
            ?? candidates.FirstOrDefault(c => c is Button && c.Classes.Contains("primary") && !c.Classes.Contains("back"));
        if (target is not null)
        {
            Covering.FocusWhenShown(target);
        }
    }

    private static bool IsShownWithin(Control control, Control panel)
    {
        for (Visual? v = control; v is not null && v != panel; v = v.GetVisualParent())
        {
            if (!v.IsVisible)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Places the panels as the mode panel shows them at entry.</summary>
    public static void ShowModePanelAtOnce(Control modePanel, Control gamePanel)
    {
        modePanel.IsVisible = true;
        gamePanel.IsVisible = false;
    }
}
