using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Shop.Stage;

/// <summary>
/// The shop's set, carved once: a round podium with a glowing rim, the floor it stands on, and a curved
/// backdrop that shades from a soft glow behind the podium into the night sky. The podium's top is at
/// <see cref="PodiumHeight"/>, centred on the origin; the camera looks along +Z.
/// </summary>
public static class ShopStageArt
{
    public const float PodiumHeight = 0.42f;
    public const float PodiumRadius = 0.85f;

    private static readonly Color Night = Color.FromHex(0x1C162F);
    private static readonly Color Haze = Color.FromHex(0x2E2452);
    private static readonly Color HazeWarm = Color.FromHex(0x46306A);

    public static Mesh Podium() => MeshCache.Get("Shop/podium", CarvePodium);

    public static Mesh PodiumRim() => MeshCache.Get("Shop/podium-rim", CarveRim);

    public static Mesh Floor() => MeshCache.Get("Shop/floor", CarveFloor);

    public static Mesh Backdrop() => MeshCache.Get("Shop/backdrop", CarveBackdrop);

    private static Mesh CarvePodium()
    {
        var s = new MeshSculptor();
        s.Prism(Vector3.Zero, PodiumRadius + 0.22f, PodiumRadius + 0.18f, 0.14f, 40, Palette.ConcreteDark, Palette.Pavement);
        s.Prism(new Vector3(0f, 0.14f, 0f), PodiumRadius, PodiumRadius, PodiumHeight - 0.14f, 40, Palette.PlasterBlue, Palette.PavementLight);
        return s.Build("Shop/podium");
    }

    private static Mesh CarveRim()
    {
        var s = new MeshSculptor();
        using (s.At(new Vector3(0f, PodiumHeight + 0.005f, 0f)))
        {
            s.FlatRing(PodiumRadius - 0.07f, PodiumRadius - 0.02f, 48, Palette.NeonPink);
        }

        using (s.At(new Vector3(0f, 0.145f, 0f)))
        {
            s.FlatRing(PodiumRadius + 0.11f, PodiumRadius + 0.16f, 48, Palette.NeonCyan);
        }

        return s.Build("Shop/podium-rim");
    }

    private static Mesh CarveFloor()
    {
        var s = new MeshSculptor();

        // Rings that darken outwards read as a pool of light around the podium.
        const int rings = 10;
        for (var i = 0; i < rings; i++)
        {
            var inner = i == 0 ? 0f : 1.2f + ((i - 1) * 1.7f);
            var outer = 1.2f + (i * 1.7f);
            s.FlatRing(inner, outer, 48, Color.Lerp(Palette.Asphalt, Palette.AsphaltSide, MathF.Sqrt(i / (float)(rings - 1))));
        }

        return s.Build("Shop/floor");
    }

    private static Mesh CarveBackdrop()
    {
        var s = new MeshSculptor();

        // A half cylinder behind the podium, in bands: a haze a little above the floor, fading up and to the sides.
        const float radius = 11f;
        const int columns = 36;
        const int bands = 24;
        const float height = 9f;
        for (var c = 0; c < columns; c++)
        {
            var a0 = -MathF.PI / 2f + (MathF.PI * c / columns);
            var a1 = -MathF.PI / 2f + (MathF.PI * (c + 1) / columns);
            var side = MathF.Abs(((a0 + a1) / 2f) / (MathF.PI / 2f));
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0f, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0f, MathF.Cos(a1) * radius);
            for (var b = 0; b < bands; b++)
            {
                var y0 = height * b / bands;
                var y1 = height * (b + 1) / bands;
                var up = (b + 0.5f) / bands;
                var lift = (up - 0.3f) / 0.24f;
                var glow = MathF.Exp(-lift * lift) * MathF.Max(0f, 1f - (side * side * 1.6f));
                var color = Color.Lerp(Night, Color.Lerp(Haze, HazeWarm, glow), MathF.Min(1f, glow * 1.3f));
                var facing = -Vector3.Normalize((p0 + p1) / 2f);
                s.Decal(p0 + new Vector3(0f, y0, 0f), p1 + new Vector3(0f, y0, 0f), p1 + new Vector3(0f, y1, 0f), p0 + new Vector3(0f, y1, 0f), facing, color);
            }
        }

        return s.Build("Shop/backdrop");
    }
}
