using BottomsUp.Core.Shell;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Shapes;
using Avalonia.Layout;
using Avalonia.Media;
using BottomsUp.Platform;
using Path = Avalonia.Controls.Shapes.Path;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>The sector colours: bright, far apart in hue, each readable under dark or white names.</summary>
public static class SectorPalette
{
    public static IReadOnlyList<Color> Colors =>
    [
        ThemeColors.Get("TruthOrDareAccentColor"),
        ThemeColors.Get("GetTo40AccentColor"),
        ThemeColors.Get("GuessWhoAccentColor"),
        ThemeColors.Get("PrePartyAccentColor"),
        ThemeColors.Get("SectorLilacColor"),
        ThemeColors.Get("QuickDrunkAccentColor"),
        ThemeColors.Get("PlayerArea1Color"),
        ThemeColors.Get("SectorMistColor"),
    ];

    /// <summary>The colour index of sector <paramref name="index"/> of <paramref name="count"/>: neighbours, the last and the first included, never share one.</summary>
    public static int IndexFor(int index, int count)
    {
        var colour = index % Colors.Count;
        if (count > 1 && index == count - 1 && colour == 0)
        {
            colour = 1;
        }

        return colour;
    }

    /// <summary>Dark text where it reads better than white, white otherwise.</summary>
    public static Color TextOn(Color background)
    {
        var dark = ThemeColors.Get("DarkTextColor");
        return Contrast(background, dark) >= Contrast(background, Avalonia.Media.Colors.White) ? dark : Avalonia.Media.Colors.White;
    }

    public static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(byte value)
        {
            var v = value / 255.0;
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
