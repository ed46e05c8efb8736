using System.Buffers.Binary;
using System.Text;

namespace StreetDuel.Desktop.Icons;

/// <summary>
/// The two icon files the other desktops want, both as a small index in front of PNG pictures: a
/// Windows .ico (PNG entries are read by every Windows since Vista) and a macOS .icns.
/// </summary>
internal static class IconContainers
{
    /// <summary>The sizes an .ico may hold; 256 is the largest the format can state.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // Each .icns PNG entry type and the pixel size it holds; the @2x types reuse the next size up.
    private static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512),
    ];

    public static void WriteIco(Stream output, IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var sizes = IcoSizes.Where(pngBySize.ContainsKey).ToArray();
        if (sizes.Length == 0)
        {
            throw new ArgumentException("an .ico needs at least one picture of 16 to 256 pixels");
        }

        const int HeaderBytes = 6;
        const int EntryBytes = 16;
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)sizes.Length);
        output.Write(header);

        var offset = HeaderBytes + (EntryBytes * sizes.Length);
        Span<byte> entry = stackalloc byte[EntryBytes];
        foreach (var size in sizes)
        {
            var png = pngBySize[size];
            entry.Clear();
            entry[0] = (byte)(size % 256); // 0 stands for 256
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            output.Write(entry);
            offset += png.Length;
        }

        foreach (var size in sizes)
        {
            output.Write(pngBySize[size]);
        }
    }

    public static void WriteIcns(Stream output, IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsEntries.Where(e => pngBySize.ContainsKey(e.Size)).ToArray();
        if (entries.Length == 0)
        {
            throw new ArgumentException("an .icns needs at least one picture of 16 to 512 pixels");
        }

        const int HeaderBytes = 8;
        var total = HeaderBytes + entries.Sum(e => HeaderBytes + pngBySize[e.Size].Length);
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(output, header, "icns", total);
        foreach (var (type, size) in entries)
        {
            var png = pngBySize[size];
            WriteHeader(output, header, type, HeaderBytes + png.Length);
            output.Write(png);
        }
    }

    private static void WriteHeader(Stream output, Span<byte> header, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        output.Write(header);
    }
}
