/*
 * Computes the padlock's opacity at one pixel from signed distances, with proportions scaled by
 * the icon's size; the keyhole is cut from the body before the shackle is joined on.
 */
using System.Numerics;

namespace StreetDuel.Engine.Ui;

/// <summary>The padlock icon's coverage, pixel by pixel (Y down).</summary>
internal static class LockPainter
{
    public static float Coverage(Vector2 pixel, int size)
    {
        var s = (float)size;
        var bodyTop = 0.44f * s;
        var bodyCenter = new Vector2(0.5f * s, 0.68f * s);
        var bodyHalf = new Vector2(0.36f * s, 0.24f * s);
        var body = ShapeRaster.Coverage(ShapeRaster.RoundedBox(pixel, bodyCenter, bodyHalf, 0.08f * s));

        // The shackle: an arch over the body whose legs run down into it.
        var archCenter = new Vector2(0.5f * s, 0.34f * s);
        var archRadius = 0.2f * s;
        var archThickness = 0.09f * s;
        // Above the arch's centre this measures a ring, below it two upright bars at the same
        // radius, ending one pixel inside the body so no gap shows. At size 100 the legs centre on
        // x 30 and 70 and stop at y 45.
        var shackleDistance = pixel.Y <= archCenter.Y
            ? MathF.Abs(Vector2.Distance(pixel, archCenter) - archRadius) - (archThickness / 2f)
            : MathF.Max(MathF.Abs(MathF.Abs(pixel.X - archCenter.X) - archRadius) - (archThickness / 2f), pixel.Y - bodyTop - 1f);
        var shackle = ShapeRaster.Coverage(shackleDistance);

        var keyholeCenter = new Vector2(0.5f * s, 0.63f * s);
        var keyhole = MathF.Max(
            ShapeRaster.Coverage(ShapeRaster.Circle(pixel, keyholeCenter, 0.065f * s)),
            ShapeRaster.Coverage(ShapeRaster.RoundedBox(pixel, new Vector2(0.5f * s, 0.72f * s), new Vector2(0.03f * s, 0.08f * s), 0.02f * s)));

        return MathF.Max(body * (1f - keyhole), shackle);
    }
}
