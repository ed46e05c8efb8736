using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Environments.Life;

/// <summary>The small meshes the sceneries' moving details are made of, each carved once per process.</summary>
internal static class LifeMeshes
{
    /// <summary>Signs down the far facades (the -X side the duel camera looks at), every <paramref name="spacing"/> metres.</summary>
    public static Mesh Signs(string key, Color color, float height, float spacing, float first) => MeshCache.Get($"{key}/life/signs", () =>
    {
        var s = new MeshSculptor();
        var i = 0;
        for (var z = first; z < SceneryLayout.End; z += spacing, i++)
        {
            var tall = i % 2 == 0;
            var size = tall ? new Vector3(0.12f, 2.2f, 0.45f) : new Vector3(0.12f, 0.55f, 2.2f);
            s.Box(new Vector3(-SceneryLayout.FacadeDistance + 0.2f, height + (tall ? 0.6f : 0f), z), size, color);
            s.Box(new Vector3(-SceneryLayout.FacadeDistance + 0.14f, height + (tall ? 0.6f : 0f), z), size + new Vector3(0f, 0.16f, 0.16f), Palette.Shade(color, 0.45f));
        }

        return s.Build(key + "/life/signs");
    });

    /// <summary>A flock of small dark birds, wings spread, scattered round the mesh's origin.</summary>
    public static Mesh Flock(string key, Color color, int birds, float radius) => MeshCache.Get($"{key}/life/flock", () =>
    {
        var s = new MeshSculptor();
        var random = new Random(77);
        for (var b = 0; b < birds; b++)
        {
            var angle = (b / (float)birds * MathF.PI * 2f) + (random.NextSingle() * 0.5f);
            var r = radius * (0.7f + (random.NextSingle() * 0.5f));
            var centre = new Vector3(MathF.Cos(angle) * r, random.NextSingle() * 2.5f, MathF.Sin(angle) * r);

            // Flying round the centre: the body along the tangent, the wings out to either side.
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            using (s.At(centre, heading))
            {
                s.Box(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.4f), color);
                s.Triangle(new Vector3(0f, 0.02f, 0.08f), new Vector3(-0.75f, 0.3f, -0.05f), new Vector3(0f, 0.02f, -0.12f), color);
                s.Triangle(new Vector3(0f, 0.02f, -0.12f), new Vector3(-0.75f, 0.3f, -0.05f), new Vector3(0f, 0.02f, 0.08f), color);
                s.Triangle(new Vector3(0f, 0.02f, -0.12f), new Vector3(0.75f, 0.3f, -0.05f), new Vector3(0f, 0.02f, 0.08f), color);
                s.Triangle(new Vector3(0f, 0.02f, 0.08f), new Vector3(0.75f, 0.3f, -0.05f), new Vector3(0f, 0.02f, -0.12f), color);
            }
        }

        return s.Build(key + "/life/flock");
    });

    /// <summary>A pair of lights, white ahead and a red blink behind, for something passing far off.</summary>
    public static Mesh Lights(string key, Color front, Color back, float gap) => MeshCache.Get($"{key}/life/lights", () =>
    {
        var s = new MeshSculptor();
        s.Box(new Vector3(0f, 0f, gap / 2f), new Vector3(0.35f, 0.35f, 0.35f), front);
        s.Box(new Vector3(0f, 0f, -gap / 2f), new Vector3(0.3f, 0.3f, 0.3f), back);
        return s.Build(key + "/life/lights");
    });

    /// <summary>A column of pale puffs, widest at the top, for steam out of a vent.</summary>
    public static Mesh Steam(string key, Color color) => MeshCache.Get($"{key}/life/steam", () =>
    {
        var s = new MeshSculptor();
        for (var i = 0; i < 4; i++)
        {
            var size = 0.35f + (i * 0.14f);
            s.Ball(new Vector3(0.05f * MathF.Sin(i * 1.7f), i * 0.42f, 0.05f * MathF.Cos(i * 2.3f)), new Vector3(size, size * 0.8f, size), 3, 6, Palette.Shade(color, 1f - (i * 0.08f)));
        }

        return s.Build(key + "/life/steam");
    });
}
