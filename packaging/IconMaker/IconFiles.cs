/*
 * Renders one vector drawing at each pixel size needed and writes the results under a given root
 * folder. Write renders every size once, then reuses those PNG bytes for the window icon, the
 * hicolor folders, the .ico and the .icns. Avalonia must already be set up with a real renderer,
 * because Render draws into a bitmap.
 */
using Avalonia;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using BottomsUp.Core.Shell;

namespace IconMaker;

/// <summary>Every icon file the game ships, rendered from the "AppIcon" drawing.</summary>
public static class IconFiles
{
    /// <summary>The sizes desktops look for in the hicolor theme.</summary>
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Windows picks from these for lists, the task bar and large tiles.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Where the window's own icon lives, inside the game's resources.</summary>
    public const string WINDOW_ICON = "src/BottomsUp/Assets/Icons/AppIcon.png";

    public const string PACKAGING_ICONS = "packaging/icons";

    public static List<string> Write(string root)
    {
        var icon = PictureResources.Find("AppIcon") ?? throw new InvalidOperationException("No AppIcon drawing in the game's resources.");
        // Distinct is needed because the two lists overlap and ToDictionary throws on a repeated
        // key. 1024 is in neither list, but IcnsFile.Pack looks it up for its largest entry.
        var sizes = HicolorSizes.Concat(WindowsSizes).Append(1024).Distinct().Order();
        var pngs = sizes.ToDictionary(size => size, size => Render(icon, size));

        var written = new List<string>();
        // Creates missing folders, overwrites an existing file and records the full path for the
        // caller's listing.
        void Save(string relative, byte[] bytes)
        {
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }

        Save(WINDOW_ICON, pngs[256]);
        foreach (var size in HicolorSizes)
        {
            Save($"{PACKAGING_ICONS}/hicolor/{size}x{size}/apps/bottomsup.png", pngs[size]);
        }

        Save($"{PACKAGING_ICONS}/BottomsUp.ico", IcoFile.Pack(WindowsSizes.Select(size => (size, pngs[size]))));
        Save($"{PACKAGING_ICONS}/BottomsUp.icns", IcnsFile.Pack(pngs));
        return written;
    }

    public static byte[] Render(IImage icon, int size)
    {
        using var bitmap = new RenderTargetBitmap(new PixelSize(size, size));
        // The drawing context is disposed before the bitmap is saved, so that the drawing is
        // finished when the PNG is encoded.
        using (var context = bitmap.CreateDrawingContext())
        {
            icon.Draw(context, new Rect(icon.Size), new Rect(0, 0, size, size));
        }

        using var png = new MemoryStream();
        bitmap.Save(png, PngBitmapEncoderOptions.Default);
        return png.ToArray();
    }
}
