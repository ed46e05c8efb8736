/*
 * Checks the painted face mesh of a dial against the pendulum's own zone lists, so that what the
 * player sees agrees with the verdict. One theory goes from paint to zones, splitting the mesh
 * into triangles and testing the span of each. Another goes from arrow to paint, turning the arrow
 * by hand and comparing the colour beneath it with GetState. The last compares the ends of the
 * paint and of the zones with the layout's arc. Each case builds its dial through DialFixture, and
 * angles are signed degrees measured as the arrow turns.
 */
using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Support;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Fight.Meter.Dials;

/// <summary>The painted zones against the numbers the verdict is taken from.</summary>
[Collection(WorldCollection.Name)]
public sealed class DialFaceTests
{
    // Bounds are cut exactly; this only absorbs the rounding of sines and cosines.
    private const float Slack = 1e-3f;

    /// <summary>
    /// MemberData looks the name up on the test class, so the fixture's key list is exposed again
    /// here.
    /// </summary>
    public static TheoryData<string> AllKeys => DialFixture.AllKeys;

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_green_piece_lies_in_a_success_zone_and_every_gold_one_in_a_bonus_zone(string key)
    {
        var pendulum = DialFixture.Create(key);
        var face = DialFixture.MeshOf(pendulum, DialParts.Face);

        foreach (var (colour, from, to) in Pieces(face))
        {
            // Zone bounds are inclusive, so the end of a green piece that touches a gold zone
            // would count as inside it. The middle avoids that: for green from 5 to 12 beside a
            // bonus zone ending at 5, 8.5 is tested.
            var middle = (from + to) / 2f;
            if (colour == DialPalette.SuccessZone)
            {
                Assert.True(Holds(pendulum.anglesToSucces, from, to), $"{key}: green from {from} to {to} is outside every success zone");
                Assert.False(Pendulum.IsAngleContainsIn(pendulum.anglesToBonus, middle), $"{key}: green from {from} to {to} covers a bonus zone");
            }
            else if (colour == DialPalette.BonusZone)
            {
                Assert.True(Holds(pendulum.anglesToBonus, from, to), $"{key}: gold from {from} to {to} is outside every bonus zone");
            }
            else
            {
                // Any colour other than green or gold must be the miss colour, so an unexpected
                // colour fails here.
                Assert.Equal(DialPalette.MissZone, colour);
                Assert.False(Overlaps(pendulum.anglesToSucces.Concat(pendulum.anglesToBonus), from, to), $"{key}: dark from {from} to {to} covers part of a zone");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Under_the_arrow_the_face_shows_the_colour_of_the_verdict_all_across_the_arc(string key)
    {
        var pendulum = DialFixture.Create(key);
        var layout = DialFixture.Layout(key);
        var face = DialFixture.Part(pendulum, DialParts.Face);
        var mesh = DialFixture.MeshOf(pendulum, DialParts.Face);
        var arrow = DialFixture.Arrow(pendulum);
        // Every zone edge of both lists, where the colour and the verdict change.
        var bounds = pendulum.anglesToSucces.Concat(pendulum.anglesToBonus).SelectMany(z => new[] { z.min, z.max }).ToList();
        var seen = new HashSet<PendulumState>();

        // The sweep starts just inside the left end of the arc and stops before the right end,
        // because a point exactly on the rim of the paint could round to either side.
        for (var degrees = -layout.ArcHalfWidth + 0.1f; degrees < layout.ArcHalfWidth; degrees += 0.25f)
        {
            // This close to an edge, rounding may put the painted point and the verdict on
            // different sides, so the sample is skipped.
            if (bounds.Any(b => MathF.Abs(b - degrees) < 0.05f))
            {
                continue;
            }

            // Both readings below come from this one rotation: the verdict through the pendulum,
            // the colour through a point on the arrow.
            arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Angles.Deg2Rad);
            // The point is fixed in the arrow's space and carried through world space into the
            // face's. Its height of 0.53 must fall within the painted band, or ColourAt finds no
            // triangle.
            var underArrow = face.InverseTransformPoint(arrow.TransformPoint(new Vector3(0f, 0.53f, 0f)));
            var colour = ColourAt(mesh, underArrow);
            var verdict = pendulum.GetState();
            seen.Add(verdict);

            Assert.True(colour.HasValue, $"{key}: nothing is painted under the arrow at {degrees}°");
            Assert.Equal(Expected(verdict), colour.Value);
        }

        // Proves that the sweep met both kinds of zone. Bonus is not demanded, because protect
        // dials have none.
        Assert.Contains(PendulumState.Succes, seen);
        Assert.Contains(PendulumState.Miss, seen);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_face_spans_exactly_the_arc_the_arrow_swings_over(string key)
    {
        var layout = DialFixture.Layout(key);
        var pieces = Pieces(DialFixture.MeshOf(DialFixture.Create(key), DialParts.Face)).ToList();

        Assert.InRange(layout.ArcHalfWidth, 30f, DialLayout.MaxArcHalfWidth);
        Assert.Equal(-layout.ArcHalfWidth, pieces.Min(p => p.From), Slack);
        Assert.Equal(layout.ArcHalfWidth, pieces.Max(p => p.To), Slack);
        // Bounds are compared without slack, so a zone may end exactly on the end of the arc but
        // not beyond it.
        Assert.All(
            layout.Success.Concat(layout.Bonus),
            zone => Assert.True(zone.Min >= -layout.ArcHalfWidth && zone.Max <= layout.ArcHalfWidth, $"{key}: zone {zone} reaches past the arc, where the arrow never goes"));
    }

    private static Color Expected(PendulumState verdict) => verdict switch
    {
        PendulumState.Bonus => DialPalette.BonusZone,
        PendulumState.Succes => DialPalette.SuccessZone,
        _ => DialPalette.MissZone,
    };

    /// <summary>Each triangle of the face with its colour and the angles it spans.</summary>
    private static IEnumerable<(Color Colour, float From, float To)> Pieces(Mesh face)
    {
        for (var i = 0; i < face.Indices.Length; i += 3)
        {
            // The smallest and largest corner angles give the span, which is right as long as no
            // triangle crosses ±180°. The first corner's colour stands for the whole triangle.
            var angles = new[] { 0, 1, 2 }.Select(k => DialFixture.AngleOf(face.Positions[face.Indices[i + k]])).ToArray();
            yield return (face.Colors[face.Indices[i]], angles.Min(), angles.Max());
        }
    }

    /// <summary>
    /// One zone has to hold the whole span; two neighbouring zones that cover it together do not
    /// count.
    /// </summary>
    private static bool Holds(List<Range> zones, float from, float to) =>
        zones.Any(z => z.min - Slack <= from && to <= z.max + Slack);

    /// <summary>
    /// Slack shrinks the span here, so touching is not overlapping: for dark from 5 to 20 and a
    /// zone ending at 5, 5 &gt; 5.001 is false.
    /// </summary>
    private static bool Overlaps(IEnumerable<Range> zones, float from, float to) =>
        zones.Any(z => z.max > from + Slack && z.min < to - Slack);

    /// <summary>The colour of the face triangle under a point of the face's plane, if any.</summary>
    private static Color? ColourAt(Mesh mesh, Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = Flat(mesh.Positions[mesh.Indices[i]]);
            var b = Flat(mesh.Positions[mesh.Indices[i + 1]]);
            var c = Flat(mesh.Positions[mesh.Indices[i + 2]]);
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            // The point is inside when it lies on the same side of all three edges. Accepting both
            // signs makes the winding irrelevant, and zero lets a point on an edge count.
            if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f))
            {
                return mesh.Colors[mesh.Indices[i]];
            }
        }

        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Positive when b lies counterclockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
