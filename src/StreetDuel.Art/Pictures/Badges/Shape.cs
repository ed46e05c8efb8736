using System.Numerics;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>
/// A flat shape by its signed distance (pixels, negative inside) and the box outside of which it is
/// surely empty, so that painting it visits only the pixels it can touch.
/// </summary>
public readonly record struct Shape(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max)
{
    public static Shape Circle(Vector2 center, float radius) =>
        new(p => Vector2.Distance(p, center) - radius, center - new Vector2(radius), center + new Vector2(radius));

    /// <summary>An ellipse; the distance is approximate away from the edge but exact enough for a one-pixel ramp.</summary>
    public static Shape Ellipse(Vector2 center, Vector2 radii) =>
        new(p =>
        {
            var q = (p - center) / radii;
            var k = q.Length();
            return k < 1e-6f ? -MathF.Min(radii.X, radii.Y) : (k - 1f) * k / (q / radii).Length();
        }, center - radii, center + radii);

    /// <summary>An axis-aligned rectangle from its top-left corner and size.</summary>
    public static Shape Rect(float x, float y, float width, float height, float radius = 0f) =>
        RoundedBox(new Vector2(x + (width / 2f), y + (height / 2f)), new Vector2(width / 2f, height / 2f), radius);

    public static Shape RoundedBox(Vector2 center, Vector2 halfSize, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        return new(p =>
        {
            var q = Vector2.Abs(p - center) - (halfSize - new Vector2(radius));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, center - halfSize, center + halfSize);
    }

    /// <summary>A stroke of <paramref name="width"/> pixels from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width)
    {
        var half = width / 2f;
        return new(p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - half;
        }, Vector2.Min(a, b) - new Vector2(half), Vector2.Max(a, b) + new Vector2(half));
    }

    /// <summary>A closed polygon, convex or not, by its corners in either order.</summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        return new(p =>
        {
            var nearest = float.PositiveInfinity;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[j];
                var b = corners[i];
                var ab = b - a;
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
                nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + (ab * t)));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * ab.X))
                {
                    inside = !inside;
                }
            }

            var distance = MathF.Sqrt(nearest);
            return inside ? -distance : distance;
        }, min, max);
    }

    /// <summary>The band of <paramref name="width"/> pixels centred on this shape's edge.</summary>
    public Shape Outline(float width)
    {
        var distance = Distance;
        var half = width / 2f;
        return new(p => MathF.Abs(distance(p)) - half, Min - new Vector2(half), Max + new Vector2(half));
    }

    /// <summary>This shape grown (or shrunk, for a negative amount) by <paramref name="amount"/> pixels.</summary>
    public Shape Grown(float amount)
    {
        var distance = Distance;
        return new(p => distance(p) - amount, Min - new Vector2(MathF.Max(amount, 0f)), Max + new Vector2(MathF.Max(amount, 0f)));
    }

    public Shape Union(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new(p => MathF.Min(a(p), b(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    public Shape Minus(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new(p => MathF.Max(a(p), -b(p)), Min, Max);
    }

    public Shape Within(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new(p => MathF.Max(a(p), b(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
    }
}
