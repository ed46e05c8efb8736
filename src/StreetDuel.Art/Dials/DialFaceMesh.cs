using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Dials.DialGeometry;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The painted band of a dial. The arc is cut at every zone bound, and each piece between two cuts takes
/// the colour of the verdict the meter gives inside it, asked of the meter itself through
/// <c>verdictAt</c>, so the paint follows the meter's own rule. A piece is one colour throughout because no bound falls inside it, so the paint changes
/// exactly where the verdict does.
/// </summary>
internal static class DialFaceMesh
{
    public static Mesh Carve(DialLayout layout, Func<float, DialVerdict> verdictAt)
    {
        var cuts = Cuts(layout.ArcHalfWidth, layout.Success, layout.Bonus);
        var s = new MeshSculptor();
        for (var i = 1; i < cuts.Count; i++)
        {
            var from = cuts[i - 1];
            var to = cuts[i];
            var colour = ColourOf(verdictAt((from + to) / 2f));
            var segments = Segments(from, to);
            for (var k = 0; k < segments; k++)
            {
                // The ends are the cuts themselves, not sums of steps, so neighbouring pieces meet exactly.
                var a0 = k == 0 ? from : from + ((to - from) * k / segments);
                var a1 = k == segments - 1 ? to : from + ((to - from) * (k + 1) / segments);
                s.Decal(OnFace(a0, FaceInner), OnFace(a0, FaceOuter), OnFace(a1, FaceOuter), OnFace(a1, FaceInner), System.Numerics.Vector3.UnitZ, colour);
            }
        }

        return s.Build(layout.Key + "/face");
    }

    public static Color ColourOf(DialVerdict verdict) => verdict switch
    {
        DialVerdict.Bonus => DialPalette.BonusZone,
        DialVerdict.Success => DialPalette.SuccessZone,
        _ => DialPalette.MissZone,
    };

    /// <summary>The arc's ends and every zone bound inside it, ascending, each once.</summary>
    private static List<float> Cuts(float halfWidth, DialZone[] success, DialZone[] bonus)
    {
        var cuts = new SortedSet<float> { -halfWidth, halfWidth };
        foreach (var zone in success.Concat(bonus))
        {
            Cut(zone.Min);
            Cut(zone.Max);
        }

        return [.. cuts];

        void Cut(float bound)
        {
            if (bound > -halfWidth && bound < halfWidth)
            {
                cuts.Add(bound);
            }
        }
    }
}
