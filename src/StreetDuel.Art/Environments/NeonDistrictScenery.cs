/*
 * Carves the static meshes of a district of dark towers hung with neon. Carve lays the ground,
 * walks each side of the track from Start to End placing towers, signs, shop fronts and some
 * billboards, then adds lamps and light strips. Solid and glowing parts gather in one
 * ScenerySculptors, the ground in a sculptor of its own, and all go back unbuilt in a
 * SceneryMeshes. One seeded Random serves both sides in turn, so adding, removing or reordering a
 * draw can change whatever later draws place.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Art.Props;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Environments.SceneryLayout;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>A nightlife district: tall dark towers stacked with neon signs, rooftop billboards, cool-white lamps.</summary>
internal static class NeonDistrictScenery
{
    private static readonly WindowStyle Windows = new(0.7f, 0.9f, 2.2f, 0.6f, 0.35f, [NeonPurple, WindowTv, Color.FromHex(0xFF9AD8), WindowPale], Color.FromHex(0x120E22), Color.FromHex(0x2A2040));

    public static SceneryMeshes Carve()
    {
        var s = new ScenerySculptors();
        var ground = new MeshSculptor();
        var wet = Color.FromHex(0x3A2E5A);
        // The colours go in as pavement, land, road; they share one type, so a swap would still
        // compile.
        GroundKit.Street(ground, wet, Color.FromHex(0x1E1830), Color.FromHex(0x2A2242));
        var random = new Random(202);
        Color[] walls = [Color.FromHex(0x2A2040), Color.FromHex(0x34285A), Color.FromHex(0x1E2A48), Color.FromHex(0x3A2238)];
        Color[] neon = [NeonPink, NeonCyan, NeonPurple, NeonLime, NeonTeal];

        foreach (var side in new[] { -1f, 1f })
        {
            // The body moves z on by each tower's own length. Only the starting z is tested, so
            // the last tower can reach almost 14 past End.
            for (var z = Start; z < End;)
            {
                var length = 7f + (random.NextSingle() * 7f);
                var height = 10f + (random.NextSingle() * 14f);
                var setback = random.NextSingle() * 0.4f;
                BuildingKit.Building(s, random, side, z, length, height, 10f, setback, walls[random.Next(walls.Length)], Windows, rooftop: false);
                var near = FacadeDistance + setback;
                var middle = z + (length / 2f);
                if (random.NextSingle() < 0.65f)
                {
                    // The sign hangs 0.3 in front of the facade and strays at most a quarter of
                    // the length from the middle: 2.5 either way on a tower 10 long.
                    BuildingKit.NeonSign(s, random, side, near - 0.3f, new Vector3(0f, 5.5f + (random.NextSingle() * 3f), middle + ((random.NextSingle() - 0.5f) * length * 0.5f)), 0.9f, 4f, neon[random.Next(neon.Length)], vertical: true);
                }

                if (random.NextSingle() < 0.6f)
                {
                    // Lengths start at 7, so the width is 4 here and in ShopFront; the length term
                    // takes over only below 5 here, or below 6 there.
                    BuildingKit.NeonSign(s, random, side, near, new Vector3(0f, 2.9f, middle), MathF.Min(4f, length - 1f), 0.9f, neon[random.Next(neon.Length)], vertical: false);
                }

                BuildingKit.ShopFront(s, side, near, middle, MathF.Min(4f, length - 2f), neon[random.Next(neon.Length)], Color.FromHex(0xFFB8E8));
                if (random.NextSingle() < 0.35f)
                {
                    // Each half draws its own colour, so both can come out the same.
                    Billboard(s, side, near + 2f, middle, height, neon[random.Next(neon.Length)], neon[random.Next(neon.Length)]);
                }

                z += length + 0.05f;
            }

            BuildingKit.Skyline(s, random, side, 28f, Color.FromHex(0x1C1430), [NeonPurple, NeonPink, WindowTv]);
        }

        for (var z = Start + 5f; z < End; z += 10f)
        {
            using (s.At(new Vector3(-5.6f, PavementHeight, z)))
            {
                StreetProps.StreetLamp(s, 1f, Color.FromHex(0xC8F0FF));
            }

            using (s.At(new Vector3(7.2f, PavementHeight, z + 5f)))
            {
                StreetProps.StreetLamp(s, -1f, Color.FromHex(0xC8F0FF));
            }
        }

        // Neon strips along the kerb edges of the pavements.
        foreach (var side in new[] { -1f, 1f })
        {
            s.Glow.Box(new Vector3(side * (PavementOuter - 0.1f), PavementHeight + 0.02f, (Start + End) / 2f), new Vector3(0.06f, 0.04f, End - Start), side < 0 ? NeonPink : NeonCyan);
        }

        return new SceneryMeshes(ground, s.Lit, s.Glow, null);
    }

    private static void Billboard(ScenerySculptors s, float side, float near, float z, float roof, Color first, Color second)
    {
        var x = side * near;
        s.Lit.Box(new Vector3(x, roof + 1.5f, z), new Vector3(0.3f, 3f, 0.3f), Iron);
        s.Lit.Box(new Vector3(x, roof + 4f, z), new Vector3(0.3f, 3.2f, 6.4f), Color.FromHex(0x16121E));
        // Half the panel's thickness is 0.15, so 0.17 towards the track leaves the decals 0.02
        // clear of it, where flush surfaces would flicker. With side -1 and near 9.5, x is -9.5
        // and face is -9.33.
        var face = x - (side * 0.17f);
        var facing = new Vector3(-side, 0f, 0f);
        s.Glow.Decal(new Vector3(face, roof + 2.6f, z - 3f), new Vector3(face, roof + 2.6f, z + 3f), new Vector3(face, roof + 4f, z + 3f), new Vector3(face, roof + 4f, z - 3f), facing, Shade(first, 0.8f));
        s.Glow.Decal(new Vector3(face, roof + 4f, z - 3f), new Vector3(face, roof + 4f, z + 3f), new Vector3(face, roof + 5.4f, z + 3f), new Vector3(face, roof + 5.4f, z - 3f), facing, Shade(second, 0.8f));
        // Its back lies in the decals' plane, and it straddles their seam at roof + 4.
        s.Glow.Box(new Vector3(face - (side * 0.02f), roof + 4f, z - 1f), new Vector3(0.04f, 1.6f, 1.6f), LaneWhite);
    }
}
