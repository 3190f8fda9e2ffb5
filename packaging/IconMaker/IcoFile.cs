/*
 * Lays out an icon file in memory as a 6-byte header, one 16-byte entry per image, then the PNG
 * data in the same order as the entries. Each entry states its image's length and absolute offset,
 * so both loops must walk the same list.
 */
using System.Buffers.Binary;

namespace IconMaker;

/// <summary>A Windows .ico holding PNG images, which Windows reads for every size since Vista.</summary>
public static class IcoFile
{
    private const int HEADER = 6;
    private const int ENTRY = 16;

    public static byte[] Pack(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var stream = new MemoryStream();
        var header = new byte[HEADER];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)list.Count);
        stream.Write(header);

        // Image data starts after the whole table: with 7 images that is 6 + 16 * 7 = 118. Each
        // entry takes the running offset before its own length is added, so a first PNG of 500
        // bytes puts the second at 618.
        var offset = HEADER + (ENTRY * list.Count);
        foreach (var (size, png) in list)
        {
            var entry = new byte[ENTRY];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            stream.Write(entry);
            offset += png.Length;
        }

        foreach (var (_, png) in list)
        {
            stream.Write(png);
        }

        return stream.ToArray();
    }
}
