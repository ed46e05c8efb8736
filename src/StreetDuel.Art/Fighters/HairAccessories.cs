using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Fighters.HeadShape;

namespace StreetDuel.Art.Fighters;

public enum HairCut
{
    /// <summary>Short hair leaving the forehead free.</summary>
    Short,

    /// <summary>A close shave: a thin shell over the crown.</summary>
    Buzz,

    /// <summary>Hair to the shoulders at the back.</summary>
    Long,

    /// <summary>A big round afro.</summary>
    Afro,

    /// <summary>A few chunky spikes.</summary>
    Spiky,

    /// <summary>Shaved sides, a crest of spikes from brow to nape.</summary>
    Mohawk,
}

/// <summary>Hair in the skin's hair colour, or in <see cref="Dye"/> when given.</summary>
public sealed record Hair(HairCut Cut, Color? Dye = null) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var color = Dye ?? look.Hair;
        switch (Cut)
        {
            case HairCut.Short:
                s.Ball(Center + new Vector3(0f, 0.06f, -0.025f), new Vector3(0.177f, 0.14f, 0.17f), 4, 8, color, Twist);
                break;
            case HairCut.Buzz:
                s.Ball(Center + new Vector3(0f, 0.045f, -0.02f), new Vector3(0.169f, 0.15f, 0.163f), 4, 8, color, Twist);
                break;
            case HairCut.Long:
                s.Ball(Center + new Vector3(0f, 0.06f, -0.025f), new Vector3(0.18f, 0.145f, 0.175f), 4, 8, color, Twist);
                s.Frustum(new Vector3(0f, Center.Y - 0.26f, -0.09f), new Vector2(0.34f, 0.12f), new Vector2(0.35f, 0.17f), 0.3f, color);
                break;
            case HairCut.Afro:
                s.Ball(Center + new Vector3(0f, 0.09f, -0.04f), new Vector3(0.24f, 0.2f, 0.22f), 4, 9, color);
                break;
            case HairCut.Spiky:
                s.Ball(Center + new Vector3(0f, 0.06f, -0.025f), new Vector3(0.175f, 0.14f, 0.17f), 4, 8, color, Twist);
                foreach (var (x, z, lean) in new[] { (0f, 0.08f, 0.5f), (-0.09f, 0.02f, 0.35f), (0.09f, 0.02f, 0.35f), (0f, -0.06f, 0.1f), (-0.08f, -0.1f, -0.2f), (0.08f, -0.1f, -0.2f) })
                {
                    var root = new Vector3(x, Top - 0.03f, z);
                    var tip = root + new Vector3(x * 0.6f, 0.12f, lean * 0.18f);
                    s.Rod(root, tip, 0.055f, 4, color, endRadius: 0f);
                }

                break;
            case HairCut.Mohawk:
                for (var i = 0; i < 5; i++)
                {
                    var a = (MathF.PI * 0.2f) + (i * MathF.PI * 0.16f);
                    var root = Center + (new Vector3(0f, MathF.Sin(a) * Radii.Y, MathF.Cos(a) * Radii.Z) * 0.92f);
                    var tip = Center + (new Vector3(0f, MathF.Sin(a), MathF.Cos(a) - 0.15f) * (Radii.Y + 0.17f));
                    using (s.At(root, MeshSculptor.RotationFromUp(Vector3.Normalize(tip - root))))
                    {
                        s.Frustum(Vector3.Zero, new Vector2(0.05f, 0.1f), new Vector2(0.012f, 0.02f), Vector3.Distance(root, tip), color);
                    }
                }

                break;
        }
    }
}

/// <summary>A full chin beard and moustache.</summary>
public sealed record Beard(Color? Dye = null) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var color = Dye ?? look.Hair;
        s.Frustum(new Vector3(0f, Center.Y - 0.2f, 0.035f), new Vector2(0.14f, 0.1f), new Vector2(0.3f, 0.24f), 0.13f, color);
        s.Box(new Vector3(0f, MouthY + 0.025f, FrontZ(MouthY) + 0.012f), new Vector3(0.12f, 0.03f, 0.035f), color);
    }
}

/// <summary>A wrestler's mask (set the skin's head cover to its main colour): bold patches round the eyes and a crest.</summary>
public sealed record LuchadorMask(Color Trim, Color Accent) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var eyeZ = FrontZ(EyeY) - 0.006f;
        foreach (var side in new[] { -1f, 1f })
        {
            using (s.At(new Vector3(side * 0.064f, EyeY + 0.005f, eyeZ), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.3f)))
            {
                s.Slab([new(0f, 0.07f), new(0.06f, 0f), new(0f, -0.055f), new(-0.055f, 0f)], 0.03f, Trim);
            }
        }

        // A crest from the brow over the crown, and a mouth opening.
        for (var i = 0; i < 4; i++)
        {
            var a = (MathF.PI * 0.3f) + (i * MathF.PI * 0.17f);
            var p = Center + (new Vector3(0f, MathF.Sin(a) * Radii.Y, MathF.Cos(a) * Radii.Z) * 0.96f);
            using (s.At(p, MeshSculptor.RotationFromUp(Vector3.Normalize(p - Center))))
            {
                s.Box(Vector3.Zero, new Vector3(0.05f, 0.03f, 0.08f), Accent);
            }
        }

        s.Box(new Vector3(0f, MouthY, FrontZ(MouthY) - 0.003f), new Vector3(0.1f, 0.04f, 0.03f), Trim);
        s.Box(new Vector3(0f, Center.Y - 0.22f, -0.1f), new Vector3(0.05f, 0.06f, 0.05f), Accent);
    }
}

/// <summary>A ninja's eye slit (set the head cover to the hood's colour): a band of skin across the eyes.</summary>
public sealed record EyeSlit : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var z = FrontZ(EyeY) - 0.012f;
        s.Frustum(new Vector3(0f, EyeY - 0.045f, z), new Vector2(0.24f, 0.03f), new Vector2(0.26f, 0.03f), 0.1f, look.Skin);
    }
}
