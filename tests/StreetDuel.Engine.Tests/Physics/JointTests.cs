/*
 * Checks that hinge, character and fixed joints hold bodies together, keep turns within limits and
 * are built at the right moment. The tests place bodies through PhysicsScene, configure a joint
 * before the first step, then run the world in fixed steps and compare poses within tolerances.
 * Limits and hinge angles are in degrees, while angular velocities and quaternion angles are in
 * radians.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no bodies carry over from one
    /// case to the next.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>A bar hanging 1 unit down from its top end at (0, 5, 0), pushed sideways about X.</summary>
    private (GameObject Bar, Rigidbody Body) HangingBar(float kickAboutX)
    {
        var bar = scene.Create("Bar", new Vector3(0f, 5f, 0f));
        var capsule = bar.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 1f;
        // Half the height below the origin puts the capsule's top end on the object's position,
        // which is the point the hinge tests expect to stay fixed.
        capsule.Center = new Vector3(0f, -0.5f, 0f);
        var body = bar.AddComponent<Rigidbody>();
        body.AngularVelocity = new Vector3(kickAboutX, 0f, 0f);
        return (bar, body);
    }

    [Theory]
    [InlineData(-30f, 30f, 8f)]
    [InlineData(-30f, 30f, -8f)]
    [InlineData(0f, 90f, 12f)]
    [InlineData(-10f, 0f, -8f)]
    public void Hinge_KeepsItsAngleWithinTheLimits_AndTheBarOnItsAnchor(float min, float max, float kick)
    {
        var (bar, _) = HangingBar(kick);
        var hinge = bar.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitX;
        hinge.SetLimits(min, max);

        // Starting from the opposite extremes lets the first sample replace both values.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, hinge.Angle);
            highest = MathF.Max(highest, hinge.Angle);
            // Checked after each step, because a bar that left its anchor and came back would pass
            // a check made only at the end.
            Assert.True(Vector3.Distance(bar.Transform.Position, new Vector3(0f, 5f, 0f)) < 0.02f, $"the bar left its anchor at step {i}");
        }

        // The solver may overshoot a limit by 3 degrees: with limits of -30 and 30 the angle may
        // reach -33 or 33.
        Assert.InRange(lowest, min - 3f, max);
        Assert.InRange(highest, min, max + 3f);
        // Without this a bar that never moved would pass the limit checks.
        Assert.True(highest - lowest > 5f, "the kick moved the bar");
        // A turn by a about X is the quaternion (sin(a/2), 0, 0, cos(a/2)), so Y and Z stay near
        // zero.
        Assert.True(MathF.Abs(bar.Transform.Rotation.Y) < 1e-3f && MathF.Abs(bar.Transform.Rotation.Z) < 1e-3f, "a hinge turns about its axis only");
    }

    [Fact]
    public void Hinge_AngleFollowsTheRightHandRuleAboutItsAxis()
    {
        var (bar, _) = HangingBar(3f);
        var hinge = bar.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitX;

        // Six steps at 3 rad/s turn the bar by at most about 0.3 rad, or 17 degrees, and gravity
        // slows it a little.
        scene.Run(0.1f);

        // Turning about +X by a positive angle swings a bar hanging down -Y toward -Z.
        Assert.True(hinge.Angle > 5f);
        Assert.True(bar.Transform.TransformPoint(new Vector3(0f, -1f, 0f)).Z < -0.05f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void CharacterJoint_KeepsTheSwingInsideItsCone(float swing)
    {
        var (bar, _) = HangingBar(0f);
        // Kicking about X and Z together swings the bar diagonally, so the cone is tested away
        // from a single axis.
        bar.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(15f, 0f, 15f);
        var joint = bar.AddComponent<CharacterJoint>();
        joint.TwistAxis = -Vector3.UnitY;
        joint.SwingLimit = swing;

        var widest = 0f;
        for (var i = 0; i < 120; i++)
        {
            scene.Steps(1);
            var down = Vector3.Normalize(bar.Transform.TransformPoint(new Vector3(0f, -1f, 0f)) - bar.Transform.Position);
            // The cosine of the tilt from straight down is -down.Y: 0.5 gives 60 degrees. Rounding
            // can push it just past 1, where Acos returns NaN, hence the clamp.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
        }

        // The lower bound proves that the kick really drove the bar toward its limit: a swing of
        // 20 must peak between 12 and 24 degrees.
        Assert.InRange(widest, swing * 0.6f, swing + 4f);
    }

    [Fact]
    public void Joint_MeasuresItsLimitsFromTheRestPoseCapturedFirst()
    {
        var (bar, _) = HangingBar(0f);
        var hinge = bar.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitX;
        hinge.SetLimits(-1f, 1f);
        // Captured while the bar still hangs straight, so angle zero means hanging down; the 0.8
        // rad turn that follows is about 46 degrees.
        hinge.CaptureRestPose();

        // The bar is turned well outside the limits before the joint is first built: it is pulled back.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        scene.Run(1f);

        Assert.InRange(hinge.Angle, -3f, 3f);
    }

    [Fact]
    public void JointedBodies_StayTogetherWhenDropped()
    {
        scene.Ground();
        var upper = scene.Ball(new Vector3(0f, 3f, 0f), 0.2f, "Upper");
        var lower = scene.Ball(new Vector3(0f, 2.5f, 0f), 0.2f, "Lower");
        var joint = lower.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upper;
        // Half a unit above the lower ball is the upper ball's centre, so the centres should stay
        // 0.5 apart however the pair tumbles.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        upper.Velocity = new Vector3(2f, 0f, 0f);

        scene.Run(3f);

        Assert.True(joint.IsBuilt);
        Assert.InRange(Vector3.Distance(upper.Transform.Position, lower.Transform.Position), 0.45f, 0.55f);
    }

    [Fact]
    public void FixedJoint_HoldsTheRelativePose()
    {
        var hand = scene.Ball(new Vector3(0f, 5f, 0f), 0.1f, "Hand");
        var stick = scene.Create("Stick", new Vector3(0.3f, 5f, 0f));
        stick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        stick.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.05f, 0.05f);
        stick.AddComponent<Rigidbody>();
        stick.AddComponent<FixedJoint>().ConnectedBody = hand;
        hand.AngularVelocity = new Vector3(0f, 4f, 2f);
        // The stick's rotation as seen from the hand; it stays constant while both turn together.
        var relative = Quaternion.Inverse(hand.Transform.Rotation) * stick.Transform.Rotation;

        scene.Run(1f);

        var now = Quaternion.Inverse(hand.Transform.Rotation) * stick.Transform.Rotation;
        // q and -q are the same rotation, hence the absolute value. A dot of 0.999 allows about 5
        // degrees of drift.
        Assert.True(MathF.Abs(Quaternion.Dot(relative, now)) > 0.999f);
        Assert.InRange(Vector3.Distance(hand.Transform.Position, stick.Transform.Position), 0.28f, 0.32f);
    }

    [Fact]
    public void Joint_IsBuiltOnceBothBodiesExist_AndRebuiltAfterABodyReturns()
    {
        var upper = scene.Ball(new Vector3(0f, 3f, 0f), 0.2f, "Upper");
        // Kinematic, so the upper ball stays up as a support for the lower one.
        upper.IsKinematic = true;
        var lower = scene.Ball(new Vector3(0f, 2.5f, 0f), 0.2f, "Lower");
        var joint = lower.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upper;
        Assert.False(joint.IsBuilt);

        scene.Steps(1);
        Assert.True(joint.IsBuilt);

        upper.Enabled = false;
        // Checked without a step in between: disabling the partner must take the joint down at
        // once.
        Assert.False(joint.IsBuilt);
        scene.Run(0.5f);
        // Half a second of free fall covers about 1.2 units, from 2.5 to about 1.3.
        Assert.True(lower.Transform.Position.Y < 2f, "without its partner the lower body falls freely");

        upper.Enabled = true;
        // Restores the starting distance of 0.5 before the next step, the spacing the final check
        // expects.
        lower.Transform.Position = new Vector3(0f, 2.5f, 0f);
        scene.Run(1f);
        Assert.True(joint.IsBuilt);
        Assert.InRange(Vector3.Distance(upper.Transform.Position, lower.Transform.Position), 0.45f, 0.55f);
    }
}
