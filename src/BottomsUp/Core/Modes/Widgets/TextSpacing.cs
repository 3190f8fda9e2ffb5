using System.Runtime.CompilerServices;
using Avalonia;
using Avalonia.Controls;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>Line spacing that follows the script of the text: Devanagari needs more room for its marks.</summary>
public static class TextSpacing
{
    public const double LATIN_LINE_HEIGHT = 1.25;
    public const double DEVANAGARI_LINE_HEIGHT = 1.4;

    /// <summary>The spacing each label was given, so its line height follows its font size from then on.</summary>
    private static readonly ConditionalWeakTable<TextBlock, StrongBox<double>> Spacings = new();

    static TextSpacing()
    {
        // A label set before its style applies, or whose size changes with the canvas, would keep the
        // line height of a size it no longer has and draw its lines over one another.
        TextBlock.FontSizeProperty.Changed.AddClassHandler<TextBlock>((label, _) =>
        {
            if (Spacings.TryGetValue(label, out var spacing))
            {
                label.LineHeight = label.FontSize * spacing.Value;
            }
        });
    }

    /// <summary>Puts <paramref name="text"/> into <paramref name="label"/> with the line height its script needs.</summary>
    public static void SetWrappedText(this TextBlock label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        var spacing = HasDevanagari(text) ? DEVANAGARI_LINE_HEIGHT : LATIN_LINE_HEIGHT;
        Spacings.AddOrUpdate(label, new StrongBox<double>(spacing));
        label.Text = text;
        label.LineHeight = label.FontSize * spacing;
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
