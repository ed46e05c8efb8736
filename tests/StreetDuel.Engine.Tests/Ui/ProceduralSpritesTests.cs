/*
 * Samples pixels of generated sprites to pin down their shapes, colours and reuse. Each test asks
 * for a sprite and reads its RGBA bytes through the helpers at the end, which treat row 0 as the
 * top. Sample points are chosen well inside or outside a shape, away from the smoothed edge,
 * unless the edge itself is being checked.
 */
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

public sealed class ProceduralSpritesTests
{
    [Fact]
    public void RoundedRect_IsNineSlicedAroundItsCorners_WithASmoothEdge()
    {
        var sprite = ProceduralSprites.RoundedRect(16f);

        // A radius of 16 plus a one-pixel margin gives borders of 17, and two middle pixels are
        // left to stretch: 17 + 2 + 17 = 36.
        Assert.Equal(new PixelBorder(17, 17, 17, 17), sprite.Border);
        Assert.Equal(36, sprite.Texture.Width);
        Assert.Equal(36, sprite.Texture.Height);
        Assert.Equal(255, Alpha(sprite, 18, 18));
        Assert.Equal(255, Alpha(sprite, 18, 1));
        Assert.Equal(0, Alpha(sprite, 1, 1));
        // Row 35 is the clear margin at the bottom, while row 1 above is already solid.
        Assert.Equal(0, Alpha(sprite, 18, 35));
        // Row 4 crosses the curved corners, so a smooth edge must leave partly transparent pixels
        // there.
        Assert.Contains(Row(sprite, 4), a => a is > 0 and < 255);
        Assert.All(Pixels(sprite), p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
    }

    [Fact]
    public void RoundedFrame_IsClearInside()
    {
        var sprite = ProceduralSprites.RoundedFrame(16f, 4f);

        Assert.Equal(0, Alpha(sprite, 18, 18));
        // Past the clear margin the 4-pixel band fills about rows 1 to 4, so row 2 is solid and
        // row 7 is already inside the frame.
        Assert.Equal(255, Alpha(sprite, 18, 2));
        Assert.Equal(0, Alpha(sprite, 18, 7));
    }

    [Theory]
    [InlineData(64)]
    [InlineData(9)]
    public void Circle_IsOpaqueInTheMiddle_ClearInTheCorners_AndSymmetric(int diameter)
    {
        var sprite = ProceduralSprites.Circle(diameter);

        Assert.Equal(diameter, sprite.Texture.Width);
        Assert.Equal(255, Alpha(sprite, diameter / 2, diameter / 2));
        Assert.Equal(0, Alpha(sprite, 0, 0));
        Assert.Equal(0, Alpha(sprite, diameter - 1, diameter - 1));
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                // Mirroring left to right and swapping x with y together imply top to bottom
                // symmetry as well, so that needs no third check.
                Assert.Equal(Alpha(sprite, x, y), Alpha(sprite, diameter - 1 - x, y));
                Assert.Equal(Alpha(sprite, x, y), Alpha(sprite, y, x));
            }
        }
    }

    [Fact]
    public void Ring_HasAClearMiddleAndAnOpaqueBand()
    {
        var sprite = ProceduralSprites.Ring(64f, 8f);

        Assert.Equal(0, Alpha(sprite, 32, 32));
        // The band reaches 8 pixels inwards from the edge: row 4 is in it, row 14 is in the hole.
        Assert.Equal(255, Alpha(sprite, 32, 4));
        Assert.Equal(0, Alpha(sprite, 32, 14));
    }

    [Fact]
    public void Glow_FadesSteadilyFromTheMiddleToNothing()
    {
        var sprite = ProceduralSprites.Glow(64f);

        // Keeps the half row from the middle, x 32, to the right edge, x 63. Neighbours may be
        // equal, since alpha is held in whole steps.
        var row = Row(sprite, 32).Skip(32).ToArray();
        Assert.True(row[0] > 240);
        Assert.Equal(0, row[^1]);
        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i] <= row[i - 1], $"alpha rises at {i}");
        }
    }

    [Fact]
    public void VerticalGradient_RunsFromTheTopColourToTheBottomColour()
    {
        var top = Color.FromHex(0x102030);
        var bottom = Color.FromHex(0xF0E0D0);
        var sprite = ProceduralSprites.VerticalGradient(top, bottom, 16);

        var pixels = Pixels(sprite);
        Assert.Equal((0x10, 0x20, 0x30, 255), (pixels[0].R, pixels[0].G, pixels[0].B, pixels[0].A));
        var last = pixels[^1];
        Assert.Equal((0xF0, 0xE0, 0xD0, 255), (last.R, last.G, last.B, last.A));
    }

    [Fact]
    public void Coin_IsGold_WithADarkerRimAndMark_AndClearCorners()
    {
        var sprite = ProceduralSprites.Coin(64f);
        var pixels = Pixels(sprite);

        // The index is y * 64 + x, so the face is sampled at (32, 16), the mark at the centre and
        // the rim at (2, 32).
        var face = pixels[(16 * 64) + 32];
        var mark = pixels[(32 * 64) + 32];
        var rim = pixels[(32 * 64) + 2];
        Assert.Equal(255, face.A);
        Assert.True(face.R > 200 && face.G > 150 && face.B < 120, $"face {face}");
        Assert.True(rim.R + rim.G < face.R + face.G, $"rim {rim} is not darker than the face {face}");
        Assert.True(mark.R + mark.G < face.R + face.G, $"mark {mark} is not darker than the face {face}");
        Assert.Equal(0, pixels[0].A);
    }

    [Fact]
    public void Lock_HasAKeyholeThroughItsBody_AndAShackleAboveIt()
    {
        var sprite = ProceduralSprites.Lock(100f);

        // From here down: the keyhole, the solid body beside it, the top of the shackle, the gap
        // under the shackle and the empty corner.
        Assert.Equal(0, Alpha(sprite, 50, 63));
        Assert.Equal(255, Alpha(sprite, 30, 70));
        Assert.Equal(255, Alpha(sprite, 50, 14));
        Assert.Equal(0, Alpha(sprite, 50, 30));
        Assert.Equal(0, Alpha(sprite, 2, 2));
    }

    [Fact]
    public void SameParameters_GiveTheSameSprite_OthersADifferentOne()
    {
        // These compare references, so equal parameters must return one shared object. Shape,
        // radius and colour order each have to tell sprites apart.
        Assert.Same(ProceduralSprites.RoundedRect(24f), ProceduralSprites.RoundedRect(24f));
        Assert.Same(ProceduralSprites.Coin(), ProceduralSprites.Coin(128f));
        Assert.NotSame(ProceduralSprites.RoundedRect(24f), ProceduralSprites.RoundedRect(25f));
        Assert.NotSame(ProceduralSprites.RoundedRect(24f), ProceduralSprites.RoundedFrame(24f, 2f));
        Assert.NotSame(
            ProceduralSprites.VerticalGradient(Color.Black, Color.White),
            ProceduralSprites.VerticalGradient(Color.White, Color.Black));
    }

    /// <summary>
    /// Four bytes a pixel, row by row, alpha last: (18, 1) in a 36-wide texture is byte (36 + 18) *
    /// 4 + 3 = 219.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => sprite.Texture.Rgba[(((y * sprite.Texture.Width) + x) * 4) + 3];

    private static int[] Row(Sprite sprite, int y) => Enumerable.Range(0, sprite.Texture.Width).Select(x => Alpha(sprite, x, y)).ToArray();

    private static (int R, int G, int B, int A)[] Pixels(Sprite sprite)
    {
        var rgba = sprite.Texture.Rgba;
        return Enumerable.Range(0, rgba.Length / 4).Select(i => ((int)rgba[i * 4], (int)rgba[(i * 4) + 1], (int)rgba[(i * 4) + 2], (int)rgba[(i * 4) + 3])).ToArray();
    }
}
