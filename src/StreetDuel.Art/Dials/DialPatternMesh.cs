using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Dials.DialGeometry;

namespace StreetDuel.Art.Dials;

/// <summary>
/// Marks laid over the painted band so that the zones differ in shape and brightness as well as hue, for
/// players who cannot tell the colours apart: a hit zone is hatched with dark slanted stripes, a bonus
/// zone is framed in white along both edges and carries a row of white diamonds, a miss is left plain.
/// The marks follow the same verdicts as the paint, asked of the meter through <c>verdictAt</c>.
/// </summary>
internal static class DialPatternMesh
{
    /// <summary>In front of the paint, so the marks never fight it for the same depth.</summary>
    private const float Lift = 0.004f;

    private const float StripeStep = 4.5f;
    private const float StripeWidth = 1.6f;
    private const float StripeSlant = 2.5f;
    private const float FrameWidth = 0.035f;
    private const float DiamondStep = 5f;
    private const float DiamondHalf = 0.045f;

    public static readonly Color Stripe = Color.FromHex(0x0E0B1C);
    public static readonly Color Mark = Color.FromHex(0xFFFFFF);

    /// <summary>Whether the dial has a hit or bonus zone to mark; a dial painted all miss gets no patterns.</summary>
    public static bool HasMarks(DialLayout layout, Func<float, DialVerdict> verdictAt) =>
        Pieces(layout.ArcHalfWidth, layout, verdictAt, DialVerdict.Success).Any() || Pieces(layout.ArcHalfWidth, layout, verdictAt, DialVerdict.Bonus).Any();

    public static Mesh Carve(DialLayout layout, Func<float, DialVerdict> verdictAt)
    {
        var s = new MeshSculptor();
        var half = layout.ArcHalfWidth;
        foreach (var (from, to) in Pieces(half, layout, verdictAt, DialVerdict.Success))
        {
            Hatch(s, from, to);
        }

        foreach (var (from, to) in Pieces(half, layout, verdictAt, DialVerdict.Bonus))
        {
            Frame(s, from, to);
        }

        return s.Build(layout.Key + "/patterns");
    }

    /// <summary>The stretches of the arc, between zone bounds, that the meter judges <paramref name="wanted"/>.</summary>
    private static IEnumerable<(float From, float To)> Pieces(float half, DialLayout layout, Func<float, DialVerdict> verdictAt, DialVerdict wanted)
    {
        var cuts = new SortedSet<float> { -half, half };
        foreach (var zone in layout.Success.Concat(layout.Bonus))
        {
            cuts.Add(Math.Clamp(zone.Min, -half, half));
            cuts.Add(Math.Clamp(zone.Max, -half, half));
        }

        var ordered = cuts.ToArray();
        for (var i = 1; i < ordered.Length; i++)
        {
            if (ordered[i] - ordered[i - 1] > 0.01f && verdictAt((ordered[i] + ordered[i - 1]) / 2f) == wanted)
            {
                yield return (ordered[i - 1], ordered[i]);
            }
        }
    }

    /// <summary>Slanted stripes across the band, kept inside the stretch at both ends.</summary>
    private static void Hatch(MeshSculptor s, float from, float to)
    {
        var span = to - from;
        var count = Math.Max(1, (int)MathF.Floor(span / StripeStep));
        var first = from + ((span - ((count - 1) * StripeStep)) / 2f);
        for (var i = 0; i < count; i++)
        {
            var middle = first + (i * StripeStep);
            var low = Math.Clamp(middle - (StripeSlant / 2f), from, to);
            var high = Math.Clamp(middle + (StripeSlant / 2f), from, to);
            var w = Math.Min(StripeWidth, span) / 2f;
            s.Decal(
                OnFace(Math.Max(from, low - w), FaceInner, Lift),
                OnFace(Math.Max(from, high - w), FaceOuter, Lift),
                OnFace(Math.Min(to, high + w), FaceOuter, Lift),
                OnFace(Math.Min(to, low + w), FaceInner, Lift),
                Vector3.UnitZ,
                Stripe);
        }
    }

    /// <summary>A white frame along the stretch's inner and outer edges, and diamonds down its middle.</summary>
    private static void Frame(MeshSculptor s, float from, float to)
    {
        var segments = Segments(from, to);
        for (var k = 0; k < segments; k++)
        {
            var a0 = from + ((to - from) * k / segments);
            var a1 = from + ((to - from) * (k + 1) / segments);
            s.Decal(OnFace(a0, FaceInner, Lift), OnFace(a0, FaceInner + FrameWidth, Lift), OnFace(a1, FaceInner + FrameWidth, Lift), OnFace(a1, FaceInner, Lift), Vector3.UnitZ, Mark);
            s.Decal(OnFace(a0, FaceOuter - FrameWidth, Lift), OnFace(a0, FaceOuter, Lift), OnFace(a1, FaceOuter, Lift), OnFace(a1, FaceOuter - FrameWidth, Lift), Vector3.UnitZ, Mark);
        }

        var middleRadius = (FaceInner + FaceOuter) / 2f;
        var count = Math.Max(1, (int)MathF.Floor((to - from) / DiamondStep));
        var span = to - from;
        for (var i = 0; i < count; i++)
        {
            var angle = from + (span * (i + 0.5f) / count);
            var centre = OnFace(angle, middleRadius, Lift);
            var radial = new Vector3(Direction(angle), 0f) * DiamondHalf;
            var across = new Vector3(-radial.Y, radial.X, 0f) * 0.7f;
            s.Decal(centre - radial, centre - across, centre + radial, centre + across, Vector3.UnitZ, Mark);
        }
    }
}
