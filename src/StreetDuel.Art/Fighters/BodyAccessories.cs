/*
 * Carves worn details, from a lowered hood to a belt, into the segment of the bone each record
 * names. Carve reads the fighter's proportions from look.Build and adds simple solids to the
 * sculptor it is given, in that bone's frame, where +Z is the front. Surface pieces take their
 * depth from the body's own measurements, so they stay on the surface of slim and heavy builds
 * alike. The records hold only colours and, for PaintSplats, the bone.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Fighters;

/// <summary>A hood lying down behind the neck.</summary>
public sealed record HoodDown(Color Cloth) : Accessory
{
    public override string Bone => FighterRig.Chest;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        s.Ball(new Vector3(0f, b.Chest + 0.02f, -(b.TorsoDepth / 2f) + 0.01f), new Vector3(0.17f, 0.09f, 0.09f), 3, 8, Cloth);
        s.Prism(new Vector3(0f, b.Chest - 0.005f, -0.005f), 0.1f, 0.09f, 0.06f, 8, Cloth, twist: HeadShape.Twist);
    }
}

/// <summary>A chunky chain necklace hanging on the chest, a pendant at the bottom.</summary>
public sealed record Chain(Color Metal) : Accessory
{
    public override string Bone => FighterRig.Chest;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var front = (b.TorsoDepth / 2f) + 0.01f;
        const int links = 9;
        for (var i = 0; i < links; i++)
        {
            // t runs from -1 to 1 across the links, and 1 - t² makes the curve: the end links sit
            // at b.Chest - 0.02, the middle one at b.Chest - 0.15. The ends are also drawn back by
            // 0.03. The count must stay above 1, since links - 1 is the divisor.
            var t = (i / (float)(links - 1) * 2f) - 1f;
            var p = new Vector3(t * 0.1f, b.Chest - 0.02f - ((1f - (t * t)) * 0.13f), front - (MathF.Abs(t) * 0.03f));
            s.Box(p, new Vector3(0.03f, 0.03f, 0.02f), i % 2 == 0 ? Metal : Palette.Shade(Metal, 0.8f));
        }

        // The pendant's top edge, at b.Chest - 0.1575, overlaps the lowest link slightly, so the
        // two look joined.
        s.Box(new Vector3(0f, b.Chest - 0.19f, front + 0.005f), new Vector3(0.055f, 0.065f, 0.02f), Metal);
    }
}

/// <summary>Metal studs along the shoulders, a punk's vest.</summary>
public sealed record Studs(Color Metal) : Accessory
{
    public override string Bone => FighterRig.Chest;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                // Counts inwards from the shoulder's edge: 0.03, 0.075 and 0.12 in from half the
                // torso's width.
                var x = side * ((b.TorsoWidth / 2f) - 0.03f - (i * 0.045f));
                s.Prism(new Vector3(x, b.Chest + 0.01f - (i * 0.015f), 0f), 0.018f, 0f, 0.035f, 4, Metal);
            }
        }
    }
}

/// <summary>A logo block on the chest.</summary>
public sealed record ChestLogo(Color Ink, Color Second) : Accessory
{
    public override string Bone => FighterRig.Chest;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var front = (b.TorsoDepth / 2f) + 0.002f;
        s.Box(new Vector3(0f, b.Chest * 0.55f, front), new Vector3(0.16f, 0.06f, 0.02f), Ink);
        // Its right edge lines up with the bar above at x = 0.08, with a gap of 0.0075 between
        // them.
        s.Box(new Vector3(0.03f, b.Chest * 0.55f - 0.05f, front), new Vector3(0.1f, 0.025f, 0.02f), Second);
    }
}

/// <summary>Spray paint splashes over a bone's segment, a graffiti artist's working clothes.</summary>
public sealed record PaintSplats(string OnBone, Color First, Color Second, Color Third) : Accessory
{
    public override string Bone => OnBone;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var colors = new[] { First, Second, Third };
        // Any bone but the chest is treated as a limb: depth follows b.Limb, and the spots lie
        // below the bone's origin instead of above it. Spot positions are fixed and do not scale
        // with the build.
        var chest = OnBone == FighterRig.Chest;
        var front = chest ? (b.TorsoDepth / 2f) + 0.004f : 0.075f * b.Limb;
        var spots = chest
            ? new[] { new Vector2(-0.12f, 0.18f), new Vector2(0.08f, 0.1f), new Vector2(0.14f, 0.22f), new Vector2(-0.04f, 0.05f) }
            : new[] { new Vector2(0.01f, -0.12f), new Vector2(-0.03f, -0.28f), new Vector2(0.02f, -0.36f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var size = 0.035f + (0.015f * (i % 2));
            // Colours wrap round, so the chest's fourth spot takes First again.
            s.Box(new Vector3(spots[i].X, spots[i].Y, front), new Vector3(size, size * 0.8f, 0.02f), colors[i % colors.Length]);
        }
    }
}

/// <summary>A wide belt with a big buckle over the waistband: a champion's belt or a biker's.</summary>
public sealed record Belt(Color Leather, Color Buckle) : Accessory
{
    public override string Bone => FighterRig.Hips;

    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var depth = (b.TorsoDepth * 0.85f) + 0.035f;
        s.Box(new Vector3(0f, b.Spine - 0.015f, 0f), new Vector3(b.WaistWidth + 0.035f, 0.07f, depth), Leather);
        // Centred on the belt's front face, the buckle stands out by half its depth, 0.015, and
        // overlaps the strap by 0.015 above and below.
        s.Box(new Vector3(0f, b.Spine - 0.015f, depth / 2f), new Vector3(0.13f, 0.1f, 0.03f), Buckle);
    }
}
