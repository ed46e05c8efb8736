using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments.Life;

/// <summary>
/// What moves in each scenery, for little cost: two or three meshes per street, each one draw call
/// however many signs, birds or lights it holds, moved or tinted by a component that allocates nothing.
/// The night street has blinking signs, a steaming vent and an aeroplane's lights; the neon district its
/// stuttering signs and a tram of lights passing high up; the docks gulls and a harbour light; the park
/// birds and a steaming food cart.
/// </summary>
internal static class SceneryLife
{
    public static void Add(EngineWorld world, GameObject root, string key)
    {
        var life = ArtObjects.Node(world, "Life", root);
        switch (key)
        {
            case EnvironmentTemplates.NightStreet:
                Signs(world, life, key, NeonPink, 4.2f, 14f, 6f, 3.1f);
                Steam(world, life, key, new Vector3(-4.2f, SceneryLayout.PavementHeight, 9f));
                Passing(world, life, key, new Vector3(-60f, 34f, 70f), new Vector3(6f, 0f, 0f), 120f);
                break;
            case EnvironmentTemplates.NeonDistrict:
                Signs(world, life, key, NeonCyan, 5.4f, 10f, 3f, 2.3f);
                Passing(world, life, key, new Vector3(-16f, 15f, SceneryLayout.Start), new Vector3(0f, 0f, 9f), SceneryLayout.End - SceneryLayout.Start);
                break;
            case EnvironmentTemplates.Docks:
                Flock(world, life, key, new Vector3(-14f, 10f, 26f), Color.FromHex(0xD8D8E4));
                Signs(world, life, key, SignalRed, 7.5f, 24f, 12f, 2f);
                break;
            case EnvironmentTemplates.Park:
                Flock(world, life, key, new Vector3(-13f, 12f, 22f), Color.FromHex(0x24203A));
                Steam(world, life, key, new Vector3(-5.2f, 1.1f, 15f));
                break;
        }
    }

    private static void Signs(EngineWorld world, GameObject life, string key, Color color, float height, float spacing, float first, float period)
    {
        var node = ArtObjects.MeshNode(world, "Signs", life, LifeMeshes.Signs(key, color, height, spacing, first), Surface.Glow);
        var blink = node.AddComponent<Blinking>();
        blink.Period = period;
    }

    private static void Steam(EngineWorld world, GameObject life, string key, Vector3 vent)
    {
        var node = ArtObjects.MeshNode(world, "Steam", life, LifeMeshes.Steam(key, Color.FromHex(0xB8B4CC)), Surface.Lit, vent);
        var rise = node.AddComponent<Drifting>();
        rise.Velocity = new Vector3(0.05f, 0.7f, 0f);
        rise.Distance = 1.6f;
        rise.GrowTo = 1.9f;
    }

    private static void Passing(EngineWorld world, GameObject life, string key, Vector3 from, Vector3 velocity, float distance)
    {
        var node = ArtObjects.MeshNode(world, "Passing Lights", life, LifeMeshes.Lights(key, SodiumPale, SignalRed, 1.6f), Surface.Glow, from);
        node.Transform.LocalRotation = Angles(velocity);
        var drift = node.AddComponent<Drifting>();
        drift.Velocity = velocity;
        drift.Distance = distance;
        node.AddComponent<Blinking>().Period = 1.1f;
    }

    private static void Flock(EngineWorld world, GameObject life, string key, Vector3 centre, Color color)
    {
        var node = ArtObjects.MeshNode(world, "Flock", life, LifeMeshes.Flock(key, color, 7, 9f), Surface.Lit, centre);
        node.AddComponent<Circling>();
    }

    // The lights' mesh runs along its +Z; turned to face the way they travel.
    private static Quaternion Angles(Vector3 velocity) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(velocity.X, velocity.Z));
}
