using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Dials.DialGeometry;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The neon outline of a dial: a rim along the casing's arc, a strip down each of its edges and a thin
/// ring inside the face. Carved white, so the renderer's tint gives it the colour of the turn.
/// </summary>
internal static class DialBezelMesh
{
    private const float Depth = 0.04f;
    private const float EdgeInset = 1.5f;
    private const float EdgeWidth = 0.05f;
    private const float EdgeStart = 0.12f;

    public static Mesh Carve(DialLayout layout)
    {
        var s = new MeshSculptor();
        var reach = layout.ArcHalfWidth + PlateMargin - EdgeInset;
        var lit = Color.White;
        var shade = Palette.Shade(lit, 0.72f);
        using (s.At(new Vector3(0f, 0f, PlateFront + (Depth / 2f))))
        {
            Band(s, -reach, reach, RimInner, RimOuter, shade, lit);
            Band(s, -layout.ArcHalfWidth, layout.ArcHalfWidth, InnerRimInner, InnerRimOuter, shade, lit);
            foreach (var side in (ReadOnlySpan<float>)[-reach, reach])
            {
                var along = Direction(side);
                var across = new Vector2(along.Y, -along.X) * (EdgeWidth / 2f);
                s.Slab(
                [
                    (along * EdgeStart) - across, (along * EdgeStart) + across,
                    (along * RimInner) + across, (along * RimInner) - across,
                ], Depth, shade, lit);
            }
        }

        return s.Build(layout.Key + "/bezel");
    }

    /// <summary>A curved band of short straight blocks, each convex so that its faces turn outward.</summary>
    private static void Band(MeshSculptor s, float from, float to, float inner, float outer, Color sides, Color front)
    {
        var segments = Segments(from, to);
        for (var k = 0; k < segments; k++)
        {
            var a0 = from + ((to - from) * k / segments);
            var a1 = from + ((to - from) * (k + 1) / segments);
            s.Slab([Direction(a0) * inner, Direction(a0) * outer, Direction(a1) * outer, Direction(a1) * inner], Depth, sides, front);
        }
    }
}
