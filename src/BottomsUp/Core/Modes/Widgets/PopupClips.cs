using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>A pop-up over a scrim: the card fades in and grows from 0.9 to 1 over 0.2 s.</summary>
public static class PopupClips
{
    public const double POP_SECONDS = 0.2;

    /// <summary>Takes the pop-up away at once; playing it also ends a fade-in under way.</summary>
    public static AnimationClip Hide(Control popup) => new("Hide" + popup.Name, 0, _ => popup.IsVisible = false);

    public static AnimationClip Show(Control popup, Control card)
    {
        var scale = new ScaleTransform(0.9, 0.9);
        return new AnimationClip("Show" + popup.Name, POP_SECONDS, t =>
        {
            popup.IsVisible = true;
            card.RenderTransformOrigin = RelativePoint.Center;
            card.RenderTransform = scale;
            var p = AnimationClip.EaseOutCubic(t / POP_SECONDS);
            scale.ScaleX = scale.ScaleY = 0.9 + (0.1 * p);
            popup.Opacity = p;
        });
    }
}
