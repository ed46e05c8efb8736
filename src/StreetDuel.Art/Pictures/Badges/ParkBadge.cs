/*
 * Paints one badge, a lamp-lit park at night, and returns it as a texture. Paint takes a canvas
 * from BadgeFrame.Begin, fills signed-distance shapes on it in scene order, and hands it to
 * BadgeFrame.Finish with the name. Order is depth here: what is painted later lies over what came
 * before, so moving a fill changes what hides what. Positions are in pixels with y running down,
 * on a scene 128 wide.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>The park at night: a round tree, a bench beside the path and a lamp pooling warm light, with fireflies.</summary>
internal static class ParkBadge
{
    private static readonly Color Canopy = Color.FromHex(0x2F7A50);
    private static readonly Color CanopyDark = Color.FromHex(0x235C40);
    private static readonly Color CanopyLight = Color.FromHex(0x46A064);
    private static readonly Color Hedge = Color.FromHex(0x1E4034);

    public static TextureData Paint(string name)
    {
        using var c = BadgeFrame.Begin(Color.FromHex(0x0E1A30), Color.FromHex(0x24465A), 88f);
        // A crescent: the cutting disc sits 3 right and 3 up, leaving a sliver about 5.2 pixels
        // thick at the lower left.
        c.Fill(Shape.Circle(new Vector2(30f, 24f), 7f).Minus(Shape.Circle(new Vector2(33f, 21f), 6f)), WindowPale);

        // Hedges on the horizon, the lawn and the path.
        c.Fill(Shape.Ellipse(new Vector2(20f, 88f), new Vector2(30f, 12f)).Union(Shape.Ellipse(new Vector2(110f, 86f), new Vector2(30f, 14f))), Hedge);
        c.Fill(Shape.Rect(0f, 86f, 128f, 42f), Grass);
        // Perspective comes from the corners: 16 pixels wide at the horizon, 60 at the bottom
        // edge.
        c.Fill(Shape.Polygon(new Vector2(56f, 86f), new Vector2(72f, 86f), new Vector2(104f, 128f), new Vector2(44f, 128f)), Gravel);

        // The tree: trunk, then a canopy of overlapping crowns lit from the lamp's side.
        c.Fill(Shape.Polygon(new Vector2(33f, 96f), new Vector2(36f, 60f), new Vector2(42f, 60f), new Vector2(45f, 96f)), Bark);
        var crown = Shape.Circle(new Vector2(39f, 46f), 20f).Union(Shape.Circle(new Vector2(24f, 58f), 14f)).Union(Shape.Circle(new Vector2(54f, 58f), 14f));
        // One pixel wider than the crowns, this leaves a dark edge and hides the top of the trunk,
        // which must already be there.
        c.Fill(crown.Grown(1f), CanopyDark);
        c.Fill(Shape.Circle(new Vector2(40f, 44f), 17f).Union(Shape.Circle(new Vector2(52f, 54f), 11f)), Canopy);
        c.Fill(Shape.Circle(new Vector2(48f, 38f), 8f), CanopyLight);

        // The bench on the lawn.
        c.Fill(Shape.Rect(64f, 88f, 2.5f, 12f), Iron);
        c.Fill(Shape.Rect(86f, 88f, 2.5f, 12f), Iron);
        c.Fill(Shape.Rect(60f, 78f, 32f, 4f, 1f), WoodDark);
        c.Fill(Shape.Rect(60f, 84f, 32f, 4f, 1f), Wood);
        // The seat overhangs the back slats by 2 pixels each side and covers the legs from 90 to
        // 94.
        c.Fill(Shape.Rect(58f, 90f, 36f, 4f, 1f), WoodPale);

        // The lamp: a warm pool on the ground, the post, the lantern.
        var lantern = new Vector2(108f, 52f);
        c.Fill(Shape.Ellipse(new Vector2(104f, 102f), new Vector2(22f, 5f)), SodiumPale.WithAlpha(0.28f));
        // The beam's top edge matches the lantern's base, x 104 to 112 at y 56. Painted before the
        // post, it tints the lawn and not the iron.
        c.Fill(Shape.Polygon(lantern + new Vector2(-4f, 4f), lantern + new Vector2(4f, 4f), new Vector2(124f, 102f), new Vector2(84f, 102f)), SodiumPale.WithAlpha(0.12f));
        c.Fill(Shape.Line(new Vector2(108f, 100f), new Vector2(108f, 56f), 3.5f), IronLight);
        c.Fill(Shape.Rect(104f, 98f, 8f, 4f, 1f), Iron);
        c.Glow(Shape.Circle(lantern, 5f), Sodium.WithAlpha(0.65f), 16f);
        c.Fill(Shape.Polygon(lantern + new Vector2(-6f, -6f), lantern + new Vector2(6f, -6f), lantern + new Vector2(4f, 4f), lantern + new Vector2(-4f, 4f)), SodiumPale);
        c.Fill(Shape.Polygon(lantern + new Vector2(-8f, -6f), lantern + new Vector2(8f, -6f), lantern + new Vector2(0f, -11f)), Iron);

        foreach (var (x, y) in new[] { (70f, 62f), (84f, 70f), (18f, 100f), (96f, 40f), (62f, 110f) })
        {
            c.Glow(Shape.Circle(new Vector2(x, y), 1f), NeonLime.WithAlpha(0.6f), 4f);
            c.Fill(Shape.Circle(new Vector2(x, y), 1f), NeonLime);
        }

        // Finish has to read the canvas before the using declaration disposes it on return.
        return BadgeFrame.Finish(c, name, NeonLime);
    }
}
