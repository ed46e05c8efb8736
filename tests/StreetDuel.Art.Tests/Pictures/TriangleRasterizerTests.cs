/*
 * Tests TriangleRasterizer.Fill on small targets where the covered pixels can be worked out by
 * hand. Corners are given as x and y in pixels with depth as z, and Fill returns the number of
 * pixels it filled. The tests cover edge ownership, culling by winding, the depth test and the
 * blending of depth and colour across a face. Results are read straight from the target's buffers,
 * with Covered testing alpha and FillSquare building a square from two triangles.
 */
using System.Numerics;
using StreetDuel.Art.Pictures.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

public class TriangleRasterizerTests
{
    private static readonly Vector3 Red = new(1f, 0f, 0f);
    private static readonly Vector3 Blue = new(0f, 0f, 1f);

    [Fact]
    public void ARightTriangle_CoversThePixelCentresInsideIt_AndNotThoseOnItsLongEdge()
    {
        using var target = new RasterTarget(12, 12);

        var filled = TriangleRasterizer.Fill(target, new Vector3(0f, 0f, 1f), new Vector3(8f, 0f, 1f), new Vector3(0f, 8f, 1f), Red, Red, Red, glow: false);

        // Centres (x + 0.5, y + 0.5) lie inside when x + y < 7; those with x + y = 7 lie on the long edge, which is not a top or left one.
        Assert.Equal(28, filled);
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                Assert.Equal(x + y < 7, Covered(target, x, y));
            }
        }
    }

    [Fact]
    public void TwoHalvesOfASquare_ShareTheirDiagonal_WithoutGapOrOverlap()
    {
        var corners = (A: new Vector3(1f, 1f, 1f), B: new Vector3(9f, 1f, 1f), C: new Vector3(9f, 9f, 1f), D: new Vector3(1f, 9f, 1f));
        // Each half gets its own target, since in a shared one a pixel drawn twice would look like
        // a pixel drawn once.
        using var upper = new RasterTarget(12, 12);
        using var lower = new RasterTarget(12, 12);

        var first = TriangleRasterizer.Fill(upper, corners.A, corners.B, corners.C, Red, Red, Red, false);
        var second = TriangleRasterizer.Fill(lower, corners.A, corners.C, corners.D, Red, Red, Red, false);

        // The square is 8 by 8 pixels. The eight centres on the diagonal, such as (1.5, 1.5), lie
        // exactly on the shared edge, and each must go to one half alone.
        Assert.Equal(64, first + second);
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                var inSquare = x is >= 1 and < 9 && y is >= 1 and < 9;
                Assert.Equal(inSquare, Covered(upper, x, y) || Covered(lower, x, y));
                Assert.False(Covered(upper, x, y) && Covered(lower, x, y), $"({x}, {y}) was drawn by both halves");
            }
        }
    }

    [Fact]
    public void ATriangleSeenFromBehind_IsCulled()
    {
        using var target = new RasterTarget(12, 12);

        // These are the corners of the first test's triangle with the last two swapped, which
        // reverses the winding and turns its back to the viewer.
        var filled = TriangleRasterizer.Fill(target, new Vector3(0f, 0f, 1f), new Vector3(0f, 8f, 1f), new Vector3(8f, 0f, 1f), Red, Red, Red, false);

        Assert.Equal(0, filled);
        Assert.DoesNotContain(target.Colors.ToArray(), c => c != 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDepthTest_KeepsTheNearerFace_InEitherDrawingOrder(bool nearFirst)
    {
        using var target = new RasterTarget(16, 16);
        // Smaller depth is nearer. Both triangles cover pixel (4, 4), and they differ in colour,
        // depth and glow, so a stale value in any buffer shows.
        void Near() => TriangleRasterizer.Fill(target, new Vector3(0f, 0f, 1f), new Vector3(16f, 0f, 1f), new Vector3(0f, 16f, 1f), Red, Red, Red, false);
        void Far() => TriangleRasterizer.Fill(target, new Vector3(2f, 2f, 3f), new Vector3(14f, 2f, 3f), new Vector3(2f, 14f, 3f), Blue, Blue, Blue, true);

        if (nearFirst)
        {
            Near();
            Far();
        }
        else
        {
            Far();
            Near();
        }

        Assert.Equal(RasterTarget.Pack(1f, 0f, 0f), target.Colors[(4 * 16) + 4]);
        Assert.Equal(1f, target.Depths[(4 * 16) + 4]);
        // The far face glows, so when it is drawn first the near face has to clear the glow as
        // well as replace colour and depth.
        Assert.Equal(0, target.Glows[(4 * 16) + 4]);
    }

    [Fact]
    public void DepthIsInterpolatedAcrossTheFace_SoCrossingFacesSplitWhereTheyMeet()
    {
        using var target = new RasterTarget(16, 16);
        var square = new[] { new Vector2(0f, 0f), new Vector2(16f, 0f), new Vector2(16f, 16f), new Vector2(0f, 16f) };

        // A flat face at depth 2 and a face sloping from depth 0 on the left to 4 on the right: they cross at x = 8.
        FillSquare(target, square, x => 2f, Blue);
        // Red is drawn second, so it wins on the left through the depth test. At the centre of
        // pixel 7 its depth is 7.5 / 4 = 1.875, in front of 2; at pixel 8 it is 8.5 / 4 = 2.125,
        // behind.
        FillSquare(target, square, x => x / 4f, Red);

        for (var x = 0; x < 16; x++)
        {
            // Row 8 crosses the square's diagonal near its middle, so both triangles of each face
            // are tested.
            Assert.Equal(x < 8 ? RasterTarget.Pack(1f, 0f, 0f) : RasterTarget.Pack(0f, 0f, 1f), target.Colors[(8 * 16) + x]);
        }
    }

    [Fact]
    public void CornerColours_BlendAcrossTheFace()
    {
        using var target = new RasterTarget(32, 32);
        TriangleRasterizer.Fill(target, new Vector3(0f, 0f, 1f), new Vector3(30f, 0f, 1f), new Vector3(0f, 30f, 1f), Red, new Vector3(0f, 1f, 0f), Blue, false);

        // The centre (0.5, 0.5) has a red weight of 1 - 1 / 30, about 0.967, which gives roughly
        // 246.
        var corner = target.Colors[0];
        var middle = target.Colors[(9 * 32) + 9];
        Assert.True((corner & 0xFF) > 240, "the pixel by the red corner is red");
        // Red sits in the lowest byte, then green, then blue. At the centre (9.5, 9.5) green and
        // blue weigh 9.5 / 30, about 81 of 255, and red takes the rest, about 93.
        var (r, g, b) = (middle & 0xFF, (middle >> 8) & 0xFF, (middle >> 16) & 0xFF);
        Assert.All(new[] { r, g, b }, channel => Assert.InRange(channel, 70u, 100u));
    }

    /// <summary>
    /// Alpha is the top byte; an untouched pixel is zero, while a filled one is opaque whatever its
    /// colour.
    /// </summary>
    private static bool Covered(RasterTarget target, int x, int y) => target.Colors[(y * target.Width) + x] >> 24 != 0;

    /// <summary>
    /// Corners must run around the square in the front-facing order, or both triangles are culled.
    /// Depth is evaluated at the corners alone, and the rasterizer interpolates between them.
    /// </summary>
    private static void FillSquare(RasterTarget target, Vector2[] corners, Func<float, float> depthAtX, Vector3 color)
    {
        var p = Array.ConvertAll(corners, c => new Vector3(c.X, c.Y, depthAtX(c.X)));
        TriangleRasterizer.Fill(target, p[0], p[1], p[2], color, color, color, false);
        TriangleRasterizer.Fill(target, p[0], p[2], p[3], color, color, color, false);
    }
}
