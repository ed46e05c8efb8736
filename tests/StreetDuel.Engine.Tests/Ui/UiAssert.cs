/*
 * Checks two screen rectangles field by field: X, Y, width and height may each differ by up to the
 * tolerance, inclusive, before the assertion fails.
 */
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

internal static class UiAssert
{
    public static void Near(ScreenRect expected, ScreenRect actual, float tolerance = 0.01f)
    {
        var close = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
