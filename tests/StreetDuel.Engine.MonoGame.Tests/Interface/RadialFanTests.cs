/*
 * Checks the triangle fan behind radial fills, in coordinates from 0 to 1 across the rectangle
 * with y pointing down. RimPoint turns a clockwise angle into a point on the edge, and Build lists
 * the centre followed by rim points up to the filled share.
 */
using System.Numerics;
using StreetDuel.Engine.MonoGame.Interface;

namespace StreetDuel.Engine.MonoGame.Tests.Interface;

public class RadialFanTests
{
    [Theory]
    [InlineData(0.0, 0.5, 0.0)] // twelve o'clock: top middle
    [InlineData(0.25, 1.0, 0.5)] // three o'clock: right middle
    [InlineData(0.125, 1.0, 0.0)] // half past one: the top-right corner, not the circle
    [InlineData(0.5, 0.5, 1.0)]
    [InlineData(0.75, 0.0, 0.5)]
    public void RimPoint_RunsClockwiseFromTheTopAlongTheRectEdge(double turns, float x, float y)
    {
        var point = RadialFan.RimPoint((float)(turns * Math.Tau));
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }

    [Fact]
    public void Build_NothingFilled_GivesNoTriangles()
    {
        // The list starts with a leftover point, so Build must clear it even when nothing is
        // filled.
        var points = new List<Vector2> { Vector2.One };
        RadialFan.Build(0f, points);
        Assert.Empty(points);
    }

    /// <summary>
    /// A full fill ends at the top middle where it began, which closes the fan.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.0f, 0.5f)]
    [InlineData(1f, 0.5f, 0f)]
    public void Build_StartsAtTheCentreAndEndsWhereTheFillDoes(float amount, float endX, float endY)
    {
        var points = new List<Vector2>();
        RadialFan.Build(amount, points);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        Assert.Equal(new Vector2(0.5f, 0f), points[1]);
        Assert.Equal(endX, points[^1].X, 4);
        Assert.Equal(endY, points[^1].Y, 4);
    }
}
