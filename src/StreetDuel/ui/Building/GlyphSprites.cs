using System.Collections.Concurrent;
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Ui.Building;

/// <summary>
/// Small white interface glyphs (a crown, a heart, crossed sticks, a play mark), painted once per
/// process from a shape test on the unit square and tinted by the image that shows them. Each pixel is
/// sampled sixteen times, which smooths the edges of shapes that have no distance function.
/// </summary>
public static class GlyphSprites
{
    private const int Samples = 4;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Painted = new(StringComparer.Ordinal);

    static GlyphSprites() => ProcessStatics.Register(Painted.Clear);

    /// <summary>A crown of three points on a band, the boss mark of the row bar.</summary>
    public static Sprite Crown() => Get("glyph-crown", 96, static p =>
    {
        if (p.Y is > 0.68f and < 0.84f)
        {
            return p.X is > 0.14f and < 0.86f;
        }

        // Three teeth rising from the band, each a triangle, with a ball on its tip.
        return IsInsideTriangle(p, new(0.14f, 0.7f), new(0.86f, 0.7f), new(0.5f, 0.24f))
            || IsInsideTriangle(p, new(0.14f, 0.7f), new(0.46f, 0.7f), new(0.16f, 0.26f))
            || IsInsideTriangle(p, new(0.54f, 0.7f), new(0.86f, 0.7f), new(0.84f, 0.26f))
            || Vector2.Distance(p, new(0.5f, 0.2f)) < 0.07f
            || Vector2.Distance(p, new(0.15f, 0.22f)) < 0.065f
            || Vector2.Distance(p, new(0.85f, 0.22f)) < 0.065f;
    });

    /// <summary>A heart, for health.</summary>
    public static Sprite Heart() => Get("glyph-heart", 96, static p =>
    {
        // The classic implicit heart, (x² + y² - 1)³ - x² y³ ≤ 0, on [-1.3, 1.3] with y up.
        var x = (p.X - 0.5f) * 2.6f;
        var y = ((0.5f - p.Y) * 2.6f) + 0.15f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    });

    /// <summary>Two crossed sticks, thick at the top and thin at the grip, for damage.</summary>
    public static Sprite CrossedSticks() => Get("glyph-sticks", 96, static p =>
        IsInsideStick(p, new(0.2f, 0.86f), new(0.78f, 0.16f)) || IsInsideStick(p, new(0.8f, 0.86f), new(0.22f, 0.16f)));

    /// <summary>A play mark in a ring, for the controls that show an advertisement.</summary>
    public static Sprite Play() => Get("glyph-play", 96, static p =>
    {
        var d = Vector2.Distance(p, new(0.5f, 0.5f));
        return d is > 0.38f and < 0.47f || IsInsideTriangle(p, new(0.38f, 0.28f), new(0.38f, 0.72f), new(0.74f, 0.5f));
    });

    /// <summary>Paints (or finds) the glyph <paramref name="name"/>: <paramref name="inside"/> takes a point of the unit square, Y down.</summary>
    public static Sprite Get(string name, int size, Func<Vector2, bool> inside) =>
        Painted.GetOrAdd(name, static (key, arg) => new Lazy<Sprite>(() => Paint(key, arg.size, arg.inside), LazyThreadSafetyMode.ExecutionAndPublication), (size, inside)).Value;

    private static Sprite Paint(string name, int size, Func<Vector2, bool> inside)
    {
        if (PicturePainting.LeavesBlank)
        {
            return new Sprite(name, PicturePainting.Blank(name, size, size));
        }

        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples)) / size;
                        hits += inside(point) ? 1 : 0;
                    }
                }

                var i = ((y * size) + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 255;
                rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(hits * 255f / (Samples * Samples));
            }
        }

        return new Sprite(name, new TextureData(name, size, size, rgba));
    }

    private static bool IsInsideStick(Vector2 p, Vector2 grip, Vector2 tip)
    {
        var along = tip - grip;
        var t = Math.Clamp(Vector2.Dot(p - grip, along) / along.LengthSquared(), 0f, 1f);
        var radius = 0.045f + (0.05f * t);
        return Vector2.Distance(p, grip + (along * t)) < radius;
    }

    private static bool IsInsideTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
