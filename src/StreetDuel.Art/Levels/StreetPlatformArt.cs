using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Art.Meshes;
using StreetDuel.Art.Props;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Levels;

/// <summary>
/// One duel platform: a slab of street from Z = 0 to <see cref="Length"/> along +Z, <see cref="Width"/>
/// wide and centred on X = 0, its road surface at Y = 0 (the fighters' floor) with a raised pavement strip
/// along each side. The player stands on the -Z half facing +Z, the bot on the +Z half facing back.
/// </summary>
public static class StreetPlatformArt
{
    public const string Key = "Level/platform";
    public const float Length = 7f;
    public const float Width = 5f;

    /// <summary>The slab reaches this far below the road surface, below any scenery's ground.</summary>
    public const float Thickness = 0.5f;

    /// <summary>Height of the pavement strips above the road.</summary>
    public const float PavementHeight = 0.12f;

    public static readonly Vector3 PlayerPoint = new(0f, 0f, 2.4f);
    public static readonly Vector3 EnemyPoint = new(0f, 0f, 4.6f);

    private const float RoadHalfWidth = 1.9f;

    public static void Register(TemplateLibrary templates) => templates.Register(Key, Build);

    public static GameObject Build(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "platform", null);
        ArtObjects.Show(root, MeshCache.Get(Key, Carve));
        ArtObjects.Node(world, PlatformAnchors.PlayerPoint, root, PlayerPoint);
        ArtObjects.Node(world, PlatformAnchors.EnemyPoint, root, EnemyPoint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        ArtObjects.Node(world, PlatformAnchors.EndPoint, root, new Vector3(0f, 0f, Length));
        // Each ring glows in the colour of the dial of its turn, as the turn's caption does: the player's on
        // an attack, the bot's on a block.
        SelectorRing.Build(world, PlatformAnchors.PlayerSelectorFX, root, PlayerPoint + new Vector3(0f, 0.012f, 0f), DialPalette.AttackBezel);
        SelectorRing.Build(world, PlatformAnchors.BotSelectorFX, root, EnemyPoint + new Vector3(0f, 0.012f, 0f), DialPalette.ProtectBezel);
        return root;
    }

    private static Mesh Carve()
    {
        var s = new MeshSculptor();
        const float half = Width / 2f;
        s.Box(new Vector3(0f, -Thickness / 2f, Length / 2f), new Vector3(Width, Thickness, Length), AsphaltSide, Asphalt);

        foreach (var side in new[] { -1f, 1f })
        {
            var stripWidth = half - RoadHalfWidth;
            s.Box(new Vector3(side * (RoadHalfWidth + (stripWidth / 2f)), PavementHeight / 2f, Length / 2f), new Vector3(stripWidth, PavementHeight, Length), KerbDark, Pavement);
            for (var i = 0; i < 7; i++)
            {
                // Kerb stones, every other one painted, and a joint line across the pavement.
                var z = 0.5f + i;
                s.Box(new Vector3(side * (RoadHalfWidth + 0.06f), (PavementHeight / 2f) + 0.01f, z), new Vector3(0.14f, PavementHeight + 0.02f, 0.98f), i % 2 == 0 ? Kerb : LaneYellow);
                s.Decal(new Vector3(side * RoadHalfWidth, PavementHeight + 0.004f, z + 0.48f), new Vector3(side * half, PavementHeight + 0.004f, z + 0.48f), new Vector3(side * half, PavementHeight + 0.004f, z + 0.52f), new Vector3(side * RoadHalfWidth, PavementHeight + 0.004f, z + 0.52f), Vector3.UnitY, AsphaltDark);
            }
        }

        MarkLanes(s);
        Manhole(s, new Vector3(-1f, 0f, 6.05f));

        // A storm drain at the kerb.
        s.Decal(new Vector3(1.5f, 0.004f, 1.5f), new Vector3(1.86f, 0.004f, 1.5f), new Vector3(1.86f, 0.004f, 2.1f), new Vector3(1.5f, 0.004f, 2.1f), Vector3.UnitY, Iron);

        using (s.At(new Vector3(-1.55f, 0f, 0.55f)))
        {
            StreetProps.Cone(s);
        }

        using (s.At(new Vector3(1.55f, 0f, 6.55f)))
        {
            StreetProps.Cone(s);
        }

        using (s.At(new Vector3(1.25f, 0f, 6.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f)))
        {
            StreetProps.Cone(s);
        }

        using (s.At(new Vector3(-2.2f, PavementHeight, 1.4f)))
        {
            StreetProps.TrashCan(s);
        }

        using (s.At(new Vector3(2.2f, PavementHeight, 6.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f)))
        {
            StreetProps.Hydrant(s);
        }

        return s.Build(Key);
    }

    private static void MarkLanes(MeshSculptor s)
    {
        const float y = 0.004f;
        void Paint(float x0, float z0, float x1, float z1, Color color) =>
            s.Decal(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), Vector3.UnitY, color);

        // Edge lines, a dashed centre line and a zebra crossing at the start of every platform.
        foreach (var x in new[] { -1.62f, 1.62f })
        {
            Paint(x - 0.05f, 0f, x + 0.05f, Length, LaneWhite);
        }

        for (var z = 1.3f; z < Length - 0.3f; z += 1.2f)
        {
            Paint(-0.05f, z, 0.05f, z + 0.6f, LaneYellow);
        }

        for (var x = -1.45f; x < 1.5f; x += 0.6f)
        {
            Paint(x, 0.15f, x + 0.32f, 0.95f, LaneWhite);
        }
    }

    private static void Manhole(MeshSculptor s, Vector3 at)
    {
        using (s.At(at))
        {
            s.Prism(new Vector3(0f, -0.01f, 0f), 0.42f, 0.42f, 0.018f, 14, Iron);
            s.Prism(new Vector3(0f, -0.01f, 0f), 0.36f, 0.36f, 0.024f, 14, IronLight);
            for (var i = -2; i <= 2; i++)
            {
                s.Box(new Vector3(i * 0.12f, 0.015f, 0f), new Vector3(0.04f, 0.01f, 0.5f - (MathF.Abs(i) * 0.08f)), Iron);
            }
        }
    }
}
