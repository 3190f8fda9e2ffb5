using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The window's size and full screen, kept between runs under keys of their own. A stored size
/// that no window could have (hand-edited, or from a broken run) is ignored rather than used.
/// </summary>
public sealed class WindowPlacement(IPreferenceStore store)
{
    public const string WIDTH_KEY = "Window_Width";
    public const string HEIGHT_KEY = "Window_Height";
    public const string FULL_SCREEN_KEY = "Window_FullScreen";

    /// <summary>Sizes past this are not a screen's; the smallest is the window's own minimum.</summary>
    public const int LARGEST_SIDE = 16384;

    public int SmallestWidth { get; init; } = 270;

    public int SmallestHeight { get; init; } = 480;

    /// <summary>The size the window had when the game last closed, if a usable one is stored.</summary>
    public (int Width, int Height)? Size
    {
        get
        {
            if (!store.HasKey(WIDTH_KEY) || !store.HasKey(HEIGHT_KEY))
            {
                return null;
            }

            var width = store.GetInt(WIDTH_KEY);
            var height = store.GetInt(HEIGHT_KEY);
            return width >= SmallestWidth && height >= SmallestHeight && width <= LARGEST_SIDE && height <= LARGEST_SIDE
                ? (width, height)
                : null;
        }
    }

    public bool FullScreen => store.GetInt(FULL_SCREEN_KEY) == 1;

    public void RememberSize(double width, double height)
    {
        var (w, h) = ((int)Math.Round(width), (int)Math.Round(height));
        if (Size != (w, h) && w > 0 && h > 0)
        {
            store.SetInt(WIDTH_KEY, w);
            store.SetInt(HEIGHT_KEY, h);
        }
    }

    public void RememberFullScreen(bool fullScreen)
    {
        if (FullScreen != fullScreen)
        {
            store.SetInt(FULL_SCREEN_KEY, fullScreen ? 1 : 0);
        }
    }
}
