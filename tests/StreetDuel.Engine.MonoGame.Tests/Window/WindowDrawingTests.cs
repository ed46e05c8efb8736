/*
 * Compares pixels of the probe's screenshot with the positions and colours that ProbeLayout gives
 * for the same scene. The class fixture shares one ProbeScreenshot, and its picture is taken
 * lazily, so the tests that read it share one probe run; only the first-frame test asks for a
 * picture of its own. Points of the 3D scene are projected to pixels by ScreenPointOf, while
 * interface rectangles are used as pixel coordinates directly. A small colour distance means the
 * item is there, and a large one means it is not.
 */
using StreetDuel.Engine.MonoGame.Probe;
using StreetDuel.Engine.Rendering;
using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Window;

/// <summary>
/// What a real window draws, read back from the screenshot of the probe scene: the 3D scene's
/// handedness, light and fog, and each kind of interface item at its place.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowDrawingTests(ProbeScreenshot shot) : IClassFixture<ProbeScreenshot>
{
    [WindowFact]
    public void Screenshot_IsTheWholeWindowAndNotOneFlatColour()
    {
        Assert.Equal((540, 960), (shot.Picture.Width, shot.Picture.Height));
        Assert.True(shot.Picture.DistinctColors() > 10);
    }

    [WindowFact]
    public void TheVeryFirstFrame_IsCapturedWhole()
    {
        // Right after the window appears its drawable may still be smaller than the frame.
        var first = shot.Take("0");
        var fog = Bytes(ProbeLayout.Fog);
        // Four points just inside the corners and one in the upper middle must show plain fog, so
        // nothing in the scene may be moved over them. A frame captured too small would miss the
        // right or bottom corners.
        foreach (var (x, y) in new[] { (2, 2), (537, 2), (2, 957), (537, 957), (270, 300) })
        {
            Assert.True(first.Distance(x, y, fog) < 6, $"pixel {(x, y)} is {first[x, y]}");
        }
    }

    [WindowFact]
    public void PositiveX_IsDrawnOnTheRight()
    {
        // The expected side comes from projecting the box's world position; 270 is the middle of
        // the 540 pixel width.
        var right = ProbeScreenshot.ScreenPointOf(ProbeLayout.RightBoxPosition);
        var left = ProbeScreenshot.ScreenPointOf(ProbeLayout.LeftBoxPosition);
        Assert.True(right.X > 270 && left.X < 270);

        var (r, g, b, _) = shot.Picture[(int)right.X, (int)right.Y];
        // Ratios between channels are compared instead of an exact colour, because light and fog
        // change the shade but must leave red dominant.
        Assert.True(r > 120 && r > g * 2 && r > b * 2, $"right box pixel is {(r, g, b)}");
        (r, g, b, _) = shot.Picture[(int)left.X, (int)left.Y];
        Assert.True(b > 120 && b > r * 2 && b > g * 2, $"left box pixel is {(r, g, b)}");
    }

    [WindowFact]
    public void Fog_TintsTheMiddleBoxAndHidesTheFarOne()
    {
        var middle = ProbeScreenshot.ScreenPointOf(ProbeLayout.MiddleBoxPosition);
        var (r, g, b, _) = shot.Picture[(int)middle.X, (int)middle.Y];

        // The yellow box has no blue of its own: any blue is the fog's; and it is not yet all fog.
        Assert.True(b > 12 && r > 90, $"middle box pixel is {(r, g, b)}");

        var far = ProbeScreenshot.ScreenPointOf(ProbeLayout.FarBoxPosition);
        Assert.True(shot.Picture.Distance((int)far.X, (int)far.Y, Bytes(ProbeLayout.Fog)) < 12);
    }

    [WindowFact]
    public void PlainImage_IsItsColourAtTheTopLeft_NotFlipped()
    {
        Assert.True(shot.Picture.Distance(70, 40, (255, 255, 255)) < 8);
        // Row 920 mirrors row 40, so a picture drawn upside down would fail both checks.
        Assert.True(shot.Picture.Distance(70, 960 - 40, (255, 255, 255)) > 60);
    }

    [WindowFact]
    public void RadialFill_OfAQuarter_CoversOnlyTheTopRightQuarter()
    {
        var r = ProbeLayout.RadialRect;
        var green = Bytes(ProbeLayout.Radial);
        // The samples are the centres of three quarters: top right is filled, bottom left and
        // bottom right are not.
        Assert.True(shot.Picture.Distance((int)(r.X + (r.Width * 0.75f)), (int)(r.Y + (r.Height * 0.25f)), green) < 10);
        Assert.True(shot.Picture.Distance((int)(r.X + (r.Width * 0.25f)), (int)(r.Y + (r.Height * 0.75f)), green) > 100);
        Assert.True(shot.Picture.Distance((int)(r.X + (r.Width * 0.75f)), (int)(r.Y + (r.Height * 0.75f)), green) > 100);
    }

    [WindowFact]
    public void ClipRect_CutsTheItemToIt()
    {
        var magenta = Bytes(ProbeLayout.Clipped);
        var clip = ProbeLayout.ClipArea;
        // Column 270 is sampled at three heights: inside the clip, 10 pixels below the item's own
        // top, and 10 pixels below the clip. The outer two prove the cut only while the item
        // extends past the clip there.
        Assert.True(shot.Picture.Distance(270, (int)(clip.Y + (clip.Height / 2)), magenta) < 10);
        Assert.True(shot.Picture.Distance(270, (int)ProbeLayout.ClippedRect.Y + 10, magenta) > 100);
        Assert.True(shot.Picture.Distance(270, (int)clip.Bottom + 10, magenta) > 100);
    }

    [WindowFact]
    public void NineSlice_KeepsItsBorderAtTheScaledWidth()
    {
        var rect = ProbeLayout.SlicedRect;
        // The border is given in source units, so its width on screen is the product with the
        // scale; half of that lands in the middle of the left edge.
        var border = ProbeLayout.SliceBorder * ProbeLayout.SliceScale;
        var middleY = (int)(rect.Y + (rect.Height / 2));
        Assert.True(shot.Picture.Distance((int)(rect.X + (border / 2)), middleY, Bytes(ProbeLayout.SliceEdge)) < 40);
        Assert.True(shot.Picture.Distance((int)rect.Center.X, middleY, Bytes(ProbeLayout.SliceMiddle)) < 10);
    }

    [WindowFact]
    public void Rotation_TurnsTheItemAboutItsCentre()
    {
        var center = ProbeLayout.RotatedRect.Center;
        var white = Bytes(ProbeLayout.Rotated);

        // 200x20 turned a quarter: tall and narrow.
        Assert.True(shot.Picture.Distance((int)center.X, (int)center.Y + 80, white) < 10);
        // Unturned, the item would reach 100 pixels to each side of its centre and only 10 up and
        // down, so this point would be white and the one above would not.
        Assert.True(shot.Picture.Distance((int)center.X + 80, (int)center.Y, white) > 60);
    }

    [WindowFact]
    public void Caption_InCyrillic_IsDrawnAsGlyphs()
    {
        var rect = ProbeLayout.TextRect;
        int bright = 0, dark = 0;
        // Pixels between the two thresholds, such as smoothed glyph edges, count as neither. Both
        // totals are needed: an empty box has no bright pixels and a solid block has no dark ones.
        for (var y = (int)rect.Y; y < (int)rect.Bottom; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.Right; x++)
            {
                var (r, g, b, _) = shot.Picture[x, y];
                if (r > 200 && g > 200 && b > 200)
                {
                    bright++;
                }
                else if (r < 60 && g < 60 && b < 80)
                {
                    dark++;
                }
            }
        }

        Assert.True(bright > 500, $"{bright} text pixels");
        Assert.True(dark > 500, $"{dark} background pixels");
    }

    /// <summary>
    /// Channels must lie in 0 to 1 for the cast to fit a byte; 0.5 gives 127.5, which rounds to the
    /// even 128.
    /// </summary>
    private static (byte R, byte G, byte B) Bytes(Color color) =>
        ((byte)MathF.Round(color.R * 255), (byte)MathF.Round(color.G * 255), (byte)MathF.Round(color.B * 255));
}
