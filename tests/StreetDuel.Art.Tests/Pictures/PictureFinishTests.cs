/*
 * Checks how PictureFinish turns a raster of samples into a finished texture: averaged alpha,
 * outline, shadow, glow halo and bottom fade. Each test fills a RasterTarget by hand, mostly
 * through Paint, passes it to PictureFinish.ToTexture with a look, and reads single pixels back
 * through PictureChecks. Targets are 128 samples wide and pictures 64 pixels, so sample
 * coordinates halve to give pixel coordinates.
 */
using StreetDuel.Art.Pictures.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

public class PictureFinishTests
{
    /// <summary>
    /// Two samples per pixel each way need a target of 64 * 2 = 128 samples a side, which the tests
    /// spell out as 128.
    /// </summary>
    private static readonly PictureLook Look = new() { Size = 64, Supersampling = 2 };

    [Fact]
    public void CoverageBecomesAlpha_AveragedOverEachBlockOfSamples()
    {
        using var target = new RasterTarget(128, 128);
        Paint(target, 40, 40, 48, 48, RasterTarget.Pack(1f, 0.5f, 0f), glow: false);

        // Sample column 49 alone in pixel 24's block, sample column 47 in a block of two covered samples of four.
        Paint(target, 49, 40, 50, 48, RasterTarget.Pack(1f, 0.5f, 0f), glow: false);
        // With outline, rim and shadow off, coverage is what remains to set alpha, so a
        // half-covered pixel can be measured exactly.
        var bare = Look with { Finish = new PictureFinishStyle { OutlineWidth = 0f, RimOpacity = 0f, ShadowOpacity = 0f } };
        var texture = PictureFinish.ToTexture("test", target, bare);

        Assert.Equal((255, 128, 0, 255), PictureChecks.Pixel(texture, 22, 22));
        // Two of the four samples in the block are covered, so alpha is 255 * 2 / 4 = 127.5, and
        // either rounding passes.
        Assert.InRange(PictureChecks.Alpha(texture, 24, 22), 127, 128);
        // Red stays at 255: empty samples lower alpha but must not darken the colour.
        Assert.Equal(255, PictureChecks.Pixel(texture, 24, 22).R);
    }

    [Fact]
    public void AModel_GetsADarkOutline_AndAShadowBelowIt_ButStaysClearAbove()
    {
        using var target = new RasterTarget(128, 128);
        Paint(target, 40, 40, 88, 88, RasterTarget.Pack(1f, 1f, 1f), glow: false);
        var texture = PictureFinish.ToTexture("test", target, Look);

        // Samples 40 to 87 become pixels 20 to 43, so row 19 is the first row above the square,
        // row 48 lies below it and row 12 is eight rows above its top.
        var outline = PictureChecks.Pixel(texture, 32, 19);
        Assert.Equal(255, outline.A);
        Assert.True(outline.R < 40 && outline.G < 40 && outline.B < 60, $"the outline is {outline}");
        Assert.True(PictureChecks.Alpha(texture, 32, 48) > 20, "nothing is dropped below the model");
        Assert.Equal(0, PictureChecks.Alpha(texture, 32, 12));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyGlowingSurfaces_SpillTheirColourAround(bool glow)
    {
        using var target = new RasterTarget(128, 128);
        // The square fills pixels 24 to 39. Its colour is the same in both cases, so the glow flag
        // alone decides whether row 16 is tinted.
        Paint(target, 48, 48, 80, 80, RasterTarget.Pack(0f, 1f, 1f), glow);
        var texture = PictureFinish.ToTexture("test", target, Look);

        // Eight pixels above the square: beyond the outline and the rim, and on the side away from the shadow.
        var beside = PictureChecks.Pixel(texture, 32, 16);
        if (glow)
        {
            Assert.True(beside.A > 10 && beside.G > 150 && beside.B > 150 && beside.R < 100, $"the halo pixel is {beside}");
        }
        else
        {
            Assert.Equal(0, beside.A);
        }
    }

    [Fact]
    public void AClearTarget_GivesAClearPicture()
    {
        using var target = new RasterTarget(128, 128);
        var texture = PictureFinish.ToTexture("empty", target, Look);

        Assert.Equal((64, 64), (texture.Width, texture.Height));
        Assert.Equal(0, PictureChecks.OpaquePixels(texture));
        // Every fourth byte is an alpha, so a maximum of zero rules out even a faint pixel.
        Assert.Equal(0, texture.Rgba.Where((_, i) => i % 4 == 3).Max());
    }

    [Fact]
    public void TheBottomFade_ThinsOutWhatRunsOffTheFrame()
    {
        using var target = new RasterTarget(128, 128);
        // The shape covers pixel rows 30 to 63 and so reaches the bottom edge; a fade of 16
        // touches rows 48 to 63 and leaves row 40 solid.
        Paint(target, 40, 60, 88, 128, RasterTarget.Pack(1f, 1f, 1f), glow: false);
        var texture = PictureFinish.ToTexture("test", target, Look with { Finish = new PictureFinishStyle { BottomFade = 16 } });

        Assert.Equal(255, PictureChecks.Alpha(texture, 32, 40));
        var faded = Enumerable.Range(48, 16).Select(y => PictureChecks.Alpha(texture, 32, y)).ToList();
        // Zipping the list with itself shifted by one compares each row with the next; equal
        // neighbours pass.
        Assert.True(faded.Zip(faded.Skip(1)).All(pair => pair.First >= pair.Second), "the fade does not fall steadily");
        // The last row must be nearly gone yet still above zero.
        Assert.InRange(faded[^1], 1, 20);
    }

    /// <summary>
    /// Fills the half-open box [x0, x1) by [y0, y1) straight into the buffers, without the
    /// rasterizer. Nothing is clipped, so the box must fit the target: an x beyond the width would
    /// land in the next row.
    /// </summary>
    private static void Paint(RasterTarget target, int x0, int y0, int x1, int y1, uint color, bool glow)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                target.Colors[(y * target.Width) + x] = color;
                target.Depths[(y * target.Width) + x] = 1f;
                target.Glows[(y * target.Width) + x] = glow ? (byte)1 : (byte)0;
            }
        }
    }
}
