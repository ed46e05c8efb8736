/*
 * Carves the head in one pass: a ball first, then boxes for ears, eyes, brows, nose and mouth set
 * into its surface. Each face piece asks HeadShape.FrontZ for the depth at its own height, so the
 * features follow the head when its shape changes.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Fighters;

internal static partial class BodyMeshes
{
    /// <summary>The head ball, ears and a simple readable face, in the unscaled head frame of <see cref="HeadShape"/>.</summary>
    public static void Head(MeshSculptor s, SkinLook look)
    {
        var c = HeadShape.Center;
        s.Ball(c, HeadShape.Radii, HeadShape.Rings, HeadShape.Segments, look.HeadColor, HeadShape.Twist);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * (HeadShape.Radii.X - 0.005f), c.Y - 0.005f, -0.005f), new Vector3(0.04f, 0.065f, 0.05f), Shade(look.HeadColor, 0.92f));
        }

        var eyeZ = HeadShape.FrontZ(HeadShape.EyeY);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * 0.062f, HeadShape.EyeY, eyeZ), new Vector3(0.048f, 0.058f, 0.03f), look.Eyes);
            // The 0.01 offset is not multiplied by side, so the glint sits towards +X in both
            // eyes, as if lit from one direction.
            s.Box(new Vector3((side * 0.062f) + 0.01f, HeadShape.EyeY + 0.015f, eyeZ + 0.012f), new Vector3(0.014f, 0.014f, 0.01f), LaneWhite);
            // The tilt changes sign with the side, so both brows drop at their outer ends, by
            // about 0.006 (0.033 * sin 0.18).
            using (s.At(new Vector3(side * 0.064f, HeadShape.EyeY + 0.055f, HeadShape.FrontZ(HeadShape.EyeY + 0.055f)), System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.18f)))
            {
                s.Box(Vector3.Zero, new Vector3(0.066f, 0.02f, 0.03f), look.HeadCover is null ? look.Hair : Shade(look.HeadColor, 0.6f));
            }
        }

        var noseY = c.Y - 0.035f;
        s.Box(new Vector3(0f, noseY, HeadShape.FrontZ(noseY) + 0.008f), new Vector3(0.036f, 0.05f, 0.04f), Shade(look.HeadColor, 0.9f));
        s.Box(new Vector3(0f, HeadShape.MouthY, HeadShape.FrontZ(HeadShape.MouthY)), new Vector3(0.07f, 0.018f, 0.03f), Shade(look.HeadColor, 0.45f));
    }
}
