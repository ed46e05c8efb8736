/*
 * Carves the harbour into four sculptors: ground, water, and the Lit and Glow pair that the
 * helpers share. Carve works from the water side to the land side: quay, far shore, ship and
 * cranes first, then containers, warehouses and floodlights. One Random with a fixed seed passes
 * through these steps, so every run gives the same port, and reordering steps that draw from it
 * gives a different one. EnvironmentTemplates caches the result and may carve on a pool thread,
 * which works because all the sculptors and the Random are local.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Environments.SceneryLayout;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>A container port at night: the quay edge and dark water on one side, container stacks and warehouses on the other, gantry cranes over it all.</summary>
internal static class DocksScenery
{
    /// <summary>
    /// X of the line where land ends; everything further towards -X is water.
    /// </summary>
    private const float QuayEdge = -12f;
    private const float WaterY = -1.4f;

    private static readonly WindowStyle Windows = new(1.4f, 0.8f, 3f, 1.6f, 0.5f, [WindowWarm, SodiumPale], WindowDark, Color.FromHex(0x2A3040));

    public static SceneryMeshes Carve()
    {
        var s = new ScenerySculptors();
        var ground = new MeshSculptor();
        var concrete = Color.FromHex(0x4A5060);
        // The edge is negated because the street takes a positive distance, here 12.
        GroundKit.Street(ground, concrete, Color.FromHex(0x3A404E), Color.FromHex(0x2E3240), -QuayEdge);
        var water = new MeshSculptor();
        var random = new Random(303);

        // Cut the land back to the quay: a wall down into the water and the water itself beyond it.
        var zCentre = (Start + End) / 2f;
        // Adds 70 beyond each end of the street, so the quay and the water do not stop where the
        // props do.
        var length = End - Start + 140f;
        // The box is 1 thick and centred half that below WaterY, which puts its surface exactly at
        // WaterY. It runs from X = -100 to -10, so it continues 2 under the land and leaves no gap
        // at the quay wall.
        water.Box(new Vector3(-55f, WaterY - 0.5f, zCentre), new Vector3(90f, 1f, length), Water, WaterLight);
        s.Lit.Box(new Vector3(QuayEdge - 0.4f, (GroundY + WaterY) / 2f - 0.3f, zCentre), new Vector3(0.8f, 2.2f, length), ConcreteDark, Concrete);
        for (var z = Start; z < End; z += 6f)
        {
            s.Lit.Prism(new Vector3(QuayEdge + 0.4f, GroundY, z), 0.22f, 0.18f, 0.5f, 8, Iron, IronLight);
            s.Lit.Box(new Vector3(QuayEdge - 0.02f, -0.5f, z + 3f), new Vector3(0.3f, 0.9f, 1.2f), Rubber);
        }

        // Lights of the far shore and their streaks on the water.
        for (var z = Start; z < End + 30f; z += 4f + (random.NextSingle() * 6f))
        {
            var x = -70f - (random.NextSingle() * 10f);
            s.Glow.Box(new Vector3(x, 1f + (random.NextSingle() * 4f), z), new Vector3(0.6f, 0.6f, 0.6f), random.NextSingle() < 0.7f ? SodiumPale : NeonCyan);
            // The streak lies 0.01 above the surface and runs from the light's side towards the
            // quay, narrowing from 0.3 to 0.2.
            s.Glow.Decal(new Vector3(x + 10f, WaterY + 0.01f, z - 0.15f), new Vector3(x + 10f, WaterY + 0.01f, z + 0.15f), new Vector3(x + 30f, WaterY + 0.01f, z + 0.1f), new Vector3(x + 30f, WaterY + 0.01f, z - 0.1f), Vector3.UnitY, Shade(SodiumPale, 0.35f));
        }

        Ship(s, -34f, 40f);
        for (var z = Start + 10f; z < End; z += 34f)
        {
            Crane(s, z, random.NextSingle() < 0.5f ? Color.FromHex(0xE8B030) : Color.FromHex(0xC8383A));
        }

        Containers(s.Lit, random);
        for (var z = Start; z < End;)
        {
            var len = 18f + (random.NextSingle() * 10f);
            // Warehouses are 7 to 10 high and set back 18 behind the usual facade line, which
            // leaves room for container rows. With rooftop off, no clutter chance is drawn.
            BuildingKit.Building(s, random, 1f, z, len, 7f + (random.NextSingle() * 3f), 14f, 18f, Color.FromHex(0x3A4458), Windows, rooftop: false);
            z += len + 2f;
        }

        // The two rows are offset by 8, half the spacing, so the lamps alternate. The last
        // argument points each head towards the street.
        for (var z = Start + 6f; z < End; z += 16f)
        {
            FloodLight(s, new Vector3(-7.5f, PavementHeight, z), 1f);
            FloodLight(s, new Vector3(7.6f, PavementHeight, z + 8f), -1f);
        }

        return new SceneryMeshes(ground, s.Lit, s.Glow, water);
    }

    private static void Containers(MeshSculptor s, Random random)
    {
        Color[] paint = [Color.FromHex(0x9A3A34), Color.FromHex(0x2E5A8A), Color.FromHex(0x2E7A6A), Color.FromHex(0xC87A2A), Color.FromHex(0x4A6A3A), Color.FromHex(0x7A7A8A)];
        // Containers are 6.1 long, so this step leaves 0.5 between them along the street.
        for (var z = Start; z < End; z += 6.6f)
        {
            foreach (var row in new[] { 9f, 11.7f, 14.4f, 17.1f, 19.8f })
            {
                // About one place in five stays empty, so the rows do not form a solid wall.
                if (random.NextSingle() < 0.2f)
                {
                    continue;
                }

                // The row nearest the street is 1 or 2 high and the others 1 to 4, so the front
                // row seldom hides those behind it.
                var stack = 1 + random.Next(row < 10f ? 2 : 4);
                for (var level = 0; level < stack; level++)
                {
                    var color = paint[random.Next(paint.Length)];
                    var centre = new Vector3(row + 1.2f, (level * 2.6f) + 1.3f, z + 3.1f);
                    s.Box(centre, new Vector3(2.4f, 2.6f, 6.1f), color, Shade(color, 0.85f));
                    for (var rib = -2; rib <= 2; rib++)
                    {
                        // Ribs are carved only on the -X side, the one that faces the street.
                        s.Box(centre + new Vector3(-1.21f, 0f, rib * 1.2f), new Vector3(0.04f, 2.4f, 0.14f), Shade(color, 0.75f));
                    }

                    s.Box(centre + new Vector3(0f, 0f, -3.06f), new Vector3(2.2f, 2.4f, 0.04f), Shade(color, 0.7f));
                }
            }
        }
    }

    /// <summary>
    /// Builds a crane around z with its feet at Y = 0; the legs are 18 tall and the boom rests on
    /// their tops.
    /// </summary>
    private static void Crane(ScenerySculptors s, float z, Color paint)
    {
        var l = s.Lit;
        foreach (var (x, dz) in new[] { (-11f, -3f), (-11f, 3f), (-18f, -3f), (-18f, 3f) })
        {
            l.Box(new Vector3(x, 9f, z + dz), new Vector3(0.6f, 18f, 0.6f), paint);
        }

        foreach (var y in new[] { 6f, 12f })
        {
            // At 7.6 long, the beam ends flush with the outer faces of the legs at X = -11 and
            // -18.
            l.Box(new Vector3(-14.5f, y, z - 3f), new Vector3(7.6f, 0.4f, 0.4f), paint);
            l.Box(new Vector3(-14.5f, y, z + 3f), new Vector3(7.6f, 0.4f, 0.4f), paint);
        }

        // The boom reaches out over the water; the machine house rides on top.
        l.Box(new Vector3(-24.5f, 18.4f, z), new Vector3(34f, 0.8f, 1.6f), paint, Shade(paint, 1.1f));
        l.Box(new Vector3(-10f, 19.8f, z), new Vector3(4f, 2.2f, 3f), Shade(paint, 0.8f));
        // The cable hangs from the boom's underside at 18 down to 8, where it meets the lifting
        // frame.
        l.Box(new Vector3(-15.5f, 13f, z), new Vector3(0.12f, 10f, 0.12f), Iron);
        l.Box(new Vector3(-15.5f, 7.8f, z), new Vector3(2.5f, 0.5f, 1.6f), IronLight);
        // Marks the boom's far tip; the boom spans X = -41.5 to -7.5.
        s.Glow.Box(new Vector3(-41.3f, 19f, z), new Vector3(0.5f, 0.5f, 0.5f), SignalRed);
        s.Glow.Box(new Vector3(-10f, 21.1f, z), new Vector3(0.4f, 0.4f, 0.4f), SignalRed);
        s.Glow.Box(new Vector3(-7.95f, 19.8f, z), new Vector3(0.05f, 0.8f, 2f), SodiumPale);
    }

    private static void Ship(ScenerySculptors s, float x, float z)
    {
        var hull = Color.FromHex(0x2A2E40);
        // The hull starts 1 below the waterline and widens upwards to a deck at WaterY + 5, on
        // which the deckhouse and cargo stand.
        s.Lit.Frustum(new Vector3(x, WaterY - 1f, z), new Vector2(9f, 70f), new Vector2(12f, 80f), 6f, hull, Color.FromHex(0x4A3A3A));
        s.Lit.Box(new Vector3(x, WaterY + 8f, z + 28f), new Vector3(10f, 6f, 10f), LaneWhite, RoofDark);
        s.Lit.Box(new Vector3(x, WaterY + 12.5f, z + 28f), new Vector3(3f, 3f, 3f), Color.FromHex(0xC8383A));
        for (var i = 0; i < 6; i++)
        {
            // The windows sit just proud of the deckhouse's +X wall, the one seen from the quay.
            s.Glow.Box(new Vector3(x + 5.02f, WaterY + 8.5f, z + 24f + (i * 1.6f)), new Vector3(0.05f, 0.7f, 1f), WindowWarm);
        }

        for (var i = 0; i < 7; i++)
        {
            // Seven containers stand in a line and end at z + 17, clear of the deckhouse that
            // begins at z + 23.
            s.Lit.Box(new Vector3(x, WaterY + 6.3f, z - 25f + (i * 6.5f)), new Vector3(9f, 2.6f, 6f), i % 2 == 0 ? Color.FromHex(0x9A3A34) : Color.FromHex(0x2E5A8A));
        }
    }

    /// <summary>
    /// The foot of the post is at; reach is 1 or -1 and picks the side along X to which the head
    /// and its lit face point.
    /// </summary>
    private static void FloodLight(ScenerySculptors s, Vector3 at, float reach)
    {
        s.Lit.Box(at + new Vector3(0f, 4f, 0f), new Vector3(0.2f, 8f, 0.2f), IronLight);
        s.Lit.Box(at + new Vector3(reach * 0.3f, 8f, 0f), new Vector3(0.5f, 0.5f, 1.4f), Iron);
        s.Glow.Box(at + new Vector3(reach * 0.56f, 8f, 0f), new Vector3(0.04f, 0.36f, 1.2f), Color.FromHex(0xE8F4FF));
    }
}
