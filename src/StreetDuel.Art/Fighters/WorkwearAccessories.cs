using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Fighters.HeadShape;

namespace StreetDuel.Art.Fighters;

/// <summary>A builder's hard hat: a domed shell with a ridge and a brim all round.</summary>
public sealed record HardHat(Color Shell) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        s.Ball(Center + new Vector3(0f, 0.09f, 0f), new Vector3(0.185f, 0.15f, 0.19f), 4, 8, Shell, Twist);
        s.Prism(new Vector3(0f, EyeY + 0.075f, 0.01f), 0.25f, 0.24f, 0.022f, 10, Palette.Shade(Shell, 0.85f), twist: Twist);
        s.Box(new Vector3(0f, Top + 0.03f, 0f), new Vector3(0.04f, 0.03f, 0.3f), Palette.Shade(Shell, 1.12f));
    }
}

/// <summary>A black patch over one eye on a thin strap.</summary>
public sealed record EyePatch(Color Patch) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var z = FrontZ(EyeY) + 0.015f;
        s.Box(new Vector3(0.065f, EyeY, z), new Vector3(0.085f, 0.07f, 0.02f), Patch);
        s.Box(new Vector3(0f, EyeY + 0.06f, z - 0.01f), new Vector3(0.3f, 0.014f, 0.014f), Patch);
    }
}

/// <summary>A short top hat, the kingpin's mark.</summary>
public sealed record TopHat(Color Felt, Color Band) : HeadAccessory
{
    internal override void Carve(MeshSculptor s, SkinLook look)
    {
        var brim = Top - 0.06f;
        s.Prism(new Vector3(0f, brim, -0.01f), 0.25f, 0.25f, 0.02f, 10, Felt, twist: Twist);
        s.Prism(new Vector3(0f, brim + 0.02f, -0.01f), 0.15f, 0.16f, 0.2f, 8, Felt, twist: Twist);
        s.Prism(new Vector3(0f, brim + 0.02f, -0.01f), 0.155f, 0.158f, 0.045f, 8, Band, twist: Twist);
    }
}
