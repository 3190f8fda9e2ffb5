using Avalonia;
using Avalonia.Media;

namespace BottomsUp.Core.Shell;

/// <summary>The theme's colours by key, for code that paints (sectors, player areas).</summary>
public static class ThemeColors
{
    /// <summary>The colour the theme names <paramref name="key"/>; a missing key is a mistake in the theme.</summary>
    public static Color Get(string key) =>
        Application.Current is { } app && app.TryGetResource(key, app.ActualThemeVariant, out var value) && value is Color color
            ? color
            : throw new InvalidOperationException($"The theme has no colour {key}.");
}
