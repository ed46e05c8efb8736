/*
 * Checks the rectangles ImageGeometry computes for an image: its fitted shape, partial fills and
 * nine-slice pieces. Most tests go through the Pieces helper, which always cuts from the same
 * source area, so expected texture positions start at its offset of 10,20. Each piece pairs a
 * screen rectangle with the texture rectangle drawn into it.
 */
using StreetDuel.Engine.MonoGame.Interface;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Interface;

public class ImageGeometryTests
{
    /// <summary>
    /// The offset is not zero and the sides differ, so a forgotten offset or swapped axes would
    /// show in the results.
    /// </summary>
    private static readonly SourceRect Source = new(10, 20, 40, 80);

    [Theory]
    [InlineData(200, 100, 50, 0, 100, 100)] // wider than the sprite: bars left and right
    [InlineData(100, 300, 0, 100, 100, 100)] // taller: bars above and below
    public void Fitted_KeepsTheSpriteShapeCentred(float width, float height, float x, float y, float fittedWidth, float fittedHeight)
    {
        var square = new Sprite("square", new TextureData("t", 8, 8, new byte[8 * 8 * 4]));
        // In 200x100 the square gets side 100 and starts at (200 - 100) / 2 = 50.
        var fitted = ImageGeometry.Fitted(new ScreenRect(0, 0, width, height), square, preserveAspect: true);
        Assert.Equal(new ScreenRect(x, y, fittedWidth, fittedHeight), fitted);
    }

    [Fact]
    public void HorizontalFill_ShowsTheLeftShareOfRectAndTexture()
    {
        // A quarter of the width 200 is 50 on screen, and a quarter of the source width 40 is 10;
        // cutting both keeps the picture from being squeezed.
        var pieces = Pieces(new ScreenRect(100, 50, 200, 30), default, ImageFillMethod.Horizontal, 0.25f);
        var piece = Assert.Single(pieces);
        Assert.Equal(new ScreenRect(100, 50, 50, 30), piece.Destination);
        Assert.Equal(new SourceRect(10, 20, 10, 80), piece.Source);
    }

    [Fact]
    public void VerticalFill_GrowsFromTheBottom()
    {
        // The shown height is 50, so the top moves to 100 + 200 - 50 = 250; in the texture it is
        // 20 + 80 - 20 = 80.
        var pieces = Pieces(new ScreenRect(0, 100, 40, 200), default, ImageFillMethod.Vertical, 0.25f);
        var piece = Assert.Single(pieces);
        Assert.Equal(new ScreenRect(0, 250, 40, 50), piece.Destination);
        Assert.Equal(new SourceRect(10, 80, 40, 20), piece.Source);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 200f)]
    public void FillAmount_IsClampedToTheRect(float amount, float shownWidth)
    {
        // An amount below zero still yields one piece, with width 0, and not an empty list.
        var pieces = Pieces(new ScreenRect(0, 0, 200, 10), default, ImageFillMethod.Horizontal, amount);
        Assert.Equal(shownWidth, Assert.Single(pieces).Destination.Width);
    }

    [Fact]
    public void NineSlice_KeepsCornersAtTheirScaledSizeAndStretchesTheMiddle()
    {
        // Borders of 4 texels at scale 2 take 8 on screen, leaving 300 - 16 = 284 by 100 - 16 = 84
        // for the middle. Pieces run row by row, so index 4 is the centre and 8 the bottom-right
        // corner.
        var pieces = Pieces(new ScreenRect(0, 0, 300, 100), new PixelBorder(4, 4, 4, 4), ImageFillMethod.None, 1f, sliceScale: 2f);

        Assert.Equal(9, pieces.Count);
        Assert.Equal(new QuadPiece(new ScreenRect(0, 0, 8, 8), new SourceRect(10, 20, 4, 4)), pieces[0]);
        Assert.Equal(new QuadPiece(new ScreenRect(8, 8, 284, 84), new SourceRect(14, 24, 32, 72)), pieces[4]);
        Assert.Equal(new QuadPiece(new ScreenRect(292, 92, 8, 8), new SourceRect(46, 96, 4, 4)), pieces[8]);
    }

    [Fact]
    public void NineSlice_SmallerThanItsBorders_ShrinksTheBordersInsteadOfOverlapping()
    {
        // The side borders ask for 20 in a width of 10. With no top or bottom border there is only
        // one row, so the piece widths must add up to exactly 10.
        var pieces = Pieces(new ScreenRect(0, 0, 10, 100), new PixelBorder(10, 0, 10, 0), ImageFillMethod.None, 1f);

        // Left and right halves only; the stretched middle has no width left.
        Assert.All(pieces, p => Assert.True(p.Destination.Right <= 10f + 1e-4f));
        Assert.Equal(10f, pieces.Sum(p => p.Destination.Width), 3);
    }

    private static List<QuadPiece> Pieces(ScreenRect rect, PixelBorder border, ImageFillMethod fill, float amount, float sliceScale = 0f)
    {
        var pieces = new List<QuadPiece>();
        ImageGeometry.Pieces(rect, Source, border, sliceScale, fill, amount, pieces);
        return pieces;
    }
}
