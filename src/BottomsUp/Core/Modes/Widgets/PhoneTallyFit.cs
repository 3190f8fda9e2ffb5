using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// Wraps the tally's lines to the slot's width and shrinks them only as far as the slot's height
/// needs (a plain view box would lay them out on one line and shrink them far more).
/// </summary>
public sealed class PhoneTallyFit : Decorator
{
    private double _scale = 1;

    protected override Size MeasureOverride(Size availableSize)
    {
        if (Child is not { } child)
        {
            return default;
        }

        _scale = 1;
        child.Measure(new Size(availableSize.Width, double.PositiveInfinity));
        var desired = child.DesiredSize;
        if (!double.IsInfinity(availableSize.Height) && desired.Height > availableSize.Height && desired.Height > 0)
        {
            // Shrunk, each line holds more: wrap again at the wider width the scale gives.
            _scale = availableSize.Height / desired.Height;
            child.Measure(new Size(availableSize.Width / _scale, double.PositiveInfinity));
            desired = child.DesiredSize;
            _scale = Math.Min(1, availableSize.Height / desired.Height);
        }

        return new Size(Math.Min(availableSize.Width, desired.Width * _scale), Math.Min(availableSize.Height, desired.Height * _scale));
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        if (Child is { } child)
        {
            child.RenderTransformOrigin = RelativePoint.TopLeft;
            child.RenderTransform = _scale < 1 ? new ScaleTransform(_scale, _scale) : null;
            child.Arrange(new Rect(0, 0, finalSize.Width / _scale, finalSize.Height / _scale));
        }

        return finalSize;
    }
}
