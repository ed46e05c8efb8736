/*
 * Builds the metal and neon sticks, each from its own new sculptor and returned as a named mesh.
 * They share one layout: the stick runs up Y with the hand near the origin, the lower end reaches
 * below zero, and hooks and heads point towards +Z. Other code that poses or pictures sticks can
 * treat them alike as long as new shapes keep to these axes.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Sticks;

internal static partial class StickMeshes
{
    public static Mesh Pipe()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.1f, 0f), 0.036f, 0.036f, 1.0f, 8, SteelDark, IronLight);
        s.Prism(new Vector3(0f, -0.12f, 0f), 0.046f, 0.046f, 0.06f, 8, IronLight);
        // Barely wider than the pipe, 0.038 against 0.036, so the rust patch covers the pipe's
        // surface instead of sharing it.
        s.Prism(new Vector3(0f, 0.48f, 0f), 0.038f, 0.038f, 0.12f, 8, Rust);
        s.Prism(new Vector3(0f, 0.86f, 0f), 0.046f, 0.046f, 0.1f, 8, Iron);

        // An elbow fitting: the pipe's end turns forward into a stub.
        s.Rod(new Vector3(0f, 0.93f, 0f), new Vector3(0f, 0.96f, 0.13f), 0.04f, 8, Iron);
        // Stands upright like the pipe, since no frame is turned here, and encloses the end of the
        // elbow.
        s.Prism(new Vector3(0f, 0.9f, 0.12f), 0.045f, 0.045f, 0.1f, 8, IronLight);
        return s.Build("Sticks/pipe");
    }

    public static Mesh GolfClub()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.1f, 0f), 0.024f, 0.022f, 0.3f, 6, Rubber, Tape);
        // Runs up to 1.06, inside the head, and the wider collar built last hides where they meet.
        s.Prism(new Vector3(0f, 0.2f, 0f), 0.016f, 0.011f, 0.86f, 6, Silver);

        // A chunky driver head, flattened across the club and reaching forward.
        s.Ball(new Vector3(0f, 1.08f, 0.07f), new Vector3(0.045f, 0.06f, 0.1f), 4, 8, SteelDark);
        s.Box(new Vector3(0f, 1.08f, 0.12f), new Vector3(0.07f, 0.05f, 0.04f), Silver);
        s.Prism(new Vector3(0f, 1.03f, 0f), 0.018f, 0.022f, 0.05f, 6, Iron);
        return s.Build("Sticks/golf-club");
    }

    public static Mesh Crowbar()
    {
        var s = new MeshSculptor();
        // The flat chisel end sits below the hand.
        s.Frustum(new Vector3(0f, -0.16f, 0.01f), new Vector2(0.05f, 0.008f), new Vector2(0.04f, 0.04f), 0.08f, Steel);
        s.Prism(new Vector3(0f, -0.08f, 0f), 0.022f, 0.022f, 0.84f, 6, HydrantRed, Steel);
        var hook = new[]
        {
            new Vector3(0f, 0.76f, 0f), new Vector3(0f, 0.86f, 0.02f), new Vector3(0f, 0.92f, 0.07f),
            new Vector3(0f, 0.93f, 0.13f), new Vector3(0f, 0.88f, 0.18f), new Vector3(0f, 0.81f, 0.19f),
        };
        // Each pair of neighbouring points gets a rod, and a ball of the same radius at its far
        // end fills the wedge that opens at a bend. The ball takes the colour of the rod that
        // follows, hence the test against 1 rather than 2: the ball after rod 0 is red and the one
        // after rod 1 is steel. The taper follows the last pair if points are added, but the
        // colour split stays at a fixed index.
        for (var i = 0; i + 1 < hook.Length; i++)
        {
            s.Rod(hook[i], hook[i + 1], 0.022f, 6, i < 2 ? HydrantRed : Steel, endRadius: i == hook.Length - 2 ? 0.012f : 0.022f);
            s.Ball(hook[i + 1], new Vector3(0.022f), 2, 6, i < 1 ? HydrantRed : Steel);
        }

        return s.Build("Sticks/crowbar");
    }

    /// <summary>
    /// Leaves a gap between 0.17 and 1.0 that NeonTubeLight fills, so both meshes need the same
    /// placement and these heights have to change together.
    /// </summary>
    public static Mesh NeonTubeFittings()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.1f, 0f), 0.038f, 0.038f, 0.24f, 8, Rubber, Tape);
        s.Prism(new Vector3(0f, 0.12f, 0f), 0.044f, 0.044f, 0.05f, 8, Steel);
        s.Prism(new Vector3(0f, 1.0f, 0f), 0.044f, 0.04f, 0.06f, 8, Steel);
        s.Prism(new Vector3(0f, 1.06f, 0f), 0.012f, 0.012f, 0.04f, 4, SteelDark);
        return s.Build("Sticks/neon-tube");
    }

    public static Mesh NeonTubeLight()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, 0.17f, 0f), 0.032f, 0.032f, 0.83f, 8, NeonPink);
        // A brighter sleeve near the lower end, slightly wider than the tube so that it is not
        // hidden inside it.
        s.Prism(new Vector3(0f, 0.2f, 0f), 0.035f, 0.035f, 0.06f, 8, Palette.Shade(NeonPink, 1.25f));
        return s.Build("Sticks/neon-tube/light");
    }

    public static Mesh StreetSign()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.1f, 0f), 0.026f, 0.026f, 0.22f, 6, Rubber);
        s.Prism(new Vector3(0f, 0.12f, 0f), 0.02f, 0.02f, 0.94f, 6, SteelDark, Iron);

        // An octagonal stop sign in the Y-Z plane: a white rim behind a red face, standing out from the pole.
        using (s.At(new Vector3(0.03f, 0.88f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)))
        {
            // The quarter turn makes the slab's thickness run along X. Faces and bars are built on
            // both sides, each layer reaching a little further out than the one beneath, so the
            // sign reads from either side. The radii 0.2 and 0.175 leave the white rim.
            s.Slab(Octagon(0.2f), 0.02f, LaneWhite);
            using (s.At(new Vector3(0f, 0f, -0.012f)))
            {
                s.Slab(Octagon(0.175f), 0.01f, SignRed);
            }

            using (s.At(new Vector3(0f, 0f, 0.012f)))
            {
                s.Slab(Octagon(0.175f), 0.01f, SignRed);
            }

            // A white bar stands in for the lettering, readable at a distance.
            s.Box(new Vector3(0f, 0f, -0.018f), new Vector3(0.22f, 0.05f, 0.006f), LaneWhite);
            s.Box(new Vector3(0f, 0f, 0.018f), new Vector3(0.22f, 0.05f, 0.006f), LaneWhite);
        }

        // Back in the stick's own axes, two brackets bridge the pole and the sign, 0.1 below and
        // above its centre.
        s.Box(new Vector3(0.012f, 0.78f, 0f), new Vector3(0.02f, 0.03f, 0.05f), Steel);
        s.Box(new Vector3(0.012f, 0.98f, 0f), new Vector3(0.02f, 0.03f, 0.05f), Steel);
        return s.Build("Sticks/street-sign");
    }

    /// <summary>
    /// Corners of a regular octagon around the origin, counter-clockwise with Y up; the radius
    /// reaches to the corners, not to the flat sides.
    /// </summary>
    private static Vector2[] Octagon(float radius)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Starting an eighth of pi round, at 22.5 degrees, puts flat edges at the top, bottom
            // and sides; from 0 degrees the shape would stand on a corner.
            var angle = (MathF.PI / 8f) + (i * MathF.Tau / 8f);
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }
}
