using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Dials.DialGeometry;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The lit body of a dial: a fan-shaped plate behind the face, reaching a little past the arc and down to
/// a point under the pivot, with a raised boss that the arrow turns on; and the cap that hides the pin.
/// </summary>
internal static class DialCasingMesh
{
    public static Mesh Carve(DialLayout layout)
    {
        var s = new MeshSculptor();
        var reach = layout.ArcHalfWidth + PlateMargin;
        var segments = Segments(-reach, reach);
        var outline = new Vector2[segments + 2];
        for (var k = 0; k <= segments; k++)
        {
            outline[k] = Direction(-reach + (2f * reach * k / segments)) * PlateRadius;
        }

        // Under the fan's point, so that the whole plate stays one convex piece.
        outline[^1] = new Vector2(0f, PlateBottom);
        using (s.At(new Vector3(0f, 0f, (PlateBack + PlateFront) / 2f)))
        {
            s.Slab(outline, PlateFront - PlateBack, DialPalette.Casing, DialPalette.CasingFront);
        }

        using (s.At(new Vector3(0f, 0f, PlateFront), FacingOut))
        {
            s.Prism(Vector3.Zero, 0.11f, 0.095f, 0.02f, 12, DialPalette.Hub);
        }

        return s.Build(layout.Key + "/casing");
    }

    /// <summary>The cap in front of the arrow, the same on every dial.</summary>
    public static Mesh CarvePivotCap()
    {
        var s = new MeshSculptor();
        using (s.At(new Vector3(0f, 0f, 0.036f), FacingOut))
        {
            s.Prism(Vector3.Zero, 0.065f, 0.05f, 0.03f, 10, Palette.Steel, Palette.Silver);
        }

        return s.Build("Dials/pivot-cap");
    }

    /// <summary>Turns a prism's +Y axis onto the face's +Z, toward the viewer.</summary>
    private static Quaternion FacingOut => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
}
