/*
 * Paints the docks badge back to front on a 128-unit canvas with y pointing down. BadgeFrame.Begin
 * supplies the canvas with border, sky and clip in place, Paint lays the scene over it, with
 * Container drawing each box, and BadgeFrame.Finish adds the rim and makes the texture. Later
 * shapes cover earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>The docks: a gantry crane lifting over stacked containers on the quay, dark water with the lights' ripples below.</summary>
internal static class DocksBadge
{
    private static readonly Color CraneYellow = Color.FromHex(0xF2A83A);
    private static readonly Color CraneShade = Color.FromHex(0xB8762A);
    private static readonly Color ContainerRed = Color.FromHex(0xC43C48);
    private static readonly Color ContainerBlue = Color.FromHex(0x2E64C8);
    private static readonly Color ContainerTeal = Color.FromHex(0x25877E);

    public static TextureData Paint(string name)
    {
        // The sky gradient reaches its bottom colour at y 90, just behind the quay that starts at
        // 86. Disposing the canvas on return does not affect the result, because ToTexture copies
        // the pixels into a new array.
        using var c = BadgeFrame.Begin(Color.FromHex(0x0C1430), Color.FromHex(0x234A6A), 90f);
        foreach (var (x, y) in new[] { (20f, 20f), (100f, 18f), (112f, 38f), (70f, 14f) })
        {
            c.Fill(Shape.Circle(new Vector2(x, y), 0.9f), WindowPale.WithAlpha(0.8f));
        }

        // Containers on the quay: two on the ground, one on top.
        Container(c, 58f, 66f, 30f, 20f, ContainerRed);
        Container(c, 90f, 66f, 28f, 20f, ContainerBlue);
        // Its bottom, 46 + 20 = 66, meets the tops of the lower two, and it spans x 66 to 96,
        // bridging the gap between them at 88 to 90.
        Container(c, 66f, 46f, 30f, 20f, ContainerTeal);

        // The gantry: two legs, the beam over the stack, a trolley with its cable and spreader.
        c.Fill(Shape.Line(new Vector2(18f, 88f), new Vector2(28f, 30f), 4f), CraneShade);
        // Both legs run down to y 88, past the quay's top at 86, so the quay painted later hides
        // their rounded feet.
        c.Fill(Shape.Line(new Vector2(44f, 88f), new Vector2(34f, 30f), 4f), CraneYellow);
        c.Fill(Shape.Line(new Vector2(22f, 62f), new Vector2(41f, 62f), 3f), CraneShade);
        c.Fill(Shape.Rect(12f, 26f, 104f, 6f, 1f), CraneYellow);
        // Braces start at x 18, 26 and so on up to 106; the last ends at 110, inside the beam,
        // which ends at 116.
        for (var x = 18f; x < 112f; x += 8f)
        {
            c.Fill(Shape.Line(new Vector2(x, 31f), new Vector2(x + 4f, 27f), 1.2f), CraneShade);
        }

        c.Fill(Shape.Rect(22f, 18f, 16f, 9f, 1.5f), CraneShade);
        c.Fill(Shape.Rect(26f, 20f, 5f, 4f, 0.8f), WindowWarm);
        c.Fill(Shape.Rect(75f, 31f, 10f, 5f, 1f), Iron);
        c.Fill(Shape.Line(new Vector2(78f, 35f), new Vector2(78f, 41f), 1.2f), Steel);
        c.Fill(Shape.Line(new Vector2(82f, 35f), new Vector2(82f, 41f), 1.2f), Steel);
        c.Fill(Shape.Rect(70f, 40f, 20f, 3f, 1f), CraneYellow);
        c.Glow(Shape.Circle(new Vector2(114f, 25f), 2f), SignalRed.WithAlpha(0.8f), 9f);
        c.Fill(Shape.Circle(new Vector2(114f, 25f), 2f), Color.Lerp(SignalRed, Color.White, 0.4f));

        // The quay's edge and the water below it.
        c.Fill(Shape.Rect(0f, 86f, 128f, 8f), ConcreteDark);
        c.Fill(Shape.Rect(0f, 86f, 128f, 2f), Concrete);
        c.Fill(Shape.Rect(0f, 94f, 128f, 34f), Water);
        foreach (var (x, y, w, color) in new[] { (14f, 100f, 20f, WaterLight), (50f, 104f, 26f, WaterLight), (88f, 99f, 22f, WaterLight), (24f, 110f, 30f, WaterLight), (70f, 114f, 24f, WaterLight), (26f, 97f, 6f, CraneYellow), (40f, 103f, 5f, CraneYellow), (106f, 104f, 6f, NeonCyan) })
        {
            c.Fill(Shape.Rect(x, y, w, 2f, 1f), color.WithAlpha(0.8f));
        }

        return BadgeFrame.Finish(c, name, NeonCyan);
    }

    private static void Container(BadgeCanvas c, float x, float y, float w, float h, Color color)
    {
        c.Fill(Shape.Rect(x, y, w, h, 1f), color);
        // The bound keeps a 1.4-wide rib off the right edge: for x 58 and w 30, ribs stand at 62
        // to 82 and 86 is left out.
        for (var rx = x + 4f; rx < x + w - 2f; rx += 4f)
        {
            c.Fill(Shape.Rect(rx, y + 2f, 1.4f, h - 4f), Shade(color, 0.72f));
        }

        c.Fill(Shape.Rect(x, y, w, 2f), Shade(color, 1.25f));
    }
}
