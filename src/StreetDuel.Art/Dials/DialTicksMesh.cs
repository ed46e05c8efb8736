using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Dials.DialGeometry;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The scale around the face: a short tick every ten degrees and a long one at each zone bound and at
/// the arc's ends, so the edges of the zones can be read even where two colours look alike.
/// </summary>
internal static class DialTicksMesh
{
    private const float MinorWidth = 0.012f;
    private const float MajorWidth = 0.018f;

    public static Mesh Carve(DialLayout layout)
    {
        var s = new MeshSculptor();
        var half = layout.ArcHalfWidth;
        var majors = new SortedSet<float> { -half, half };
        foreach (var zone in layout.Success.Concat(layout.Bonus))
        {
            majors.Add(Math.Clamp(zone.Min, -half, half));
            majors.Add(Math.Clamp(zone.Max, -half, half));
        }

        foreach (var angle in majors)
        {
            Tick(s, angle, MajorTickOuter, MajorWidth);
        }

        for (var angle = MathF.Ceiling(-half / MinorTickStep) * MinorTickStep; angle <= half; angle += MinorTickStep)
        {
            if (!majors.Contains(angle))
            {
                Tick(s, angle, MinorTickOuter, MinorWidth);
            }
        }

        return s.Build(layout.Key + "/ticks");
    }

    private static void Tick(MeshSculptor s, float angle, float outer, float width)
    {
        var along = Direction(angle);
        var across = new Vector2(along.Y, -along.X) * (width / 2f);
        var inner = along * TickInner;
        var tip = along * outer;
        s.Decal(new Vector3(inner - across, 0f), new Vector3(inner + across, 0f), new Vector3(tip + across, 0f), new Vector3(tip - across, 0f), Vector3.UnitZ, DialPalette.Tick);
    }
}
