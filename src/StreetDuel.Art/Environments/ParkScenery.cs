/*
 * Carves the static meshes of a park at night. Carve scatters trees and bushes over the lawns on
 * both sides, fences the lawns off, adds a skyline, then sets out lamps and benches and calls Pond
 * for the water. Foliage and water go into sculptors of their own, beside the ground and the
 * shared lit and glowing ones, and all return unbuilt in a SceneryMeshes. The scatter depends on
 * the order of draws from one seeded Random.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Art.Props;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Environments.SceneryLayout;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>A city park at night: gravel paths, lawns, clumps of trees, benches under warm lamps, a pond, the city glowing beyond.</summary>
internal static class ParkScenery
{
    public static SceneryMeshes Carve()
    {
        var s = new ScenerySculptors();
        var ground = new MeshSculptor();
        GroundKit.Street(ground, Gravel, Grass, Color.FromHex(0x3A3640));
        var water = new MeshSculptor();
        var foliage = new MeshSculptor();
        var random = new Random(404);
        Color[] leaves = [Leaves, LeavesDark, LeavesBlue, Color.FromHex(0x3A6A3A)];

        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 110; i++)
            {
                // Raising the draw to 1.5 crowds trees towards the track: a draw of 0.5 gives
                // about 0.35, so half of them are tried within about 21 of the centre line, though
                // the range runs to 43.
                var x = side * (9f + (MathF.Pow(random.NextSingle(), 1.5f) * 34f));
                var z = Start + (random.NextSingle() * (End - Start));
                // Keeps trunks out of a circle of radius 10 round the pond, whose widest radius is
                // 9.1. The centre repeats the one passed to Pond below, so move both together. A
                // rejected tree is not tried again, so this side may hold fewer than 110.
                if (side < 0f && Vector2.Distance(new Vector2(x, z), new Vector2(-20f, 30f)) < 10f)
                {
                    continue;
                }

                // The placement must be opened on the same sculptor that Tree carves into.
                using (foliage.At(new Vector3(x, GroundY, z)))
                {
                    StreetProps.Tree(foliage, 3.5f + (random.NextSingle() * 3.5f), leaves[random.Next(leaves.Length)], random.NextSingle() * MathF.Tau);
                }
            }

            for (var i = 0; i < 60; i++)
            {
                var x = side * (7.6f + (random.NextSingle() * 10f));
                var z = Start + (random.NextSingle() * (End - Start));
                foliage.Ball(new Vector3(x, GroundY + 0.25f, z), new Vector3(0.6f, 0.45f, 0.6f) * (0.7f + random.NextSingle()), 2, 6, leaves[random.Next(leaves.Length)], random.NextSingle());
            }

            // A low iron fence along the lawn's edge, broken by gates.
            for (var z = Start; z < End; z += 2f)
            {
                // Leaves out one post in nine with the rails that run on from it. The first gap is
                // at index 4, from z = -22 to -20, and they repeat every 18.
                if (((int)((z - Start) / 2f)) % 9 == 4)
                {
                    continue;
                }

                var x = side * (PavementOuter + 0.15f);
                s.Lit.Box(new Vector3(x, GroundY + 0.5f, z), new Vector3(0.06f, 1f, 0.06f), Iron);
                // Centred 1 past the post and 2 long, each rail reaches the next post position.
                s.Lit.Box(new Vector3(x, GroundY + 0.85f, z + 1f), new Vector3(0.04f, 0.05f, 2f), Iron);
                s.Lit.Box(new Vector3(x, GroundY + 0.35f, z + 1f), new Vector3(0.04f, 0.05f, 2f), Iron);
            }

            BuildingKit.Skyline(s, random, side, 46f, Color.FromHex(0x1E2A34), [WindowWarm, WindowPale, WindowTv]);
        }

        for (var z = Start + 4f; z < End; z += 11f)
        {
            using (s.At(new Vector3(-5.8f, PavementHeight, z)))
            {
                StreetProps.StreetLamp(s, 1f, SodiumPale);
            }

            using (s.At(new Vector3(7.2f, PavementHeight, z + 5.5f)))
            {
                StreetProps.StreetLamp(s, -1f, SodiumPale);
            }

            using (s.Lit.At(new Vector3(-6.4f, PavementHeight, z + 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)))
            {
                StreetProps.Bench(s.Lit, WoodDark);
            }
        }

        Pond(s, water, new Vector3(-20f, GroundY, 30f));
        return new SceneryMeshes(ground, s.Lit, s.Glow, water, foliage);
    }

    /// <summary>
    /// Places the pond's parts as offsets from the given centre, so they move together.
    /// </summary>
    private static void Pond(ScenerySculptors s, MeshSculptor water, Vector3 at)
    {
        water.Prism(at + new Vector3(0f, -0.1f, 0f), 8.5f, 8.5f, 0.12f, 14, Water, WaterLight);
        s.Lit.Prism(at + new Vector3(0f, -0.12f, 0f), 9.1f, 9f, 0.2f, 14, Gravel);

        // Reflections of the lamps and the moon.
        s.Glow.Decal(at + new Vector3(-1f, 0.035f, 2f), at + new Vector3(1.2f, 0.035f, 2f), at + new Vector3(1.2f, 0.035f, 2.4f), at + new Vector3(-1f, 0.035f, 2.4f), Vector3.UnitY, Shade(SodiumPale, 0.5f));
        s.Glow.Decal(at + new Vector3(-3f, 0.035f, -2f), at + new Vector3(-1.5f, 0.035f, -2f), at + new Vector3(-1.5f, 0.035f, -1.7f), at + new Vector3(-3f, 0.035f, -1.7f), Vector3.UnitY, Shade(LaneWhite, 0.5f));
    }
}
