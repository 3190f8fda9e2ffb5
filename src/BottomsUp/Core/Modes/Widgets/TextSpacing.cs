using Avalonia.Controls;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>Line spacing that follows the script of the text: Devanagari needs more room for its marks.</summary>
public static class TextSpacing
{
    public const double LATIN_LINE_HEIGHT = 1.25;
    public const double DEVANAGARI_LINE_HEIGHT = 1.4;

    /// <summary>Puts <paramref name="text"/> into <paramref name="label"/> with the line height its script needs.</summary>
    public static void SetWrappedText(this TextBlock label, string text)
    {
        label.Text = text;
        label.LineHeight = label.FontSize * (HasDevanagari(text) ? DEVANAGARI_LINE_HEIGHT : LATIN_LINE_HEIGHT);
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
