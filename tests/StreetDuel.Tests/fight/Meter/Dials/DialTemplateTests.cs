/*
 * Checks the dial templates once instantiated: which keys exist, how the parts are oriented, how
 * the arrow's clip swings, and how the parts are coloured and closed. Most tests take a key, build
 * that dial with DialFixture.Create and look up its parts by name. Create simulates a fresh
 * process and fills a template library of its own on each call. The swing test also ticks the
 * dial's world and records the arrow's angle frame by frame.
 */
using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Art.Tests;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Meter.Dials;

[Collection(WorldCollection.Name)]
public sealed class DialTemplateTests
{
    public static TheoryData<string> AllKeys => DialFixture.AllKeys;

    [Fact]
    public void There_are_three_attack_dials_and_two_protect_dials_and_only_attack_dials_pay_a_bonus()
    {
        Assert.Equal(["Dials/attack-1", "Dials/attack-2", "Dials/attack-3"], DialTemplates.AttackKeys);
        Assert.Equal(["Dials/protect-1", "Dials/protect-2"], DialTemplates.ProtectKeys);

        var templates = new TemplateLibrary();
        DialTemplates.Register(templates);
        // Both sides are sorted, so registration order is free, but a missing or surplus template
        // fails.
        Assert.Equal(DialTemplates.Keys.Order(), templates.Names.Order());
        Assert.Equal(DialTemplates.AttackKeys, DialTemplates.AttackTemplates(templates).Select(t => t.Name));
        Assert.Equal(DialTemplates.ProtectKeys, DialTemplates.ProtectTemplates(templates).Select(t => t.Name));
        // Create registers its own templates, so these checks do not depend on the library above.
        Assert.All(DialTemplates.AttackKeys, key => Assert.NotEmpty(DialFixture.Create(key).anglesToBonus));
        Assert.All(DialTemplates.ProtectKeys, key => Assert.Empty(DialFixture.Create(key).anglesToBonus));
        Assert.All(DialTemplates.Keys, key => Assert.NotEmpty(DialFixture.Create(key).anglesToSucces));
    }

    [Fact]
    public void No_two_dials_share_a_zone_layout()
    {
        // Each dial becomes one string of its success bounds followed by its bonus bounds; equal
        // strings would mean two dials that play alike.
        var layouts = DialTemplates.Keys
            .Select(DialFixture.Create)
            .Select(p => string.Join(";", p.anglesToSucces.Concat(p.anglesToBonus).Select(z => $"{z.min},{z.max}")))
            .ToList();

        Assert.Equal(layouts.Count, layouts.Distinct().Count());
    }

    [Fact]
    public void Each_dial_has_zone_lists_of_its_own()
    {
        // Create simulates a fresh process, so it runs once and first; the second dial is
        // instantiated by hand to live alongside it.
        var first = DialFixture.Create(DialTemplates.AttackKeys[0]);
        var templates = new TemplateLibrary();
        DialTemplates.Register(templates);
        var other = templates.Get(DialTemplates.AttackKeys[0]).Instantiate().GetComponent<Pendulum>()!;

        // Range is a reference type, so separate lists could still share their zones. Widening a
        // zone of the first dial would then show in the other one, which must still match the
        // layout.
        first.anglesToSucces[0].max += 10f;

        Assert.NotSame(first.anglesToSucces, other.anglesToSucces);
        Assert.Equal(DialLayouts.Attack1.Success[0].Max, other.anglesToSucces[0].max);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_root_stands_unturned_at_the_pivot_and_the_face_looks_at_the_duel_camera_on_plus_x(string key)
    {
        var pendulum = DialFixture.Create(key);
        var face = DialFixture.Part(pendulum, DialParts.Face);
        var arrow = DialFixture.Arrow(pendulum);

        Assert.Equal(Quaternion.Identity, pendulum.Transform.LocalRotation);
        // A dot product above 0.999 between unit vectors allows a tilt of about 2.6°.
        Assert.All(DialFixture.MeshOf(pendulum, DialParts.Face).Normals, n => Assert.True(Vector3.Dot(face.TransformDirection(n), Vector3.UnitX) > 0.999f));
        Assert.Equal(pendulum.Transform.Position, arrow.Position);
        Assert.True(Vector3.Dot(arrow.TransformDirection(Vector3.UnitZ), Vector3.UnitX) > 0.999f, "the arrow turns about the axis toward the camera");
        Assert.True(arrow.TransformDirection(Vector3.UnitY).Y > 0.999f, "at rest the arrow points up");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_arrow_is_a_child_of_its_own_whose_default_clip_is_the_swing(string key)
    {
        var pendulum = DialFixture.Create(key);
        var swing = pendulum.GameObject.GetComponentInChildren<ClipPlayer>()!;

        Assert.Same(DialFixture.Arrow(pendulum), swing.Transform);
        Assert.NotSame(pendulum.Transform, swing.Transform);
        Assert.Equal(Pendulum.ArrowClipName, swing.Clip!.Name);
        Assert.Equal(ClipWrapMode.Loop, swing.Clip.WrapMode);
        Assert.False(swing.IsPlaying, "the arrow waits for the turn to start it");
        // The mesh reaches below its own origin, which sits at the pivot, so some of the arrow
        // lies behind the point it turns about.
        Assert.True(DialFixture.MeshOf(pendulum, DialParts.Arrow).Bounds.Min.Y < -0.1f, "the arrow has a tail past the pivot");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void At_speed_one_a_swing_goes_from_one_end_of_the_arc_to_the_other_and_back_in_the_clip_length(string key)
    {
        var layout = DialFixture.Layout(key);
        var pendulum = DialFixture.Create(key);
        var swing = pendulum.GameObject.GetComponentInChildren<ClipPlayer>()!;
        var world = pendulum.GameObject.World;
        swing.Play();
        var angles = new List<float>();
        // The number of frames that fills one full swing, there and back.
        var frames = (int)MathF.Round(layout.SwingSeconds / GameProcess.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            // The world ticks before each reading, so the first angle is one frame into the clip
            // and the last is a whole clip length in.
            world.Tick(GameProcess.FrameSeconds);
            angles.Add(pendulum.GetArrowAngle());
        }

        Assert.Equal(layout.SwingSeconds, swing.Clip!.Length, 4);
        Assert.InRange(layout.SwingSeconds, 1.6f, 3f);
        // Precision 0 compares whole degrees, since a frame may fall slightly beside the exact
        // turning point.
        Assert.Equal(-layout.ArcHalfWidth, angles.Min(), 0);
        Assert.Equal(layout.ArcHalfWidth, angles.Max(), 0);
        // After a full period the arrow is back at the negative end, where the looping clip starts
        // over.
        Assert.Equal(-layout.ArcHalfWidth, angles[^1], 0);
        // The far end must come halfway through, give or take two frames, so the way out and the
        // way back take equally long.
        Assert.InRange(angles.IndexOf(angles.Max()), (frames / 2) - 2, (frames / 2) + 2);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_bezel_takes_the_colour_of_the_turn_and_the_arrow_glows(string key)
    {
        var pendulum = DialFixture.Create(key);
        var bezel = DialFixture.Part(pendulum, DialParts.Bezel).GameObject.GetComponent<MeshRenderer>()!;
        var arrow = DialFixture.Arrow(pendulum).GameObject.GetComponent<MeshRenderer>()!;

        var expected = DialTemplates.AttackKeys.Contains(key) ? DialPalette.AttackBezel : DialPalette.ProtectBezel;
        Assert.Equal(expected, bezel.Tint);
        Assert.True(bezel.Unlit && arrow.Unlit);
        // Any single channel above zero is enough for the arrow to count as glowing.
        Assert.True(arrow.Emission.R + arrow.Emission.G + arrow.Emission.B > 0f);
        Assert.True(DialPalette.AttackBezel.R > DialPalette.AttackBezel.B && DialPalette.ProtectBezel.B > DialPalette.ProtectBezel.R, "attack is warm, protect is cool");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void The_solid_parts_are_closed_and_face_outward(string key)
    {
        var pendulum = DialFixture.Create(key);
        // The face is not in this list: its normals all point the same way, so it is no closed
        // body.
        foreach (var part in new[] { DialParts.Casing, DialParts.Bezel, DialParts.Arrow, DialParts.PivotCap })
        {
            var mesh = DialFixture.MeshOf(pendulum, part);
            // An empty mesh would give the loop below nothing to test and pass unnoticed.
            Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");
            foreach (var (triangle, behind) in MeshChecks.PointsBehindFaces(mesh, samples: 24))
            {
                // For a point just behind a face, the winding number is about 1 inside a closed
                // outward-facing surface, 0 outside it and -1 if the surface is inside out, so 0.5
                // separates the good case from the others.
                var winding = MeshChecks.WindingNumber(mesh, behind);
                Assert.True(winding > 0.5, $"{mesh.Name}: behind triangle {triangle} the winding number is {winding:0.00}, so that face points inward");
            }
        }
    }
}
