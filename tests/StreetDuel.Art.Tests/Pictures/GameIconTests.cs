/*
 * Checks GameIcon.Render: sizes and their order, clear corners, richness of colour, and that small
 * icons match the large one. The package icons are rendered once into a static list that the tests
 * share and only read. The last entry is taken as the large drawing, so these tests rely on
 * PackageSizes ending with its large size. QuarterMean reduces icons of different sizes to figures
 * that can be compared.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

/// <summary>The game's icon: every size asked for, one drawing at all of them, a tile with clear corners.</summary>
[Collection(WorldCollection.Name)]
public class GameIconTests
{
    private static readonly IReadOnlyList<TextureData> Icons = GameIcon.Render(GameIcon.PackageSizes);

    [Fact]
    public void EverySizeAskedFor_ComesBackSquare_InTheOrderAsked()
    {
        Assert.Equal(GameIcon.PackageSizes, Icons.Select(icon => icon.Width));
        Assert.All(Icons, icon => Assert.Equal(icon.Width, icon.Height));
        // A descending request shows that the order follows the caller and is not sorted.
        Assert.Equal([64, 16], GameIcon.Render([64, 16]).Select(icon => icon.Width));
    }

    [Fact]
    public void EverySize_IsATileOfManyColours_WithClearCorners()
    {
        foreach (var icon in Icons)
        {
            var last = icon.Width - 1;
            Assert.All(new[] { (0, 0), (last, 0), (0, last), (last, last) }, corner => Assert.Equal(0, PictureChecks.Alpha(icon, corner.Item1, corner.Item2)));
            Assert.Equal(255, PictureChecks.Alpha(icon, icon.Width / 2, icon.Height / 2));
            Assert.True(PictureChecks.OpaquePixels(icon) > icon.Width * icon.Height * 0.7, $"the {icon.Width} px icon is mostly clear");
        }

        Assert.True(PictureChecks.OpaqueColours(Icons[^1]) >= 40, "the large icon is a drawing, not a few flat colours");
    }

    [Fact]
    public void TheSmallSizes_AreTheLargeDrawingShrunk()
    {
        var large = Icons[^1];
        foreach (var small in Icons.Take(Icons.Count - 1))
        {
            // The same picture shrunk by area keeps the mean colour of every quarter.
            foreach (var (qx, qy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            {
                var expected = QuarterMean(large, qx, qy);
                var actual = QuarterMean(small, qx, qy);
                for (var c = 0; c < 4; c++)
                {
                    // A tolerance of 0.06 is about 15 steps of 255, which leaves room for rounding
                    // and resampling.
                    Assert.True(Math.Abs(expected[c] - actual[c]) < 0.06, $"{small.Width} px, quarter {qx},{qy}, channel {c}: {actual[c]:0.000} against {expected[c]:0.000}");
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(513)]
    public void ASizeOutsideOneTo512_IsRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Render(size));

    /// <summary>Premultiplied mean colour and alpha of one quarter, the middle row and column shared when the size is odd.</summary>
    private static double[] QuarterMean(TextureData icon, int qx, int qy)
    {
        var half = icon.Width / 2.0;
        var sums = new double[4];
        double weightSum = 0;
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                // The weight is the part of the pixel's width that falls in the quarter. At width
                // 5 half is 2.5, so column 2 counts 0.5 on each side, column 1 counts fully on the
                // left and column 3 not at all there.
                var wx = Math.Clamp(qx == 0 ? half - x : x + 1 - half, 0, 1);
                var wy = Math.Clamp(qy == 0 ? half - y : y + 1 - half, 0, 1);
                var w = wx * wy;
                if (w <= 0)
                {
                    continue;
                }

                var (r, g, b, a) = PictureChecks.Pixel(icon, x, y);
                var alpha = a / 255.0;
                // Multiplying by alpha keeps the hidden colour of clear pixels out of the mean.
                sums[0] += w * r / 255.0 * alpha;
                sums[1] += w * g / 255.0 * alpha;
                sums[2] += w * b / 255.0 * alpha;
                sums[3] += w * alpha;
                weightSum += w;
            }
        }

        // Dividing by the summed weight, 6.25 for a quarter of a 5 by 5 icon, makes sizes
        // comparable.
        return sums.Select(s => s / weightSum).ToArray();
    }
}
