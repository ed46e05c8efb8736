/*
 * Writes both icon containers to memory and walks their bytes by hand, following each index entry
 * to its picture. The input holds sizes that a format has no place for, so the choice of pictures
 * is checked as well as the layout. The .ico fields are little-endian and the .icns fields
 * big-endian, so the two readers must not be mixed.
 */
using System.Buffers.Binary;
using System.Text;
using StreetDuel.Desktop.Icons;

namespace StreetDuel.Desktop.Tests.Icons;

/// <summary>The .ico and .icns indexes read back the way Windows and macOS read them.</summary>
public class IconContainersTests
{
    // Stand-ins for PNG files: what matters is that each size's bytes land whole where the index says.
    private static readonly Dictionary<int, byte[]> Pictures = new[] { 16, 22, 32, 64, 256, 512 }
        .ToDictionary(size => size, size => Enumerable.Range(0, 10 + size).Select(i => (byte)(size + i)).ToArray());

    [Fact]
    public void TheIco_IndexesEverySizeUpTo256_AndHoldsEachPictureWhereItsEntrySays()
    {
        using var stream = new MemoryStream();
        IconContainers.WriteIco(stream, Pictures);
        var file = stream.ToArray();

        // An .ico opens with a reserved zero and then type 1, which marks an icon.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        int[] expected = [16, 32, 64, 256]; // 22 is no .ico size, 512 too large for one
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The header takes 6 bytes and each entry 16, so the second entry starts at 22.
            var entry = file.AsSpan(6 + (16 * i), 16);
            // Width is a single byte, so 256 does not fit and is stored as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(expected[i], size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(Pictures[size], file.AsSpan(offset, length).ToArray());
        }

        // Rules out gaps and stray bytes: 6 + 64 + (26 + 42 + 74 + 266) = 478.
        Assert.Equal(file.Length, 6 + (16 * count) + expected.Sum(size => Pictures[size].Length));
    }

    [Fact]
    public void TheIcns_StatesItsLength_AndEachEntryHoldsThePictureOfItsType()
    {
        using var stream = new MemoryStream();
        IconContainers.WriteIcns(stream, Pictures);
        var file = stream.ToArray();

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // The stated length counts the whole file, its own 8-byte header included.
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var found = new Dictionary<string, int>();
        // Entries differ in length, so the step is taken at the end of the body, from the length
        // each entry states.
        for (var at = 8; at < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // Each picture is 10 bytes longer than its size number, so its length alone identifies
            // it. The entry's length includes 8 bytes of type and length, hence the subtraction.
            var size = Pictures.Single(p => p.Value.Length == length - 8).Key;
            Assert.Equal(Pictures[size], file.AsSpan(at + 8, length - 8).ToArray());
            found[type] = size;
            at += length;
        }

        // Some pictures appear under two types, as 32 does under `icp5` and `ic11`. Size 22 has no
        // type and is left out.
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["ic11"] = 32, ["icp6"] = 64, ["ic12"] = 64, ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512 }, found);
    }

    [Fact]
    public void NoPictureOfAUsableSize_IsRefused()
    {
        // Neither format has a place for 22, so nothing would be left to write.
        var onlyOdd = new Dictionary<int, byte[]> { [22] = [1, 2, 3] };
        Assert.Throws<ArgumentException>(() => IconContainers.WriteIco(Stream.Null, onlyOdd));
        Assert.Throws<ArgumentException>(() => IconContainers.WriteIcns(Stream.Null, onlyOdd));
    }
}
