using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Threading;
using Avalonia.VisualTree;

namespace BottomsUp.Tests.Support;

/// <summary>Measures what a player sees on a screen of a given size: text heights and how much of the width is used.</summary>
public static class BigScreen
{
    /// <summary>Resizes the window as a player dragging it or going full screen does, and lays it out.</summary>
    public static void Resize(this TestGame game, double width, double height)
    {
        // The window fits itself to the screen once it opens; the player's size comes after.
        Dispatcher.UIThread.RunJobs();
        game.Window.Width = width;
        game.Window.Height = height;
        Dispatcher.UIThread.RunJobs();
        game.Window.UpdateLayout();
    }

    /// <summary>Every label shown now with its height on screen, in window pixels.</summary>
    public static IReadOnlyList<(TextBlock Label, double Height)> ShownLabels(this TestGame game)
    {
        var window = game.Window;
        Dispatcher.UIThread.RunJobs();
        window.UpdateLayout();
        var screen = new Rect(window.ClientSize);
        var labels = new List<(TextBlock, double)>();
        foreach (var label in window.GetVisualDescendants().OfType<TextBlock>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || !label.IsEffectivelyVisible || IsTransparent(label) ||
                label.TransformToVisual(window) is not { } transform)
            {
                continue;
            }

            var bounds = new Rect(label.Bounds.Size).TransformToAABB(transform);
            if (bounds.Width <= 0 || !bounds.Intersects(screen))
            {
                continue;
            }

            labels.Add((label, label.FontSize * transform.M22));
        }

        return labels;
    }

    /// <summary>
    /// The share of the window's width between the leftmost and the rightmost column where something
    /// other than the background is drawn.
    /// </summary>
    public static double DrawnWidthShare(this TestGame game, string? saveAs = null)
    {
        var png = game.FramePng();
        if (saveAs is not null)
        {
            Directory.CreateDirectory(Screenshots.Folder);
            File.WriteAllBytes(Path.Combine(Screenshots.Folder, saveAs + ".png"), png);
        }

        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        return DrawnWidthShare(bitmap);
    }

    /// <summary>The frame the window shows now, as PNG bytes.</summary>
    public static byte[] FramePng(this TestGame game)
    {
        var frame = game.Window.CaptureRenderedFrame() ?? throw new InvalidOperationException("No frame was drawn");
        using var png = new MemoryStream();
        frame.Save(png, Avalonia.Media.Imaging.PngBitmapEncoderOptions.Default);
        return png.ToArray();
    }

    /// <summary>The frame the window shows now, with its pixels to read.</summary>
    public static SkiaSharp.SKBitmap FramePixels(this TestGame game) => SkiaSharp.SKBitmap.Decode(game.FramePng());

    /// <summary>The share of the picture's width between the outermost columns that hold more than the background.</summary>
    public static double DrawnWidthShare(SkiaSharp.SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        int left = bitmap.Width, right = -1;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            var t = (double)y / bitmap.Height;
            var (br, bg, bb) = (Lerp(0x1B, 0x2D, t), Lerp(0x10, 0x1B, t), Lerp(0x33, 0x4E, t));
            for (var x = 0; x < bitmap.Width; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                var distance = Math.Abs(pixel.Red - br) + Math.Abs(pixel.Green - bg) + Math.Abs(pixel.Blue - bb);
                // Black is the bare screen around a window that does not fill it.
                var bare = pixel.Red + pixel.Green + pixel.Blue < 24;
                if (distance > 40 && !bare)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return right < left ? 0 : (right - left + 1.0) / bitmap.Width;
    }

    private static double Lerp(double from, double to, double t) => from + ((to - from) * t);

    private static bool IsTransparent(Visual visual)
    {
        for (Visual? v = visual; v is not null; v = v.GetVisualParent())
        {
            if (v.Opacity <= 0.01)
            {
                return true;
            }
        }

        return false;
    }
}
