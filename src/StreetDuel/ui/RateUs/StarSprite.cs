using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Ui.RateUs;

/// <summary>
/// A five-pointed star, white to be tinted, painted once from its signed distance so that its edge is
/// smooth at any tint. The rating row draws every star, empty or filled, with it.
/// </summary>
internal static class StarSprite
{
    private const int Size = 160;
    private const float InnerRatio = 0.45f;

    private static Sprite? star;

    static StarSprite() => ProcessStatics.Register(static () => star = null);

    /// <summary>The star, painted by the first caller on any thread; every caller gets the same one.</summary>
    public static Sprite Get()
    {
        if (Volatile.Read(ref star) is { } painted)
        {
            return painted;
        }

        var made = Paint();
        return Interlocked.CompareExchange(ref star, made, null) ?? made;
    }

    /// <summary>Signed distance in pixels from <paramref name="point"/> to the star's edge, negative inside.</summary>
    public static float Distance(Vector2 point, IReadOnlyList<Vector2> corners)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var a = corners[i];
            var edge = corners[j] - a;
            var toPoint = point - a;
            var along = Math.Clamp(Vector2.Dot(toPoint, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            nearest = MathF.Min(nearest, (toPoint - (edge * along)).LengthSquared());
            if ((a.Y > point.Y) != (corners[j].Y > point.Y)
                && point.X < a.X + ((point.Y - a.Y) * edge.X / edge.Y))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }

    /// <summary>The ten corners of a star standing on two points, with one point straight up (Y down).</summary>
    public static Vector2[] Corners(Vector2 center, float outerRadius)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : outerRadius * InnerRatio;
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            corners[i] = center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        return corners;
    }

    private static Sprite Paint()
    {
        // The star's points sit a little low in its circle, so the centre is nudged down to balance it.
        var corners = Corners(new Vector2(Size / 2f, Size * 0.53f), (Size / 2f) - 3f);
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var coverage = Math.Clamp(0.5f - Distance(new Vector2(x + 0.5f, y + 0.5f), corners), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = 255;
                rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return new Sprite("rating-star", new TextureData("rating-star", Size, Size, rgba));
    }
}
