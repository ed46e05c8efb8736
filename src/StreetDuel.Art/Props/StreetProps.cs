/*
 * Builds street furniture from simple solids, with Y up and the ground at Y 0 of the sculptor's
 * current frame, so a caller places a prop by setting that frame first. Props without lights take
 * a single MeshSculptor; the lamp and the car take a ScenerySculptors and split their solids
 * between its Lit and Glow sculptors. Parts overlap or stand slightly proud of each other, so
 * changing one height or radius usually means moving its neighbours too.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Props;

/// <summary>Street furniture carved into a scenery's merged meshes, each standing on the frame's origin.</summary>
public static class StreetProps
{
    public static void Cone(MeshSculptor s)
    {
        s.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.04f, 0.4f), Rubber);
        s.Prism(new Vector3(0f, 0.04f, 0f), 0.15f, 0.03f, 0.5f, 8, ConeOrange);
        // The band follows the cone's slope a little further out: the cone's radius is about 0.112
        // at this height and the band's is 0.118, so the stripe is not buried.
        s.Prism(new Vector3(0f, 0.2f, 0f), 0.118f, 0.093f, 0.1f, 8, LaneWhite);
    }

    public static void TrashCan(MeshSculptor s)
    {
        s.Prism(Vector3.Zero, 0.24f, 0.27f, 0.78f, 10, TrashGreen, Shade(TrashGreen, 0.8f));
        s.Prism(new Vector3(0f, 0.78f, 0f), 0.3f, 0.28f, 0.06f, 10, Shade(TrashGreen, 1.2f));
        s.Prism(new Vector3(0f, 0.84f, 0f), 0.06f, 0.06f, 0.05f, 6, IronLight);
        // The body is about 0.252 wide in radius here, so a band of 0.262 shows as a raised hoop.
        s.Prism(new Vector3(0f, 0.3f, 0f), 0.262f, 0.262f, 0.05f, 10, Shade(TrashGreen, 0.7f));
        s.Box(new Vector3(0.2f, 0.9f, 0.1f), new Vector3(0.18f, 0.1f, 0.14f), Color.FromHex(0x2A2A3A));
    }

    public static void Hydrant(MeshSculptor s)
    {
        s.Prism(Vector3.Zero, 0.16f, 0.16f, 0.06f, 8, Shade(HydrantRed, 0.7f));
        s.Prism(new Vector3(0f, 0.06f, 0f), 0.12f, 0.11f, 0.44f, 8, HydrantRed);
        s.Prism(new Vector3(0f, 0.5f, 0f), 0.14f, 0.14f, 0.04f, 8, Shade(HydrantRed, 0.8f));
        s.Ball(new Vector3(0f, 0.54f, 0f), new Vector3(0.11f, 0.09f, 0.11f), 3, 8, HydrantRed);
        // Starts just under the dome's top at 0.63, so no gap shows between them.
        s.Prism(new Vector3(0f, 0.62f, 0f), 0.03f, 0.02f, 0.05f, 5, Gold);
        // One rod runs right through the body and forms both side outlets; the next one makes the
        // front outlet, towards +Z.
        s.Rod(new Vector3(-0.2f, 0.32f, 0f), new Vector3(0.2f, 0.32f, 0f), 0.05f, 6, Shade(HydrantRed, 1.1f), Gold);
        s.Rod(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.3f, 0.18f), 0.065f, 6, Shade(HydrantRed, 1.1f), Gold);
    }

    /// <summary>
    /// A sodium street lamp on a pole, its arm reaching over the street along <paramref name="reach"/> (±1 in X).
    /// Given the <paramref name="ground"/> colour, a pool of lamp light is laid on it under the lamp.
    /// </summary>
    public static void StreetLamp(ScenerySculptors s, float reach, Color light, Color? ground = null)
    {
        // The arm starts inside the pole, whose top is at 4.55, and ends inside the lamp head,
        // which hides both joints. X offsets are multiplied by reach, so -1 mirrors the lamp.
        s.Lit.Prism(Vector3.Zero, 0.12f, 0.11f, 0.35f, 6, Iron);
        s.Lit.Prism(new Vector3(0f, 0.35f, 0f), 0.07f, 0.05f, 4.2f, 6, IronLight);
        s.Lit.Rod(new Vector3(0f, 4.4f, 0f), new Vector3(reach * 1.3f, 4.7f, 0f), 0.045f, 5, IronLight);
        s.Lit.Box(new Vector3(reach * 1.45f, 4.7f, 0f), new Vector3(0.55f, 0.12f, 0.3f), Iron);
        // Overlaps the housing's underside at 4.64 and hangs about 0.045 below it, so the light
        // shows from the side as well as from beneath.
        s.Glow.Box(new Vector3(reach * 1.45f, 4.62f, 0f), new Vector3(0.45f, 0.05f, 0.22f), light);

        // A pool of lamp light on the ground, drawn as a faint disc so the street reads as lit from above.
        if (ground is { } under)
        {
            // Lifted slightly off the ground so that the two surfaces do not fight for the same
            // depth. The disc's colour starts from the given ground colour, so that has to match
            // what really lies under the lamp.
            using (s.Glow.At(new Vector3(reach * 1.45f, 0.015f, 0f)))
            {
                s.Glow.FlatRing(0f, 1.4f, 10, Color.Lerp(under, light, 0.3f));
            }
        }
    }

    public static void Bench(MeshSculptor s, Color slats)
    {
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            s.Box(new Vector3(x, 0.22f, 0f), new Vector3(0.06f, 0.44f, 0.45f), Iron);
            s.Box(new Vector3(x, 0.55f, -0.2f), new Vector3(0.06f, 0.5f, 0.06f), Iron);
        }

        // Slats 0.11 deep at a spacing of 0.14 leave gaps of 0.03. The backrest is on the -Z side,
        // so a sitter faces +Z.
        for (var i = 0; i < 3; i++)
        {
            s.Box(new Vector3(0f, 0.46f, -0.14f + (i * 0.14f)), new Vector3(1.7f, 0.05f, 0.11f), slats);
        }

        s.Box(new Vector3(0f, 0.68f, -0.22f), new Vector3(1.7f, 0.1f, 0.05f), slats);
        s.Box(new Vector3(0f, 0.84f, -0.22f), new Vector3(1.7f, 0.1f, 0.05f), slats);
    }

    /// <summary>A low-poly tree: a trunk and two stacked crowns.</summary>
    public static void Tree(MeshSculptor s, float height, Color leaves, float turn)
    {
        // For a height of 4 the trunk ends at 1.8, inside the lower crown, which spans 1.44 to
        // 3.52. The upper crown spans 2.72 to 4.16, so the tree ends slightly above its nominal
        // height.
        s.Prism(Vector3.Zero, 0.16f, 0.11f, height * 0.45f, 6, Bark);
        s.Ball(new Vector3(0f, height * 0.62f, 0f), new Vector3(height * 0.3f, height * 0.26f, height * 0.3f), 3, 6, leaves, turn);
        s.Ball(new Vector3(height * 0.06f, height * 0.86f, -height * 0.04f), new Vector3(height * 0.2f, height * 0.18f, height * 0.2f), 3, 6, Shade(leaves, 1.15f), turn + 0.5f);
    }

    /// <summary>A parked car, long along Z.</summary>
    public static void Car(ScenerySculptors s, Color paint)
    {
        var l = s.Lit;
        l.Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 0.5f, 3.9f), paint, Shade(paint, 1.1f));
        l.Frustum(new Vector3(0f, 0.7f, -0.25f), new Vector2(1.6f, 2.1f), new Vector2(1.4f, 1.3f), 0.5f, Shade(paint, 0.95f));
        l.Box(new Vector3(0f, 0.95f, -0.25f), new Vector3(1.44f, 0.3f, 1.5f), WindowDark);
        foreach (var (x, z) in new[] { (-0.78f, 1.25f), (0.78f, 1.25f), (-0.78f, -1.25f), (0.78f, -1.25f) })
        {
            // A prism rises along its frame's Y, so a quarter turn about Z lays it along the axle.
            // Starting at -0.12 centres its 0.24 width on the wheel position, and a centre height
            // equal to the radius rests it on the ground.
            using (l.At(new Vector3(x, 0.32f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)))
            {
                l.Prism(new Vector3(0f, -0.12f, 0f), 0.32f, 0.32f, 0.24f, 8, Rubber, IronLight);
            }
        }

        foreach (var x in new[] { -0.55f, 0.55f })
        {
            // The body ends at 1.95 along Z, so the lamps stand 0.03 proud of it. The pale pair
            // makes +Z the front.
            s.Glow.Box(new Vector3(x, 0.52f, 1.96f), new Vector3(0.32f, 0.12f, 0.04f), SodiumPale);
            s.Glow.Box(new Vector3(x, 0.52f, -1.96f), new Vector3(0.32f, 0.1f, 0.04f), SignalRed);
        }
    }
}
