/*
 * Carves the static meshes of an ordinary city street at night. Carve lays the ground, lines both
 * sides with buildings that may get a shop front or a neon sign, then sets out lamps, parked cars
 * and trash cans in rows parallel to the track. The pieces gather in a shared ScenerySculptors and
 * return unbuilt with the ground. The fixed seed gives the same street on each run, but the cars
 * and cans draw after the buildings, so a change to the building loop can move them too.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Art.Props;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Environments.SceneryLayout;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>A plain city street at night: brick and plaster blocks, warm windows, sodium lamps, shops and parked cars.</summary>
internal static class NightStreetScenery
{
    private static readonly WindowStyle Windows = new(0.9f, 1.2f, 2.6f, 0.8f, 0.45f, [WindowWarm, WindowPale, WindowWarm, WindowTv], WindowDark, Color.FromHex(0x3A3248));

    public static SceneryMeshes Carve()
    {
        var s = new ScenerySculptors();
        var ground = new MeshSculptor();
        GroundKit.Street(ground, Pavement, AsphaltDark, Asphalt);
        var random = new Random(101);
        Color[] walls = [BrickRed, BrickPurple, PlasterBlue, Stucco, PlasterTeal];
        Color[] awnings = [Color.FromHex(0xC83A4A), Color.FromHex(0x2A8A7A), Color.FromHex(0xD89A2A), Color.FromHex(0x4A5AC8)];

        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = Start; z < End;)
            {
                var length = 6f + (random.NextSingle() * 6f);
                var height = 6f + (random.NextSingle() * 8f);
                var setback = random.NextSingle() * 0.6f;
                BuildingKit.Building(s, random, side, z, length, height, 9f, setback, walls[random.Next(walls.Length)], Windows);
                var near = FacadeDistance + setback;
                // The second roll happens only when the first fails: 45% get a shop front, 40% of
                // the other 55% (22%) a neon sign, and about 33% stay plain.
                if (random.NextSingle() < 0.45f)
                {
                    BuildingKit.ShopFront(s, side, near, z + (length / 2f), MathF.Min(4.5f, length - 1.5f), awnings[random.Next(awnings.Length)], WindowPale);
                }
                else if (random.NextSingle() < 0.4f)
                {
                    Color[] neon = [NeonPink, NeonCyan, NeonOrange];
                    BuildingKit.NeonSign(s, random, side, near, new Vector3(0f, 3.4f, z + (length / 2f)), 2.6f, 0.8f, neon[random.Next(neon.Length)], vertical: false);
                }

                // About three buildings in ten are followed by a gap of 1.2; the rest stand 0.05
                // apart.
                z += length + (random.NextSingle() < 0.3f ? 1.2f : 0.05f);
            }

            BuildingKit.Skyline(s, random, side, 30f, Color.FromHex(0x241E38), [WindowWarm, WindowPale]);
        }

        for (var z = Start + 4f; z < End; z += 12f)
        {
            // Lamps on the near (-X) side stand at the kerb; on the camera's side they keep to the facades.
            using (s.At(new Vector3(-5.6f, PavementHeight, z)))
            {
                StreetProps.StreetLamp(s, 1f, Sodium);
            }

            // Half a pitch further on, so the two rows alternate. Only z is tested against End:
            // the last pair stands at 118 and 124.
            using (s.At(new Vector3(7.2f, PavementHeight, z + 6f)))
            {
                StreetProps.StreetLamp(s, -1f, Sodium);
            }
        }

        Color[] paints = [Color.FromHex(0x8A2A3A), Color.FromHex(0x2A4A8A), Color.FromHex(0xD8C8A8), Color.FromHex(0x3A6A4A), Color.FromHex(0x5A5A6A)];
        // The step is drawn afresh after each car, giving uneven spacing of 9 to 19.
        for (var z = Start + 8f; z < End; z += 9f + (random.NextSingle() * 10f))
        {
            using (s.At(new Vector3(-4.3f, PavementHeight, z)))
            {
                StreetProps.Car(s, paints[random.Next(paints.Length)]);
            }
        }

        for (var z = Start + 3f; z < End; z += 7f + (random.NextSingle() * 8f))
        {
            // TrashCan carves into s.Lit alone, so the placement is opened on that sculptor and
            // not on the whole set.
            using (s.Lit.At(new Vector3(-6.8f, PavementHeight, z)))
            {
                StreetProps.TrashCan(s.Lit);
            }
        }

        return new SceneryMeshes(ground, s.Lit, s.Glow, null);
    }
}
