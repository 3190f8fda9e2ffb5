using Avalonia;
using Avalonia.Controls;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>Line spacing that follows the script of the text: Devanagari needs more room for its marks.</summary>
public static class TextSpacing
{
    public const double LATIN_LINE_HEIGHT = 1.25;
    public const double DEVANAGARI_LINE_HEIGHT = 1.4;

    /// <summary>The label's line height as a share of its font size, kept when the size changes.</summary>
    private static readonly AttachedProperty<double> SpacingProperty =
        AvaloniaProperty.RegisterAttached<TextBlock, double>("Spacing", typeof(TextSpacing), double.NaN);

    // The canvas changes the font size under a shown label (tall to wide and back): its lines follow,
    // else a height kept from the smaller size draws them over each other.
    static TextSpacing() => TextBlock.FontSizeProperty.Changed.AddClassHandler<TextBlock>((label, _) => Follow(label));

    /// <summary>Puts <paramref name="text"/> into <paramref name="label"/> with the line height its script needs.</summary>
    public static void SetWrappedText(this TextBlock label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = text;
        label.SetValue(SpacingProperty, HasDevanagari(text) ? DEVANAGARI_LINE_HEIGHT : LATIN_LINE_HEIGHT);
        Follow(label);
    }

    private static void Follow(TextBlock label)
    {
        var spacing = label.GetValue(SpacingProperty);
        if (!double.IsNaN(spacing))
        {
            label.LineHeight = label.FontSize * spacing;
        }
    }

    private static bool HasDevanagari(string text)
    {
        foreach (var character in text)
        {
            if (character is >= '\u0900' and <= '\u097F')
            {
                return true;
            }
        }

        return false;
    }
}
