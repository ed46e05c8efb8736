using System.Numerics;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>The neon district: a spire crowned with pink light between towers striped in cyan, a glowing sign, and its colours on the wet street.</summary>
internal static class NeonDistrictBadge
{
    private static readonly Color Tower = Color.FromHex(0x22163E);
    private static readonly Color TowerFar = Color.FromHex(0x3A1F5C);

    public static TextureData Paint(string name)
    {
        using var c = BadgeFrame.Begin(Color.FromHex(0x140A2E), Color.FromHex(0x6A1C66), 100f);
        c.Glow(Shape.Ellipse(new Vector2(64f, 100f), new Vector2(60f, 10f)), NeonPink.WithAlpha(0.35f), 30f);

        foreach (var (x, y, w) in new[] { (8f, 48f, 18f), (92f, 40f, 22f), (70f, 58f, 14f) })
        {
            c.Fill(Shape.Rect(x, y, w, 70f), TowerFar);
            for (var wy = y + 5f; wy < 100f; wy += 7f)
            {
                for (var wx = x + 3f; wx + 3f <= x + w - 2f; wx += 5f)
                {
                    c.Fill(Shape.Rect(wx, wy, 2.5f, 3f), ((int)(wx + wy) % 3 == 0 ? NeonPurple : WindowDark).WithAlpha(0.55f));
                }
            }
        }

        // The spire: a tapering tower, its antenna and the pink beacon on top.
        c.Glow(Shape.Circle(new Vector2(60f, 20f), 3f), NeonPink.WithAlpha(0.8f), 16f);
        c.Fill(Shape.Polygon(new Vector2(48f, 104f), new Vector2(50f, 44f), new Vector2(56f, 34f), new Vector2(64f, 34f), new Vector2(70f, 44f), new Vector2(72f, 104f)), Tower);
        c.Fill(Shape.Line(new Vector2(60f, 36f), new Vector2(60f, 20f), 2f), IronLight);
        c.Fill(Shape.Circle(new Vector2(60f, 20f), 3f), Color.Lerp(NeonPink, Color.White, 0.5f));
        foreach (var y in new[] { 52f, 64f, 76f, 88f })
        {
            c.Glow(Shape.Line(new Vector2(53f, y), new Vector2(67f, y), 2f), NeonPink.WithAlpha(0.5f), 5f);
            c.Fill(Shape.Line(new Vector2(53f, y), new Vector2(67f, y), 2f), NeonPink);
        }

        // Side towers with cyan light strips down their edges.
        foreach (var (x, y, w) in new[] { (18f, 60f, 22f), (80f, 52f, 26f) })
        {
            c.Fill(Shape.Rect(x, y, w, 60f), Tower);
            foreach (var sx in new[] { x + 3f, x + w - 3f })
            {
                c.Glow(Shape.Line(new Vector2(sx, y + 4f), new Vector2(sx, 100f), 1.8f), NeonCyan.WithAlpha(0.45f), 5f);
                c.Fill(Shape.Line(new Vector2(sx, y + 4f), new Vector2(sx, 100f), 1.8f), NeonCyan);
            }
        }

        // A sign hung on the right tower: a framed panel with a bolt.
        var sign = Shape.Rect(84f, 64f, 18f, 24f, 3f);
        c.Fill(sign, Color.FromHex(0x1A0E30));
        c.Glow(sign.Outline(2f), NeonLime.WithAlpha(0.55f), 7f);
        c.Fill(sign.Outline(2f), NeonLime);
        c.Fill(Shape.Polygon(new Vector2(95f, 68f), new Vector2(88f, 77f), new Vector2(93f, 77f), new Vector2(91f, 84f), new Vector2(98f, 74f), new Vector2(93f, 74f)), NeonLime);

        // The wet street mirrors the lights in streaks.
        c.Fill(Shape.Rect(0f, 104f, 128f, 24f), Color.FromHex(0x1C1630));
        c.Fill(Shape.Rect(0f, 102f, 128f, 3f), Color.FromHex(0x3A2C5A));
        foreach (var (x, y, w, color) in new[] { (56f, 110f, 8f, NeonPink), (54f, 116f, 12f, NeonPink), (20f, 110f, 3f, NeonCyan), (37f, 113f, 3f, NeonCyan), (82f, 111f, 3f, NeonCyan), (90f, 114f, 10f, NeonLime), (103f, 110f, 3f, NeonCyan) })
        {
            c.Fill(Shape.Rect(x, y, w, 2f, 1f), color.WithAlpha(0.7f));
        }

        return BadgeFrame.Finish(c, name, NeonPink);
    }
}
