/*
 * Sculpts sticks with wooden handles or bodies out of coloured prisms, boxes and rods. Each method
 * fills its own MeshSculptor and ends in Build, so no state passes between them. StickTemplates
 * hands the methods to MeshCache as delegates, under keys that match the names given to Build
 * here; the two are separate literals to keep in step.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Sticks;

/// <summary>
/// The sticks' shapes. Every stick is held at its origin and points along +Y; its flat or hooked parts
/// lie in the Y-Z plane, so they read in profile from the side camera of a duel.
/// </summary>
internal static partial class StickMeshes
{
    public static Mesh Bat()
    {
        var s = new MeshSculptor();
        // A prism starts at its given point and grows up by its height, so each base is the
        // previous base plus height (-0.11 + 0.03 = -0.08). Above the knob each bottom radius
        // repeats the top radius below it, which keeps the outline unbroken.
        s.Prism(new Vector3(0f, -0.11f, 0f), 0.042f, 0.042f, 0.03f, 8, WoodDark);
        s.Prism(new Vector3(0f, -0.08f, 0f), 0.026f, 0.026f, 0.26f, 8, Tape);
        s.Prism(new Vector3(0f, 0.18f, 0f), 0.026f, 0.03f, 0.2f, 8, Wood);
        s.Prism(new Vector3(0f, 0.38f, 0f), 0.03f, 0.058f, 0.38f, 8, Wood);
        s.Prism(new Vector3(0f, 0.76f, 0f), 0.058f, 0.062f, 0.18f, 8, WoodPale);
        s.Prism(new Vector3(0f, 0.94f, 0f), 0.062f, 0.035f, 0.05f, 8, WoodPale);
        return s.Build("Sticks/bat");
    }

    public static Mesh Plank()
    {
        var s = new MeshSculptor();
        s.Box(new Vector3(0f, 0.44f, 0f), new Vector3(0.036f, 1.12f, 0.12f), Wood, WoodPale, WoodDark);
        // Boxes are placed by their centre. The tape is 0.01 thicker than the board, so it wraps
        // the wood instead of sharing its faces.
        s.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.046f, 0.24f, 0.128f), Tape);
        s.Box(new Vector3(0f, 0.55f, 0.061f), new Vector3(0.038f, 0.1f, 0.004f), WoodDark);
        // The sign picks the face a nail comes out of: its rod ends 0.11 from the centre, 0.092
        // past the board's face at 0.018, and its head sits on the opposite face.
        foreach (var (y, z, sideways) in new[] { (0.62f, 0.03f, 1f), (0.74f, -0.03f, -1f), (0.84f, 0.02f, 1f), (0.93f, -0.02f, -1f), (0.7f, 0.04f, -1f) })
        {
            s.Rod(new Vector3(0f, y, z), new Vector3(sideways * 0.11f, y + 0.01f, z + 0.02f), 0.007f, 4, Steel);
            s.Box(new Vector3(sideways * -0.02f, y, z), new Vector3(0.006f, 0.022f, 0.022f), SteelDark);
        }

        foreach (var (y, z) in new[] { (0.8f, 0.06f), (0.9f, 0.06f) })
        {
            s.Rod(new Vector3(0f, y, z - 0.02f), new Vector3(0f, y + 0.02f, z + 0.08f), 0.007f, 4, Steel);
        }

        return s.Build("Sticks/plank");
    }

    public static Mesh HockeyStick()
    {
        var s = new MeshSculptor();
        s.Box(new Vector3(0f, -0.09f, 0f), new Vector3(0.05f, 0.03f, 0.04f), Rubber);
        s.Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.04f, 0.26f, 0.03f), TapeWhite);
        s.Box(new Vector3(0f, 0.57f, 0f), new Vector3(0.036f, 0.8f, 0.026f), WoodPale, Wood);
        s.Box(new Vector3(0f, 0.65f, 0f), new Vector3(0.038f, 0.1f, 0.028f), SignBlue);

        // The heel bends forward into a long taped blade.
        using (s.At(new Vector3(0f, 0.96f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f)))
        {
            // Placed in the frame At sets until the using ends: the 0.5 radian turn leans +Y
            // towards +Z, taking the top to about y 1.09, z 0.07, inside the blade.
            s.Box(new Vector3(0f, 0.07f, 0f), new Vector3(0.034f, 0.16f, 0.028f), WoodPale);
        }

        using (s.At(new Vector3(0f, 1.1f, 0.17f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f)))
        {
            s.Box(Vector3.Zero, new Vector3(0.03f, 0.075f, 0.3f), Tape, Rubber);
            s.Box(new Vector3(0f, 0f, 0.155f), new Vector3(0.03f, 0.06f, 0.02f), Tape);
        }

        return s.Build("Sticks/hockey-stick");
    }

    public static Mesh BoStaff()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.42f, 0f), 0.028f, 0.03f, 1.4f, 8, WoodDark);
        foreach (var (y, color) in new[] { (-0.4f, SignRed), (-0.34f, Rubber), (-0.08f, SignRed), (0.05f, SignRed), (0.86f, Rubber), (0.92f, SignRed) })
        {
            s.Prism(new Vector3(0f, y, 0f), 0.034f, 0.034f, 0.05f, 8, color);
        }

        // Fills exactly the gap between the two middle red bands, from -0.03 to 0.05.
        s.Prism(new Vector3(0f, -0.03f, 0f), 0.032f, 0.032f, 0.08f, 8, Tape);
        s.Prism(new Vector3(0f, 0.98f, 0f), 0.03f, 0.018f, 0.02f, 8, WoodDark);
        return s.Build("Sticks/bo-staff");
    }

    public static Mesh Sledgehammer()
    {
        var s = new MeshSculptor();
        s.Prism(new Vector3(0f, -0.1f, 0f), 0.03f, 0.03f, 0.04f, 6, Rubber);
        s.Prism(new Vector3(0f, -0.06f, 0f), 0.027f, 0.027f, 0.24f, 6, Rubber);
        s.Prism(new Vector3(0f, 0.18f, 0f), 0.025f, 0.022f, 0.64f, 6, Wood);
        // The underside is at 0.805 and the handle ends at 0.82, so the two overlap and no gap
        // shows.
        s.Box(new Vector3(0f, 0.87f, 0f), new Vector3(0.13f, 0.13f, 0.3f), SteelDark, IronLight, Iron);
        s.Box(new Vector3(0f, 0.87f, 0.16f), new Vector3(0.11f, 0.11f, 0.03f), Steel);
        s.Box(new Vector3(0f, 0.87f, -0.16f), new Vector3(0.11f, 0.11f, 0.03f), Steel);
        s.Box(new Vector3(0f, 0.79f, 0f), new Vector3(0.06f, 0.04f, 0.06f), Iron);
        return s.Build("Sticks/sledgehammer");
    }
}
