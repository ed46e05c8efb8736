/*
 * Builds headgear out of simple solids, each record carving its own pieces through the
 * MeshSculptor it is handed. Positions are in the head bone's frame and derive mostly from
 * HeadShape's Center, Top, EyeY, MouthY and FrontZ, so a change to the head's shape moves the
 * pieces, while their sizes are plain numbers that must be checked by hand. Colours come only from
 * each record's own parameters; no Carve here reads the look it is given.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Fighters.HeadShape;

namespace StreetDuel.Art.Fighters;

/// <summary>A head piece; everything here sits on the head bone.</summary>
public abstract record HeadAccessory : Accessory
{
    /// <summary>
    /// Fixes the bone for every derived piece, which is why their Carve methods can use HeadShape's
    /// coordinates directly.
    /// </summary>
    public override string Bone => FighterRig.Head;
}

/// <summary>A baseball cap, peak forward or turned back.</summary>
public sealed record Cap(Color Crown, Color Peak, bool Backwards = false) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        // Eight segments and the same Twist as the head ball keep the facets parallel, and the
        // 0.18 radius clears the head's 0.165.
        s.Ball(Center + new Vector3(0f, 0.07f, -0.01f), new Vector3(0.18f, 0.14f, 0.18f), 4, 8, Crown, Twist);
        var dir = Backwards ? -1f : 1f;
        // The tilt changes sign along with the offset, so the peak's outer edge dips in both
        // directions; flipping only the offset would make a backward peak point up.
        using (s.At(new Vector3(0f, Center.Y + 0.075f, dir * 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, dir * 0.12f)))
        {
            s.Frustum(new Vector3(0f, -0.012f, dir * 0.02f), new Vector2(0.26f, 0.2f), new Vector2(0.25f, 0.19f), 0.022f, Peak);
        }

        // Placed outside the peak's tilted frame because Top is a head-bone height. At 0.38 the
        // button starts just inside the dome, whose summit is 0.385.
        s.Prism(new Vector3(0f, Top + 0.025f, -0.01f), 0.022f, 0.018f, 0.02f, 6, Peak);
    }
}

/// <summary>A knitted beanie pulled low over the brows.</summary>
public sealed record Beanie(Color Knit, Color Cuff, bool Pompom = false) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        s.Ball(Center + new Vector3(0f, 0.065f, -0.01f), new Vector3(0.178f, 0.17f, 0.178f), 4, 8, Knit, Twist);
        // The cuff's radius of 0.182 must stay above the dome's 0.178, or the knit would show
        // through it.
        s.Prism(new Vector3(0f, EyeY + 0.048f, -0.01f), 0.182f, 0.18f, 0.07f, 8, Cuff, twist: Twist);
        if (Pompom)
        {
            // The ball's underside is at 0.425 - 0.055 = 0.37, below the dome's top at 0.41, so it
            // does not float.
            s.Ball(new Vector3(0f, Top + 0.07f, -0.02f), new Vector3(0.055f), 3, 6, Cuff);
        }
    }
}

/// <summary>A hood up over the head, the face looking out of it.</summary>
public sealed record HoodUp(Color Cloth, Color Strings) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        // Set back by 0.045, the hood's front reaches only z 0.155 against the head's 0.165, so
        // the face comes through while sides and back stay covered.
        s.Ball(Center + new Vector3(0f, 0.02f, -0.045f), new Vector3(0.2f, 0.215f, 0.2f), 5, 8, Cloth, Twist);
        s.Frustum(new Vector3(0f, Center.Y - 0.24f, -0.06f), new Vector2(0.3f, 0.26f), new Vector2(0.36f, 0.3f), 0.14f, Cloth);
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            s.Rod(new Vector3(x, MouthY - 0.04f, 0.13f), new Vector3(x * 1.2f, MouthY - 0.2f, 0.15f), 0.01f, 4, Strings);
        }
    }
}

/// <summary>A bandana over nose and mouth, an outlaw's look.</summary>
public sealed record FaceBandana(Color Cloth) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var y = MouthY + 0.02f;
        // Spans heights 0.02 to 0.17, which ends just under the eye centres at 0.185.
        s.Frustum(new Vector3(0f, y - 0.09f, 0.03f), new Vector2(0.22f, 0.2f), new Vector2(0.34f, 0.3f), 0.15f, Cloth);
        // The hanging point tops out at 0.03, overlapping the upper piece by 0.01 so that no gap
        // opens between them.
        s.Frustum(new Vector3(0f, y - 0.17f, 0.07f), new Vector2(0.02f, 0.04f), new Vector2(0.2f, 0.12f), 0.09f, Cloth);
        s.Box(new Vector3(0f, y + 0.05f, -0.15f), new Vector3(0.06f, 0.05f, 0.05f), Palette.Shade(Cloth, 0.8f));
    }
}

/// <summary>A bandana tied over the top of the head, tails at the back.</summary>
public sealed record HeadWrap(Color Cloth) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        s.Ball(Center + new Vector3(0f, 0.055f, -0.015f), new Vector3(0.177f, 0.15f, 0.175f), 4, 8, Cloth, Twist);
        foreach (var side in new[] { -1f, 1f })
        {
            // Both tails start from one spot inside the back of the dome, which reaches z -0.19,
            // and spread as they taper.
            s.Rod(new Vector3(0f, Center.Y + 0.02f, -0.17f), new Vector3(side * 0.06f, Center.Y - 0.1f, -0.22f), 0.025f, 4, Cloth, endRadius: 0.012f);
        }
    }
}

/// <summary>A band round the forehead with two tails flying behind.</summary>
public sealed record Headband(Color Cloth) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        s.Prism(new Vector3(0f, EyeY + 0.05f, 0f), 0.172f, 0.17f, 0.045f, 8, Cloth, twist: Twist);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Rod(new Vector3(0f, EyeY + 0.07f, -0.16f), new Vector3(side * 0.09f, EyeY - 0.1f, -0.32f), 0.02f, 4, Cloth, endRadius: 0.008f);
        }
    }
}

/// <summary>Dark glasses across the eyes.</summary>
public sealed record Sunglasses(Color Frame, Color Lens) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        // FrontZ gives about 0.148 at eye height; the extra 0.02 holds frame and lenses clear of
        // the face.
        var z = FrontZ(EyeY) + 0.02f;
        s.Box(new Vector3(0f, EyeY + 0.03f, z), new Vector3(0.28f, 0.02f, 0.025f), Frame);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * 0.065f, EyeY + 0.003f, z), new Vector3(0.1f, 0.065f, 0.025f), Lens);
            // The -0.02 is not multiplied by side, so both glints fall on the same side of their
            // lens, as from one light. The glint stands 0.0025 proud of the lens, which avoids two
            // surfaces in one plane.
            s.Box(new Vector3((side * 0.065f) - 0.02f, EyeY + 0.015f, z + 0.013f), new Vector3(0.025f, 0.012f, 0.004f), Palette.Shade(Lens, 3f));
            s.Box(new Vector3(side * 0.165f, EyeY + 0.025f, 0.02f), new Vector3(0.016f, 0.018f, 0.22f), Frame);
        }
    }
}

/// <summary>Big over-ear headphones on a band.</summary>
public sealed record Headphones(Color Band, Color Cups) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var arc = new Vector3[7];
        for (var i = 0; i < arc.Length; i++)
        {
            // Dividing by Length - 1 makes the last point land on pi: the seven points run from x
            // -0.2 over the crown at y 0.385 to x 0.2.
            var a = MathF.PI * i / (arc.Length - 1);
            arc[i] = new Vector3(-MathF.Cos(a) * 0.2f, Center.Y + (MathF.Sin(a) * 0.21f), -0.01f);
        }

        for (var i = 0; i + 1 < arc.Length; i++)
        {
            s.Rod(arc[i], arc[i + 1], 0.022f, 4, Band);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // A quarter turn about Z lays the upright prisms along X. They are centred on their
            // own axis, so one rotation serves both ears.
            using (s.At(new Vector3(side * 0.19f, Center.Y - 0.01f, -0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)))
            {
                s.Prism(new Vector3(0f, -0.035f, 0f), 0.075f, 0.075f, 0.07f, 8, Cups);
                // Narrower but 0.02 longer than the cup, so it shows as a disc standing out 0.01
                // at each end.
                s.Prism(new Vector3(0f, -0.045f, 0f), 0.05f, 0.05f, 0.09f, 8, Band);
            }
        }
    }
}

/// <summary>A respirator over mouth and nose, a filter on each cheek.</summary>
public sealed record Respirator(Color Body, Color Filters) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var y = MouthY + 0.015f;
        // FrontZ is taken at the mask's own height, about 0.137 here, and the 0.02 sinks its back
        // into the face.
        s.Frustum(new Vector3(0f, y - 0.06f, FrontZ(y) - 0.02f), new Vector2(0.12f, 0.08f), new Vector2(0.16f, 0.1f), 0.12f, Body);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Rod(new Vector3(side * 0.06f, y - 0.01f, FrontZ(y) + 0.01f), new Vector3(side * 0.1f, y - 0.03f, FrontZ(y) + 0.04f), 0.038f, 8, Filters);
            s.Box(new Vector3(side * 0.16f, y + 0.01f, -0.02f), new Vector3(0.015f, 0.02f, 0.24f), Body);
        }
    }
}
