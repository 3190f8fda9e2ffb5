using System.Buffers.Binary;
using System.Text;

namespace IconMaker;

/// <summary>A macOS .icns: PNG images under the type codes Finder and the Dock look for.</summary>
public static class IcnsFile
{
    /// <summary>Type code and the pixel size it holds; the @2x codes reuse the doubled size.</summary>
    private static readonly (string Type, int Size)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Pack(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in Entries)
        {
            var png = pngBySize[size];
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteLength(body, 8 + png.Length);
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        WriteLength(file, 8 + (int)body.Length);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void WriteLength(Stream stream, int length)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)length);
        stream.Write(bytes);
    }
}
