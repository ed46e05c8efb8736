using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>The coin icon's colours, pixel by pixel (Y down).</summary>
internal static class CoinPainter
{
    private static readonly Color Rim = Color.FromHex(0xC7851A);
    private static readonly Color FaceLight = Color.FromHex(0xFFE07A);
    private static readonly Color FaceDark = Color.FromHex(0xF5B62E);
    private static readonly Color Groove = Color.FromHex(0xD9961F);

    public static Color Colour(Vector2 pixel, int diameter)
    {
        var center = new Vector2(diameter / 2f);
        var radius = (diameter / 2f) - 1f;
        var distance = ShapeRaster.Circle(pixel, center, radius);
        var disc = ShapeRaster.Coverage(distance);
        if (disc <= 0f)
        {
            return Color.FromHex(0xF5B62E, 0f);
        }

        // The face is lit from above: lighter at the top, deeper at the bottom.
        var height = Math.Clamp((pixel.Y - (center.Y - radius)) / (2f * radius), 0f, 1f);
        var colour = Color.Lerp(FaceLight, FaceDark, height);

        var rimWidth = MathF.Max(1.5f, radius * 0.14f);
        colour = Color.Lerp(colour, Rim, ShapeRaster.Coverage(-distance - rimWidth));

        var grooveRadius = radius * 0.68f;
        var grooveWidth = MathF.Max(1f, radius * 0.07f);
        var groove = ShapeRaster.Coverage(MathF.Abs(ShapeRaster.Circle(pixel, center, grooveRadius)) - (grooveWidth / 2f));
        colour = Color.Lerp(colour, Groove, groove);

        // A diamond struck in the middle makes it read as money rather than a button.
        var offset = Vector2.Abs(pixel - center);
        var diamond = ShapeRaster.Coverage((offset.X + offset.Y - (radius * 0.34f)) / MathF.Sqrt(2f));
        colour = Color.Lerp(colour, Groove, diamond);
        return colour.WithAlpha(disc);
    }
}
