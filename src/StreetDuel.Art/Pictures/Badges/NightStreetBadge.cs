/*
 * Paints the night street badge back to front between BadgeFrame.Begin, which prepares the sky and
 * the clip, and BadgeFrame.Finish, which adds the rim and returns the texture. The street hides
 * the feet of the buildings, and the lamp comes last because its translucent light must tint what
 * already stands behind it.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>The night street: a full moon over a skyline of lit windows, and a sodium street lamp over the asphalt.</summary>
internal static class NightStreetBadge
{
    private static readonly Color MoonLight = Color.FromHex(0xFFEBB8);
    private static readonly Color Crater = Color.FromHex(0xEDCF8E);
    private static readonly Color FarBlock = Color.FromHex(0x34285A);
    private static readonly Color NearBlock = Color.FromHex(0x241A40);

    public static TextureData Paint(string name)
    {
        using var c = BadgeFrame.Begin(Color.FromHex(0x120E2C), Color.FromHex(0x4A2C6E), 96f);

        foreach (var (x, y, r) in new[] { (24f, 22f, 1.1f), (42f, 14f, 0.9f), (58f, 28f, 1.2f), (36f, 38f, 0.8f), (110f, 54f, 0.9f), (66f, 12f, 0.8f), (16f, 46f, 0.9f) })
        {
            c.Fill(Shape.Circle(new Vector2(x, y), r), WindowPale.WithAlpha(0.85f));
        }

        // Glow and craters are placed relative to this point, so moving it moves the whole moon.
        // The halo goes under the disc, which then covers the light added inside its edge.
        var moon = new Vector2(88f, 36f);
        c.Glow(Shape.Circle(moon, 16f), MoonLight.WithAlpha(0.35f), 18f);
        c.Fill(Shape.Circle(moon, 16f), MoonLight);
        c.Fill(Shape.Circle(moon + new Vector2(-5f, -4f), 4f), Crater);
        c.Fill(Shape.Circle(moon + new Vector2(6f, 3f), 3f), Crater);
        c.Fill(Shape.Circle(moon + new Vector2(-2f, 8f), 2.2f), Crater);

        // Far blocks, then near ones with their windows.
        foreach (var (x, y, w) in new[] { (4f, 64f, 20f), (50f, 58f, 16f), (96f, 66f, 30f) })
        {
            // A height of 50 takes the blocks down to y 108 or lower, so no gap opens above the
            // street, which covers them from 98.
            c.Fill(Shape.Rect(x, y, w, 50f), FarBlock);
        }

        foreach (var (x, y, w) in new[] { (20f, 72f, 24f), (62f, 66f, 22f), (84f, 78f, 30f) })
        {
            c.Fill(Shape.Rect(x, y, w, 40f), NearBlock);
            c.Fill(Shape.Rect(x, y, w, 2.5f), FarBlock);
            for (var wy = y + 6f; wy < 98f; wy += 9f)
            {
                for (var wx = x + 4f; wx + 4f <= x + w - 2f; wx += 7f)
                {
                    // Lit windows follow from position alone, so each run gives the same picture.
                    // In the first block's top row, x 24 gives 168 + 234 = 402, remainder 2, lit;
                    // x 38 gives 266 + 234 = 500, remainder 0, dark.
                    var lit = ((int)(wx * 7f) + (int)(wy * 3f)) % 5 != 0;
                    c.Fill(Shape.Rect(wx, wy, 4f, 5f, 0.8f), lit ? WindowWarm : WindowDark);
                }
            }
        }

        // The street, its kerb and a lane dash.
        c.Fill(Shape.Rect(0f, 100f, 128f, 28f), Asphalt);
        // Covers y 98 to 102, overlapping the asphalt's top edge at 100, so it must be painted
        // after it.
        c.Fill(Shape.Rect(0f, 98f, 128f, 4f), KerbDark);
        c.Fill(Shape.Rect(64f, 112f, 18f, 3f, 1.5f), LaneYellow);
        c.Fill(Shape.Rect(96f, 112f, 18f, 3f, 1.5f), LaneYellow);

        // The lamp: its pool of light first, then the post and the glowing head.
        var head = new Vector2(44f, 50f);
        // At 0.16 alpha the cone only tints the windows behind it; the post is painted afterwards
        // and stays untinted by it.
        c.Fill(Shape.Polygon(head + new Vector2(-3f, 2f), head + new Vector2(3f, 2f), new Vector2(64f, 104f), new Vector2(26f, 104f)), Sodium.WithAlpha(0.16f));
        c.Fill(Shape.Ellipse(new Vector2(45f, 106f), new Vector2(20f, 4.5f)), Sodium.WithAlpha(0.35f));
        c.Fill(Shape.Line(new Vector2(30f, 104f), new Vector2(30f, 48f), 4f), IronLight);
        c.Fill(Shape.Line(new Vector2(30f, 48f), new Vector2(40f, 45f), 3f), IronLight);
        c.Fill(Shape.Rect(26f, 100f, 8f, 5f, 1f), Iron);
        c.Glow(Shape.Circle(head, 4f), Sodium.WithAlpha(0.7f), 14f);
        c.Fill(Shape.Rect(38f, 44f, 12f, 4f, 1.5f), Iron);
        c.Fill(Shape.Ellipse(head, new Vector2(5f, 2.6f)), SodiumPale);

        return BadgeFrame.Finish(c, name, Sodium);
    }
}
