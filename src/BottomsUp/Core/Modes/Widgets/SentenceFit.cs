using Avalonia;
using Avalonia.Controls;
using Avalonia.LogicalTree;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// Holds a card's sentence and shrinks its text until it fits the card, from the canvas's sentence
/// size down to its floor and never below: past the floor a sentence could not be read across a room.
/// </summary>
public sealed class SentenceFit : Decorator
{
    public const string LARGEST_KEY = "SentenceFontSize";
    public const string SMALLEST_KEY = "SentenceMinFontSize";

    protected override Size MeasureOverride(Size availableSize)
    {
        if (Child is not { } child || FittedText(child) is not { } text)
        {
            return base.MeasureOverride(availableSize);
        }

        var largest = Find(LARGEST_KEY, text.FontSize);
        var smallest = Math.Min(largest, Find(SMALLEST_KEY, largest));
        var spacing = double.IsNaN(text.LineHeight) || text.FontSize <= 0 ? double.NaN : text.LineHeight / text.FontSize;
        var width = availableSize.Width;
        for (var size = largest; ; size = Math.Max(smallest, size - 1))
        {
            text.FontSize = size;
            if (!double.IsNaN(spacing))
            {
                text.LineHeight = size * spacing;
            }

            child.Measure(new Size(width, double.PositiveInfinity));
            if (child.DesiredSize.Height <= availableSize.Height || size <= smallest)
            {
                break;
            }
        }

        var desired = child.DesiredSize;
        return new Size(double.IsInfinity(width) ? desired.Width : width, Math.Min(desired.Height, availableSize.Height));
    }

    private static TextBlock? FittedText(Control child) =>
        child as TextBlock ?? child.GetLogicalDescendants().OfType<TextBlock>().FirstOrDefault(t => t.Classes.Contains("sentence"));

    private double Find(string key, double fallback) =>
        this.TryFindResource(key, out var value) && value is double size ? size : fallback;
}
