using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Paints procedural sprites from signed distances: a pixel's coverage is how far its centre lies inside
/// the shape's edge, clamped to one pixel, which gives every edge a one-pixel anti-aliased ramp.
/// Textures are straight alpha; white shapes keep white colour under transparent pixels so filtering
/// never darkens their edges.
/// </summary>
internal static class ShapeRaster
{
    /// <summary>Coverage 0..1 of a pixel whose centre is <paramref name="distance"/> pixels outside an edge (negative inside).</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Signed distance from a point to a box with rounded corners, given by its centre and half size.</summary>
    public static float RoundedBox(Vector2 point, Vector2 center, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(point - center) - (halfSize - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Circle(Vector2 point, Vector2 center, float radius) => Vector2.Distance(point, center) - radius;

    /// <summary>A texture of white whose alpha is the coverage the function gives each pixel centre (Y down).</summary>
    public static TextureData PaintWhite(string name, int width, int height, Func<Vector2, float> coverage)
    {
        if (PicturePainting.LeavesBlank)
        {
            return PicturePainting.Blank(name, width, height);
        }

        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 255;
                rgba[i + 2] = 255;
                rgba[i + 3] = ToByte(coverage(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        return new TextureData(name, width, height, rgba);
    }

    /// <summary>A texture whose every pixel centre (Y down) gets the colour the function gives.</summary>
    public static TextureData Paint(string name, int width, int height, Func<Vector2, Color> color)
    {
        if (PicturePainting.LeavesBlank)
        {
            return PicturePainting.Blank(name, width, height);
        }

        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                var c = color(new Vector2(x + 0.5f, y + 0.5f));
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return new TextureData(name, width, height, rgba);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
