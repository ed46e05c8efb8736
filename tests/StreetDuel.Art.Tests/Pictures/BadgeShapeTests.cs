/*
 * Checks the badge painter at two levels. Shapes are first asked for signed distances, negative
 * inside and positive outside, at points worked out by hand. Then BadgeCanvas paints shapes, and
 * the resulting texture is read back to check coverage, clipping and blending. ShapeNamed turns
 * the names in the distance table into shapes, so a new row needs a matching arm there.
 */
using System.Numerics;
using StreetDuel.Art.Pictures.Badges;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

public class BadgeShapeTests
{
    /// <summary>
    /// The rect spans X 6 to 14, so (20, 10) is 6 away from it. The line has no width, and (19, 5)
    /// lies 4 past its end. The ring is the circle's edge drawn 2 wide: |distance| - 1, which gives
    /// -1 on the edge and 5 - 1 = 4 at the centre.
    /// </summary>
    public static TheoryData<string, float, float, float> Distances => new()
    {
        // shape, point x, point y, signed distance
        { "circle", 10f, 10f, -5f },
        { "circle", 18f, 10f, 3f },
        { "rect", 10f, 10f, -4f },
        { "rect", 20f, 10f, 6f },
        { "line", 10f, 3f, 2f },
        { "line", 19f, 5f, 4f },
        { "notch", 14f, 8f, 2f },
        { "notch", 4f, 12f, -4f },
        { "ring", 10f, 15f, -1f },
        { "ring", 10f, 10f, 4f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void AShape_MeasuresItsSignedDistance(string shape, float x, float y, float expected) =>
        Assert.Equal(expected, ShapeNamed(shape).Distance(new Vector2(x, y)), 3);

    [Fact]
    public void APaintedDisc_CoversItsAreaWithASoftEdge()
    {
        using var canvas = new BadgeCanvas(64);
        canvas.Fill(Shape.Circle(new Vector2(32f, 32f), 20f), Color.White);
        var texture = canvas.ToTexture("disc");

        var area = 0.0;
        var partial = 0;
        for (var i = 3; i < texture.Rgba.Length; i += 4)
        {
            // Alpha is summed as a fraction, so a half-covered edge pixel adds half a pixel of
            // area.
            area += texture.Rgba[i] / 255.0;
            partial += texture.Rgba[i] is > 0 and < 255 ? 1 : 0;
        }

        Assert.Equal(Math.PI * 20 * 20, area, 1257 * 0.01);
        // The circumference is about 126 pixels, so a soft edge roughly one pixel wide leaves a
        // count in this range; a hard edge would give none.
        Assert.InRange(partial, 100, 200);
        Assert.Equal(0, PictureChecks.Alpha(texture, 0, 0));
    }

    [Fact]
    public void TheClip_KeepsPaintInsideIt()
    {
        using var canvas = new BadgeCanvas(32);
        canvas.ClipTo(Shape.Rect(0f, 0f, 16f, 32f));
        canvas.Fill(Shape.Rect(0f, 0f, 32f, 32f), Color.FromHex(0xFF0000));
        canvas.Glow(Shape.Circle(new Vector2(16f, 16f), 2f), Color.FromHex(0x00FF00), 10f);
        var texture = canvas.ToTexture("clipped");

        Assert.Equal(255, PictureChecks.Alpha(texture, 8, 8));
        Assert.Equal(0, PictureChecks.Alpha(texture, 24, 8));
        // This pixel lies within the glowing circle but just right of the clip at X 16, so the
        // glow must obey the clip as well as the fill.
        Assert.Equal(0, PictureChecks.Alpha(texture, 17, 16));
        Assert.True(PictureChecks.Pixel(texture, 14, 16).G > 100, "the glow adds its colour inside the clip");
    }

    [Fact]
    public void HalfTransparentPaint_BlendsOverWhatIsThere()
    {
        using var canvas = new BadgeCanvas(8);
        canvas.Fill(Shape.Rect(0f, 0f, 8f, 8f), Color.FromHex(0x0000FF));
        canvas.Fill(Shape.Rect(0f, 0f, 8f, 8f), Color.FromHex(0xFF0000, 0.5f));
        var texture = canvas.ToTexture("blend");

        // Half of 255 rounds to 128 for both red and blue, and alpha stays full because the blue
        // beneath is opaque.
        Assert.Equal((128, 0, 128, 255), PictureChecks.Pixel(texture, 4, 4));
    }

    private static Shape ShapeNamed(string name) => name switch
    {
        "circle" => Shape.Circle(new Vector2(10f, 10f), 5f),
        "rect" => Shape.Rect(6f, 6f, 8f, 10f),
        "line" => Shape.Line(new Vector2(5f, 5f), new Vector2(15f, 5f), 0f),
        // An L-shaped notch: the square 0..20 less its top-right quarter, so a point in the cut-out is outside.
        "notch" => Shape.Polygon(new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 10f), new Vector2(20f, 10f), new Vector2(20f, 20f), new Vector2(0f, 20f)),
        "ring" => Shape.Circle(new Vector2(10f, 10f), 5f).Outline(2f),
        _ => throw new ArgumentException(name),
    };
}
