/*
 * Assembles the finish as a tree of objects whose geometry is carved in code. Build creates the
 * root, gives it the lit plaza mesh, hangs the self-lit lights, the player anchor and the
 * celebration under it, and switches the celebration off before returning. Each Carve method that
 * returns a mesh fills its own MeshSculptor and runs only when MeshCache has nothing under its
 * key, so repeated builds share meshes and create new nodes. Lights and streamers repeat the
 * arch's Z of 1.4 as a literal, so moving the arch means changing all three.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Art.Props;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Levels;

/// <summary>
/// The finish: a tiled plaza from Z = 0 to <see cref="Length"/>, entered through a checkered arch, with a
/// winners' podium at the back. The player runs onto the round stage in front of the podium. The
/// celebration under "FxParent" (confetti clouds, streamers, and "Spot.N" anchors for particle bursts)
/// starts inactive.
/// </summary>
public static class FinishPlatformArt
{
    /// <summary>
    /// Also the prefix of the lights, streamers and confetti keys. MeshCache returns whatever was
    /// first built under a key, so two carvers sharing one would show the same mesh.
    /// </summary>
    public const string Key = "Level/finish";
    public const float Length = 10f;
    public const float Width = 8f;

    /// <summary>The top of the round stage the player celebrates on.</summary>
    public const float StageHeight = 0.12f;

    /// <summary>
    /// The anchor, the stage and the gold ring are all placed from this point, so changing it moves
    /// them together.
    /// </summary>
    public static readonly Vector3 PlayerPoint = new(0f, StageHeight, 5.2f);

    /// <summary>
    /// TileB tops the slab and shows in the joints between tiles; the checker's second shade is
    /// TileA darkened, not TileB.
    /// </summary>
    private static readonly Color TileA = Color.FromHex(0x6C5C7E);
    private static readonly Color TileB = Color.FromHex(0x544868);

    private static readonly Vector3[] Spots =
    [
        new(-3f, 4.2f, 1.5f), new(3f, 4.2f, 1.5f), new(0f, 3.4f, 8f), new(-2f, 1.5f, 6f), new(2f, 1.5f, 6f),
    ];

    public static void Register(TemplateLibrary templates) => templates.Register(Key, Build);

    public static GameObject Build(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "finish", null);
        ArtObjects.Show(root, MeshCache.Get(Key, CarvePlaza));
        ArtObjects.MeshNode(world, "Lights", root, MeshCache.Get(Key + "/lights", CarveLights), Surface.Glow);
        ArtObjects.Node(world, PlatformAnchors.PlayerPoint, root, PlayerPoint);

        var fx = ArtObjects.Node(world, PlatformAnchors.FxParent, root);
        ArtObjects.MeshNode(world, "Streamers", fx, MeshCache.Get(Key + "/streamers", CarveStreamers));
        for (var i = 0; i < 4; i++)
        {
            // The lambda captures the loop's one shared i, which works because Get runs it, if at
            // all, before returning. Start heights of 1.2, 2.3, 3.4 and 4.5 lie inside
            // ConfettiFall's default range of 0.5 to 5, so the clouds first wrap at different
            // moments.
            var cloud = ArtObjects.MeshNode(world, $"Confetti.{i}", fx, MeshCache.Get($"{Key}/confetti/{i}", () => CarveConfetti(i)), Surface.Glow, new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 1.2f + (i * 1.1f), 4.2f + (i * 0.6f)));
            var fall = cloud.AddComponent<ConfettiFall>();
            fall.FallSpeed = 0.7f + (i * 0.12f);
            fall.SpinDegreesPerSecond = i % 2 == 0 ? 35f : -28f;
        }

        for (var i = 0; i < Spots.Length; i++)
        {
            ArtObjects.Node(world, $"Spot.{i}", fx, Spots[i]);
        }

        // This covers just the subtree under fx; the lights and the player anchor hang on root and
        // are not switched off with it.
        fx.SetActive(false);
        return root;
    }

    private static Mesh CarvePlaza()
    {
        var s = new MeshSculptor();
        const float half = Width / 2f;
        // Centred at -0.25 and 0.5 thick, so the top lies at Y = 0, the floor from which the other
        // heights are measured.
        s.Box(new Vector3(0f, -0.25f, Length / 2f), new Vector3(Width, 0.5f, Length), AsphaltSide, TileB);
        for (var x = 0; x < (int)Width; x++)
        {
            for (var z = 0; z < (int)Length; z++)
            {
                var x0 = -half + x + 0.03f;
                var z0 = z + 0.03f;
                // Each tile covers 0.94 of its one-unit cell, leaving joints of 0.06: the first
                // column runs from X = -3.97 to -3.03. The 0.004 lift keeps tiles from flickering
                // against the slab's top.
                s.Decal(new Vector3(x0, 0.004f, z0), new Vector3(x0 + 0.94f, 0.004f, z0), new Vector3(x0 + 0.94f, 0.004f, z0 + 0.94f), new Vector3(x0, 0.004f, z0 + 0.94f), Vector3.UnitY, (x + z) % 2 == 0 ? TileA : Shade(TileA, 0.9f));
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * (half - 0.1f), 0.08f, Length / 2f), new Vector3(0.2f, 0.16f, Length), Kerb, PavementLight);
        }

        s.Box(new Vector3(0f, 0.08f, Length - 0.1f), new Vector3(Width, 0.16f, 0.2f), Kerb, PavementLight);

        // The stage and the podium: gold in the middle, silver and bronze beside it.
        using (s.At(PlayerPoint with { Y = 0f }))
        {
            // The frame drops PlayerPoint's Y to 0, so this prism rises from the floor to exactly
            // StageHeight. The wider iron rim stops at 0.072, leaving the stage's top clear above
            // it.
            s.Prism(Vector3.Zero, 1.15f, 1.1f, StageHeight, 16, Color.FromHex(0x4A3E6A), GoldDark);
            s.Prism(Vector3.Zero, 1.2f, 1.2f, StageHeight * 0.6f, 16, Iron);
        }

        Podium(s);
        Arch(s);

        using (s.At(new Vector3(-3.3f, 0.16f, 8.8f)))
        {
            StreetProps.Cone(s);
        }

        using (s.At(new Vector3(3.3f, 0.16f, 8.8f)))
        {
            StreetProps.Cone(s);
        }

        return s.Build(Key);
    }

    private static void Podium(MeshSculptor s)
    {
        var z = 8.2f;
        // Centre Y is half the height in each block, so all three stand on the floor, with tops at
        // 0.7, 0.48 and 0.32.
        s.Box(new Vector3(0f, 0.35f, z), new Vector3(1.2f, 0.7f, 1f), Color.FromHex(0x3A3458), Gold);
        s.Box(new Vector3(-1.25f, 0.24f, z), new Vector3(1.2f, 0.48f, 1f), Color.FromHex(0x3A3458), Silver);
        s.Box(new Vector3(1.25f, 0.16f, z), new Vector3(1.2f, 0.32f, 1f), Color.FromHex(0x3A3458), Color.FromHex(0xC8884A));
        // The block fronts are at z - 0.5, so a plate 0.01 thick centred at z - 0.505 rests
        // against them and faces the entrance.
        s.Box(new Vector3(0f, 0.35f, z - 0.505f), new Vector3(0.3f, 0.4f, 0.01f), Gold);
        s.Box(new Vector3(-1.25f, 0.24f, z - 0.505f), new Vector3(0.16f, 0.28f, 0.01f), Silver);
        s.Box(new Vector3(1.25f, 0.16f, z - 0.505f), new Vector3(0.16f, 0.18f, 0.01f), Color.FromHex(0xC8884A));

        // The trophy.
        s.Box(new Vector3(0f, 0.78f, z), new Vector3(0.3f, 0.16f, 0.3f), Iron);
        s.Prism(new Vector3(0f, 0.86f, z), 0.05f, 0.04f, 0.25f, 6, Gold);
        s.Prism(new Vector3(0f, 1.1f, z), 0.08f, 0.24f, 0.32f, 8, Gold, GoldDark);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Rod(new Vector3(side * 0.2f, 1.35f, z), new Vector3(side * 0.3f, 1.22f, z), 0.025f, 4, Gold);
            s.Rod(new Vector3(side * 0.3f, 1.22f, z), new Vector3(side * 0.14f, 1.14f, z), 0.025f, 4, Gold);
        }
    }

    private static void Arch(MeshSculptor s)
    {
        const float z = 1.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * 3.3f, 1.7f, z), new Vector3(0.45f, 3.4f, 0.45f), Color.FromHex(0x2E2A48), Color.FromHex(0x3C3660));
            s.Box(new Vector3(side * 3.3f, 0.15f, z), new Vector3(0.65f, 0.3f, 0.65f), Iron);
        }

        s.Box(new Vector3(0f, 3.55f, z), new Vector3(7.2f, 0.35f, 0.5f), Color.FromHex(0x2E2A48), Color.FromHex(0x3C3660));

        // A checkered banner under the beam, a square per cell on both faces.
        const int columns = 16;
        const float cell = 0.36f;
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                // The half-cell shift centres the row: c = 0 gives -2.7 and c = 15 gives 2.7, so
                // the banner ends at 2.88, short of the pillars' inner faces at 3.075.
                var x = (c - (columns / 2f) + 0.5f) * cell;
                var y = 3.18f - (r * cell);
                s.Box(new Vector3(x, y, z), new Vector3(cell, cell, 0.06f), (c + r) % 2 == 0 ? LaneWhite : Color.FromHex(0x1E1C28));
            }
        }
    }

    private static Mesh CarveLights()
    {
        // Carved apart from the plaza because Unlit is set on a renderer and so applies to its
        // whole mesh.
        var s = new MeshSculptor();
        const float z = 1.4f;

        // Neon edging on the arch and bulbs up the pillars.
        s.Box(new Vector3(0f, 3.75f, z - 0.26f), new Vector3(7.2f, 0.06f, 0.04f), NeonPink);
        s.Box(new Vector3(0f, 2.82f, z - 0.05f), new Vector3(5.8f, 0.05f, 0.04f), NeonCyan);
        s.Box(new Vector3(0f, 3.75f, z + 0.26f), new Vector3(7.2f, 0.06f, 0.04f), NeonPink);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 6; i++)
            {
                s.Ball(new Vector3(side * 3.06f, 0.5f + (i * 0.5f), z - 0.2f), new Vector3(0.06f), 2, 6, i % 2 == 0 ? SodiumPale : NeonPink);
            }
        }

        // Here PlayerPoint keeps its Y, so the ring lies 0.004 above the stage; its outer radius
        // of 1.02 stays within the stage's top radius of 1.1.
        using (s.At(PlayerPoint + new Vector3(0f, 0.004f, 0f)))
        {
            s.FlatRing(0.9f, 1.02f, 24, Gold);
        }

        return s.Build(Key + "/lights");
    }

    private static Mesh CarveStreamers()
    {
        var s = new MeshSculptor();
        var colors = new[] { NeonPink, NeonCyan, Gold, NeonLime };
        for (var i = 0; i < 8; i++)
        {
            var x = -3f + (i * 0.85f);
            var color = colors[i % colors.Length];
            for (var k = 0; k < 6; k++)
            {
                var y0 = 3.35f - (k * 0.22f);
                // The sign flips on each piece, so one ends where the next begins: for i = 0,
                // piece 0 runs from x + 0.06 to x - 0.06 and piece 1 starts there. The factor of 1
                // to 3 varies the zigzag's width between strips.
                var sway = (k % 2 == 0 ? 0.06f : -0.06f) * (1 + (i % 3));
                s.DoubleSidedQuad(new Vector3(x + sway, y0, 1.4f), new Vector3(x + sway + 0.07f, y0, 1.4f), new Vector3(x - sway + 0.07f, y0 - 0.22f, 1.4f), new Vector3(x - sway, y0 - 0.22f, 1.4f), color);
            }
        }

        return s.Build(Key + "/streamers");
    }

    private static Mesh CarveConfetti(int seed)
    {
        var s = new MeshSculptor();
        // A fixed seed gives the same cloud for the same key, as MeshCache expects. The order of
        // the NextSingle calls is part of the result, so reordering them changes the cloud.
        var random = new Random(1000 + seed);
        var colors = new[] { NeonPink, NeonCyan, Gold, NeonLime, LaneWhite, NeonPurple };
        for (var i = 0; i < 40; i++)
        {
            // Offsets are centred on zero, reaching 2, 1.2 and 1.5 along the axes, so ConfettiFall
            // spins the cloud about its own middle.
            var p = new Vector3((random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * 2.4f, (random.NextSingle() - 0.5f) * 3f);
            var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau);
            using (s.At(p, turn))
            {
                const float h = 0.05f;
                s.DoubleSidedQuad(new Vector3(-h, 0f, -h * 0.6f), new Vector3(h, 0f, -h * 0.6f), new Vector3(h, 0f, h * 0.6f), new Vector3(-h, 0f, h * 0.6f), colors[i % colors.Length]);
            }
        }

        return s.Build($"{Key}/confetti/{seed}");
    }
}
