/*
 * Renders the game's vector pictures in a headless window and checks what comes out. The PICTURES
 * table drives both tests: one checks a picture at a time for canvas size, drawing types and
 * visible ink and white, the other compares the renders pairwise. In both, LoadDictionary reads
 * the resource dictionary, LoadPicture takes one entry from it, and Render shows it, captures the
 * frame and hands it to Pixels, which returns one uint per pixel. As a side effect the tests write
 * PNG files to a folder under the system's temp path.
 */
using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Markup.Xaml;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Platform;

namespace BottomsUp.Tests.Core.Shell;

public class PicturesTests
{
    /// <summary>
    /// The host part of an avares address is the assembly name, so the dictionary must be built
    /// into BottomsUp as an Avalonia resource at this path.
    /// </summary>
    private static readonly Uri PICTURES_URI = new("avares://BottomsUp/Core/Shell/Pictures/Pictures.axaml");
    /// <summary>
    /// The file names are fixed, so a new run overwrites the PNGs of the last one. Nothing here
    /// deletes the folder.
    /// </summary>
    private static readonly string OUTPUT_FOLDER = Path.Combine(Path.GetTempPath(), "bottomsup-pictures");
    private static readonly Color INK = Color.Parse("#1B1033");

    /// <summary>
    /// The canvas is 16:9. Scaled uniformly to a width of 490 it is 275.6 high, so it fills the 276
    /// rows of the shown size but for a fraction of a pixel.
    /// </summary>
    private const double BANNER_WIDTH = 320;
    private const double BANNER_HEIGHT = 180;

    /// <summary>
    /// Key is both the resource key and the PNG's file name. The canvas size is compared with the
    /// image's own size, while the shown size sets the window it is rendered in.
    /// </summary>
    private sealed record Picture(string Key, double CanvasWidth, double CanvasHeight, int ShownWidth, int ShownHeight);

    /// <summary>Every picture the game uses: its key, its canvas size and the size it shows at on screen.</summary>
    private static readonly Picture[] PICTURES =
    [
        new("Banner_PreParty", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_WouldYouRather", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_NeverHaveIEver", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_TruthOrDare", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_GuessWho", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_SpinTheBottle", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_UltraHot", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_GetTo40", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("Banner_QuickDrunk", BANNER_WIDTH, BANNER_HEIGHT, 490, 276),
        new("AppIcon", 256, 256, 128, 128),
        new("Icon_CardClash", 128, 128, 64, 64),
        new("Icon_QuizNight", 128, 128, 64, 64),
        new("Icon_MimeTime", 128, 128, 64, 64),
        new("Icon_PartyDice", 128, 128, 64, 64),
    ];

    /// <summary>
    /// Passes only the key, since the private Picture type can't appear in a public member. The
    /// test finds its row again by that key.
    /// </summary>
    public static TheoryData<string> Keys => new(PICTURES.Select(picture => picture.Key));

    [AvaloniaTheory]
    [MemberData(nameof(Keys))]
    public void Picture_is_a_text_free_drawing_of_its_canvas_size_that_renders_its_motif(string key)
    {
        // Single also fails when two rows of the table share a key.
        var picture = PICTURES.Single(candidate => candidate.Key == key);
        var image = LoadPicture(LoadDictionary(), key);

        Assert.Equal(picture.CanvasWidth, image.Size.Width, 3);
        Assert.Equal(picture.CanvasHeight, image.Size.Height, 3);
        // IsType wants the exact type, so a text or bitmap drawing anywhere in the nested groups
        // fails here.
        Assert.All(Leaves(image.Drawing!), drawing => Assert.IsType<GeometryDrawing>(drawing));

        var pixels = Render(image, picture.ShownWidth, picture.ShownHeight, Path.Combine(OUTPUT_FOLDER, key + ".png"));
        Assert.True(pixels.Distinct().Count() > 16, $"{key} renders as a flat fill");
        // Every motif is drawn in the dark ink and in white on its coloured ground.
        Assert.True(Share(pixels, IsInk) > 0.01, $"{key} shows no dark ink");
        // At 490 by 276 there are 135,240 pixels, so more than one percent means at least 1,353 of
        // them. For a 64 by 64 icon it is 41 of 4,096.
        Assert.True(Share(pixels, IsWhite) > 0.01, $"{key} shows no white");
    }

    [AvaloniaFact]
    public void Every_picture_is_drawn_differently()
    {
        var dictionary = LoadDictionary();
        var renders = new Dictionary<string, uint[]>();
        foreach (var picture in PICTURES)
        {
            // One common size gives arrays of equal length, so a difference lies in the pixels and
            // not in the size. A banner becomes 128 by 72 here, with 28 black rows above and below
            // it.
            renders[picture.Key] = Render(LoadPicture(dictionary, picture.Key), 128, 128, null);
        }

        var keys = renders.Keys.ToArray();
        for (var i = 0; i < keys.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no picture with itself: 91 pairs for
            // 14 pictures.
            for (var j = i + 1; j < keys.Length; j++)
            {
                Assert.False(renders[keys[i]].SequenceEqual(renders[keys[j]]), $"{keys[i]} and {keys[j]} look the same");
            }
        }

        // Reached only when no two pictures matched, so a failed comparison leaves the sheet
        // unwritten.
        SaveContactSheet(dictionary);
    }

    private static ResourceDictionary LoadDictionary() => Assert.IsType<ResourceDictionary>(AvaloniaXamlLoader.Load(PICTURES_URI));

    private static DrawingImage LoadPicture(ResourceDictionary dictionary, string key)
    {
        // The null is the theme variant: the lookup asks for no particular light or dark version.
        Assert.True(dictionary.TryGetResource(key, null, out var value), $"{key} is missing");
        var image = Assert.IsType<DrawingImage>(value);
        Assert.NotNull(image.Drawing);
        return image;
    }

    /// <summary>
    /// Walks nested groups down to the drawings that paint something. An empty group yields
    /// nothing.
    /// </summary>
    private static IEnumerable<Drawing> Leaves(Drawing drawing) =>
        drawing is DrawingGroup group ? group.Children.SelectMany(Leaves) : [drawing];

    /// <summary>Shows the picture in a headless window and returns the frame's pixels (BGRA, premultiplied).</summary>
    private static uint[] Render(IImage image, int width, int height, string? savePath)
    {
        // The window has the size asked for, so the frame is the picture at its shown size. Black
        // shows wherever the uniform stretch leaves a gap.
        var window = new Window
        {
            Width = width,
            Height = height,
            Background = Brushes.Black,
            Content = new Image { Source = image, Stretch = Stretch.Uniform },
        };
        window.Show();
        // The window is closed even when an assertion or the save fails, so it doesn't stay open
        // for the tests that follow.
        try
        {
            var frame = window.CaptureRenderedFrame();
            Assert.NotNull(frame);
            if (savePath != null)
            {
                Directory.CreateDirectory(OUTPUT_FOLDER);
                frame.Save(savePath, PngBitmapEncoderOptions.Default);
            }

            return Pixels(frame);
        }
        finally
        {
            window.Close();
        }
    }

    private static uint[] Pixels(Bitmap frame)
    {
        var size = frame.PixelSize;
        // The copy has a fixed pixel format because Near picks the channels out by their position.
        using var copy = new WriteableBitmap(size, new Vector(96, 96), PixelFormat.Bgra8888, AlphaFormat.Premul);
        using var buffer = copy.Lock();
        frame.CopyPixels(buffer);
        var pixels = new uint[size.Width * size.Height];
        for (var y = 0; y < size.Height; y++)
        {
            var row = new int[size.Width];
            // Copied row by row because RowBytes may be larger than four bytes times the width.
            // Marshal.Copy has no uint overload, hence the int row; the cast keeps the bits, so
            // opaque white goes from -1 to 0xFFFFFFFF.
            Marshal.Copy(buffer.Address + y * buffer.RowBytes, row, 0, size.Width);
            for (var x = 0; x < size.Width; x++)
            {
                pixels[y * size.Width + x] = (uint)row[x];
            }
        }

        return pixels;
    }

    /// <summary>
    /// Gives a fraction from 0 to 1. The cast to double prevents an integer division, which would
    /// give 0 for anything short of a full match.
    /// </summary>
    private static double Share(uint[] pixels, Func<uint, bool> test) => pixels.Count(test) / (double)pixels.Length;

    /// <summary>
    /// INK is 27, 16, 51, so the tolerance takes red from 3 to 51, green up to 40 and blue from 27
    /// to 75. Pure black misses on red, which keeps the window's black background from counting as
    /// ink.
    /// </summary>
    private static bool IsInk(uint bgra) => Near(bgra, INK.R, INK.G, INK.B, 24);

    private static bool IsWhite(uint bgra) => Near(bgra, 255, 255, 255, 12);

    /// <summary>
    /// Blue is the lowest byte of the value and red the third. Alpha is not looked at, and one
    /// channel out of tolerance is enough to fail.
    /// </summary>
    private static bool Near(uint bgra, int r, int g, int b, int tolerance) =>
        Math.Abs((int)((bgra >> 16) & 0xFF) - r) <= tolerance
        && Math.Abs((int)((bgra >> 8) & 0xFF) - g) <= tolerance
        && Math.Abs((int)(bgra & 0xFF) - b) <= tolerance;

    /// <summary>All the pictures on one sheet, banners at their on-screen size and icons at full and small size.</summary>
    private static void SaveContactSheet(ResourceDictionary dictionary)
    {
        var banners = new WrapPanel { Orientation = Avalonia.Layout.Orientation.Horizontal };
        var icons = new StackPanel { Orientation = Avalonia.Layout.Orientation.Horizontal, Spacing = 24 };
        foreach (var picture in PICTURES)
        {
            var image = LoadPicture(dictionary, picture.Key);
            if (picture.Key.StartsWith("Banner_", StringComparison.Ordinal))
            {
                banners.Children.Add(new Image { Source = image, Width = 490, Height = 276, Margin = new Thickness(12) });
            }
            else
            {
                // The width serves for both sides, which holds for square icons only. AppIcon
                // shows at 256 and 128, the others at 128 and 64.
                var full = picture.CanvasWidth;
                icons.Children.Add(new StackPanel
                {
                    Spacing = 12,
                    VerticalAlignment = Avalonia.Layout.VerticalAlignment.Bottom,
                    Children =
                    {
                        new Image { Source = image, Width = full, Height = full },
                        new Image { Source = image, Width = full / 2, Height = full / 2 },
                    },
                });
            }
        }

        // A banner with its margins takes 514 by 300, so the nine banners wrap into three rows of
        // three. The extra 24 in the width is the outer panel's margin, and the 440 in the height
        // is for the icons below.
        var window = new Window
        {
            Width = 3 * 514 + 24,
            Height = 3 * 300 + 440,
            Background = new LinearGradientBrush
            {
                StartPoint = new RelativePoint(0.5, 0, RelativeUnit.Relative),
                EndPoint = new RelativePoint(0.5, 1, RelativeUnit.Relative),
                GradientStops = { new GradientStop(Color.Parse("#1B1033"), 0), new GradientStop(Color.Parse("#2D1B4E"), 1) },
            },
            Content = new StackPanel
            {
                Margin = new Thickness(12),
                Children = { banners, new Border { Padding = new Thickness(12), Child = icons } },
            },
        };
        window.Show();
        try
        {
            var frame = window.CaptureRenderedFrame();
            Assert.NotNull(frame);
            Directory.CreateDirectory(OUTPUT_FOLDER);
            frame.Save(Path.Combine(OUTPUT_FOLDER, "contact-sheet.png"), PngBitmapEncoderOptions.Default);
        }
        finally
        {
            window.Close();
        }
    }
}
