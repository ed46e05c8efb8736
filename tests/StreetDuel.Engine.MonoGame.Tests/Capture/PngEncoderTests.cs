/*
 * Writes random pixels through PngEncoder to a temporary file, reads them back with PngPixels and
 * compares a grid of samples, then checks that sizes and byte counts which do not fit are refused.
 */
using StreetDuel.Engine.MonoGame.Capture;
using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Capture;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(540, 960)]
    public void Write_DecodesBackToTheSamePixels(int width, int height)
    {
        // Seeding from the size keeps the pixels the same on every run, so a failure can be
        // repeated.
        var random = new Random(width * 31 + height);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        var path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        try
        {
            PngEncoder.WriteFile(path, width, height, rgba);
            var decoded = PngPixels.Load(path);

            Assert.Equal((width, height), (decoded.Width, decoded.Height));
            // 540x960 is sampled every 41 columns and 56 rows; 7x3 divides to zero, so Max makes
            // the step 1 and every pixel is compared.
            for (var y = 0; y < height; y += Math.Max(1, height / 17))
            {
                for (var x = 0; x < width; x += Math.Max(1, width / 13))
                {
                    var i = ((y * width) + x) * 4;
                    Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), decoded[x, y]);
                }
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// 0x1 needs 0 bytes and gets 0, so there the empty width must cause the refusal; 2x2 needs 16
    /// and gets 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void Write_RefusesBytesThatDoNotMatchTheSize(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Write(Stream.Null, width, height, new byte[bytes]));
    }
}
