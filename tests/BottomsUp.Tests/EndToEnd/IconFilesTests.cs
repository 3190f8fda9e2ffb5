/*
 * Checks the committed icon files against the current drawing and against the container formats
 * they use. The PNG test decodes a file and compares it pixel by pixel with what Render draws from
 * the AppIcon resource, which is why it runs as an Avalonia theory. The ICO and ICNS tests read
 * the headers by hand at fixed byte offsets and do not decode the pictures inside. All three find
 * their files through Root, which climbs from the test output folder.
 */
using System.Buffers.Binary;
using Avalonia;
using Avalonia.Media.Imaging;
using BottomsUp.Core.Shell;
using SkiaSharp;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>
/// The icon files are drawn ahead of time by packaging/IconMaker and committed: they must still
/// be the "AppIcon" drawing, and hold every size each system asks for.
/// </summary>
public class IconFilesTests
{
    [AvaloniaTheory]
    [InlineData("src/BottomsUp/Assets/Icons/AppIcon.png", 256)]
    [InlineData("packaging/icons/hicolor/16x16/apps/bottomsup.png", 16)]
    [InlineData("packaging/icons/hicolor/48x48/apps/bottomsup.png", 48)]
    [InlineData("packaging/icons/hicolor/512x512/apps/bottomsup.png", 512)]
    public void A_committed_icon_is_the_drawing_at_its_size(string file, int size)
    {
        using var committed = SKBitmap.Decode(Path.Combine(Root(), file));
        Assert.NotNull(committed);
        Assert.Equal((size, size), (committed.Width, committed.Height));

        using var drawn = SKBitmap.Decode(Render(size));
        var difference = 0L;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                SKColor a = committed.GetPixel(x, y), b = drawn.GetPixel(x, y);
                difference += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
            }
        }

        // Mean difference per colour channel, on a scale of 0 to 255. At size 16 there are 4 * 16
        // * 16 = 1024 samples, so a total of 2047 passes and 2048 gives exactly 2.0 and fails.
        var perChannel = difference / (4.0 * size * size);
        Assert.True(perChannel < 2, $"{file} differs from the AppIcon drawing by {perChannel:F1} per channel: run dotnet run --project packaging/IconMaker");
    }

    [Fact]
    public void The_windows_icon_holds_every_size_from_16_to_256()
    {
        var ico = File.ReadAllBytes(Path.Combine(Root(), "packaging/icons/BottomsUp.ico"));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // The directory starts at byte 6 with 16 bytes per entry, and an entry's first byte is its
        // width: entry 2 is read at 6 + 32 = 38. One byte cannot hold 256, so the format stores 0
        // for it.
        var sizes = Enumerable.Range(0, count).Select(i => ico[6 + (16 * i)] is 0 ? 256 : ico[6 + (16 * i)]).ToArray();

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_mac_icon_holds_the_retina_sizes()
    {
        var icns = File.ReadAllBytes(Path.Combine(Root(), "packaging/icons/BottomsUp.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The header's big-endian length covers the whole file, header included, so a file cut
        // short fails here before its entries are walked.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));

        var types = new List<string>();
        // An entry's length counts its own 8 header bytes, so adding it to the start lands on the
        // next entry's type.
        for (var at = 8; at < icns.Length; at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        }

        // Extra entry types are allowed; the listed ones must be present, in whatever order.
        Assert.Superset(new HashSet<string> { "icp4", "ic07", "ic08", "ic09", "ic10", "ic13", "ic14" }, types.ToHashSet());
    }

    private static byte[] Render(int size)
    {
        var icon = PictureResources.Find("AppIcon");
        Assert.NotNull(icon);
        using var bitmap = new RenderTargetBitmap(new PixelSize(size, size));
        using (var context = bitmap.CreateDrawingContext())
        {
            icon.Draw(context, new Rect(icon.Size), new Rect(0, 0, size, size));
        }

        using var png = new MemoryStream();
        bitmap.Save(png, PngBitmapEncoderOptions.Default);
        return png.ToArray();
    }

    private static string Root()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        // The test binaries lie some levels below the solution file, so the search goes up parent
        // by parent. Past the drive's root Parent is null, which ends the loop and fails the
        // assertion.
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "BottomsUp.slnx")))
        {
            directory = directory.Parent;
        }

        Assert.NotNull(directory);
        return directory.FullName;
    }
}
