using System.Numerics;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// Fills one triangle into a <see cref="RasterTarget"/> with a depth test. Corners are in target
/// pixels (X right, Y down) with their depth in Z. A triangle whose corners run clockwise on screen, as
/// the game's front faces do seen from the front, is filled; one seen from behind is culled. Pixel
/// centres on a shared edge belong to exactly one of the two triangles (the top-left rule), so a mesh
/// leaves neither gaps nor doubly drawn seams.
/// </summary>
internal static class TriangleRasterizer
{
    /// <summary>Fills the triangle and returns how many pixels it won, or 0 when it faces away or covers no pixel centre.</summary>
    public static int Fill(RasterTarget target, Vector3 a, Vector3 b, Vector3 c, Vector3 colorA, Vector3 colorB, Vector3 colorC, bool glow)
    {
        var area = Edge(a, b, c);
        if (!(area > 0f))
        {
            return 0;
        }

        var minX = Math.Max(0, (int)MathF.Floor(Min3(a.X, b.X, c.X)));
        var maxX = Math.Min(target.Width - 1, (int)MathF.Ceiling(Max3(a.X, b.X, c.X)));
        var minY = Math.Max(0, (int)MathF.Floor(Min3(a.Y, b.Y, c.Y)));
        var maxY = Math.Min(target.Height - 1, (int)MathF.Ceiling(Max3(a.Y, b.Y, c.Y)));
        if (minX > maxX || minY > maxY)
        {
            return 0;
        }

        // Edge functions: w0 grows away from edge b-c towards a, and so on; each steps linearly in x and y.
        var inverseArea = 1f / area;
        var stepX0 = (c.Y - b.Y) * -1f;
        var stepX1 = (a.Y - c.Y) * -1f;
        var stepX2 = (b.Y - a.Y) * -1f;
        var stepY0 = c.X - b.X;
        var stepY1 = a.X - c.X;
        var stepY2 = b.X - a.X;
        var start = new Vector3(minX + 0.5f, minY + 0.5f, 0f);
        var row0 = Edge(b, c, start);
        var row1 = Edge(c, a, start);
        var row2 = Edge(a, b, start);

        // Pixel centres exactly on an edge go to the triangle for which that edge is a top or left one.
        var bias0 = IsTopLeft(b, c) ? 0f : -1e-7f;
        var bias1 = IsTopLeft(c, a) ? 0f : -1e-7f;
        var bias2 = IsTopLeft(a, b) ? 0f : -1e-7f;

        var flat = colorA == colorB && colorB == colorC;
        var flatColor = RasterTarget.Pack(colorA.X, colorA.Y, colorA.Z);
        var glowMark = glow ? (byte)1 : (byte)0;
        var colors = target.Colors;
        var depths = target.Depths;
        var glows = target.Glows;
        var filled = 0;

        for (var y = minY; y <= maxY; y++)
        {
            var w0 = row0;
            var w1 = row1;
            var w2 = row2;
            var rowStart = y * target.Width;
            for (var x = minX; x <= maxX; x++)
            {
                if (w0 + bias0 >= 0f && w1 + bias1 >= 0f && w2 + bias2 >= 0f)
                {
                    var l0 = w0 * inverseArea;
                    var l1 = w1 * inverseArea;
                    var l2 = 1f - l0 - l1;
                    var depth = (l0 * a.Z) + (l1 * b.Z) + (l2 * c.Z);
                    var i = rowStart + x;
                    if (depth < depths[i])
                    {
                        depths[i] = depth;
                        if (flat)
                        {
                            colors[i] = flatColor;
                        }
                        else
                        {
                            var color = (colorA * l0) + (colorB * l1) + (colorC * l2);
                            colors[i] = RasterTarget.Pack(color.X, color.Y, color.Z);
                        }

                        glows[i] = glowMark;
                        filled++;
                    }
                }

                w0 += stepX0;
                w1 += stepX1;
                w2 += stepX2;
            }

            row0 += stepY0;
            row1 += stepY1;
            row2 += stepY2;
        }

        return filled;
    }

    /// <summary>Twice the signed area of p, q, r on screen; positive when they run clockwise (Y down).</summary>
    public static float Edge(Vector3 p, Vector3 q, Vector3 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));

    // With clockwise corners on a Y-down screen, a top edge runs exactly left to right and a left edge runs upwards.
    private static bool IsTopLeft(Vector3 from, Vector3 to) => (from.Y == to.Y && to.X > from.X) || to.Y < from.Y;

    private static float Min3(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max3(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
