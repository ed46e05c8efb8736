/*
 * Checks a ragdoll through its whole life: built on a reference skeleton, following the animation
 * while inactive, falling or thrown while active, and switched off again. Fighter creates the
 * skeleton and builds the ragdoll, Bone looks up bones by name, and BoneLengths records distances
 * that later show whether limbs stayed attached. In these tests +Z is forward and the reference
 * hips are 1 unit above the fighter's origin.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class RagdollTests
{
    /// <summary>
    /// The order matters: the build test compares this list with the ragdoll's bodies item by item.
    /// </summary>
    private static readonly string[] BodyBones =
    [
        HumanoidBones.Hips, HumanoidBones.Chest, HumanoidBones.Head,
        HumanoidBones.UpperArmLeft, HumanoidBones.LowerArmLeft, HumanoidBones.UpperArmRight, HumanoidBones.LowerArmRight,
        HumanoidBones.UpperLegLeft, HumanoidBones.LowerLegLeft, HumanoidBones.UpperLegRight, HumanoidBones.LowerLegRight,
    ];

    private readonly PhysicsScene scene = new();

    private (GameObject Fighter, Ragdoll Ragdoll) Fighter(Vector3 at, float scale = 1f)
    {
        var fighter = HumanoidBones.CreateReferenceSkeleton(scene.World, "Fighter");
        fighter.Transform.Position = at;
        // Position and scale are set before Build, so the ragdoll is made for the skeleton at its
        // final size.
        fighter.Transform.LocalScale = new Vector3(scale, scale, scale);
        return (fighter, Ragdoll.Build(fighter.Transform));
    }

    /// <summary>
    /// Throws on an unknown name, so a wrong bone fails here with its name and not later on a null.
    /// </summary>
    private static Transform Bone(GameObject fighter, string name) =>
        Find(fighter.Transform, name) ?? throw new InvalidOperationException($"no bone {name}");

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first match in child
    /// order, or null when no name matches.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Distances between every bone and its parent bone in the rest pose.</summary>
    private static Dictionary<string, float> BoneLengths(GameObject fighter)
    {
        var lengths = new Dictionary<string, float>();
        foreach (var (bone, parent) in HumanoidBones.Hierarchy)
        {
            // The root has no parent and so no length; the others are stored under the child's
            // name.
            if (parent is not null)
            {
                lengths[bone] = Vector3.Distance(Bone(fighter, bone).Position, Bone(fighter, parent).Position);
            }
        }

        return lengths;
    }

    [Fact]
    public void Build_PutsAKinematicBodyWithItsColliderOffOnEachMainBone()
    {
        var (fighter, ragdoll) = Fighter(Vector3.Zero);

        Assert.Equal(BodyBones, ragdoll.Bodies.Select(b => b.GameObject.Name));
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        Assert.All(ragdoll.Colliders, c => Assert.False(c.Enabled));
        Assert.All(ragdoll.Bodies, b => Assert.Equal(ragdoll.CollisionGroup, b.CollisionGroup));
        // Eleven bodies joined as one tree need ten joints, one for each body except the root.
        Assert.Equal(10, fighter.GetComponentsInChildren<Joint>().Count);
        Assert.Same(ragdoll, fighter.GetComponent<Ragdoll>());
        Assert.False(ragdoll.IsActive);
    }

    [Fact]
    public void InactiveRagdoll_FollowsTheAnimatedBones_AndNeverFalls()
    {
        scene.Ground();
        var (fighter, ragdoll) = Fighter(Vector3.Zero);
        var arm = Bone(fighter, HumanoidBones.UpperArmRight);

        for (var i = 1; i <= 30; i++)
        {
            // Arm and fighter move together, 0.05 rad and 0.02 units a step, ending at -1.5 rad
            // and z = 0.6.
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.05f * i);
            fighter.Transform.Position = new Vector3(0f, 0f, 0.02f * i);
            scene.Steps(1);
        }

        // Another second with no animation gives gravity time to show: a falling body would drop
        // almost 5 units.
        scene.Run(1f);

        var armBody = arm.GameObject.GetComponent<Rigidbody>()!;
        Assert.Equal(arm.Position, armBody.Transform.Position);
        Assert.Equal(1f, Bone(fighter, HumanoidBones.Hips).Position.Y, 4);
        Assert.Equal(0.6f, Bone(fighter, HumanoidBones.Hips).Position.Z, 4);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void ActiveRagdoll_FallsAndSettlesOnThePlatform_WithEveryLimbStillAttached(float scale)
    {
        scene.Ground(size: 6f);
        var (fighter, ragdoll) = Fighter(Vector3.Zero, scale);
        // Measured after scaling and before the fall, so the limits fit a fighter of either size.
        var lengths = BoneLengths(fighter);
        scene.Run(0.2f);

        ragdoll.SetActive(true);
        // A small uneven turn tips the body, so it does not just sink straight down.
        ragdoll.Hips.AngularVelocity = new Vector3(1.5f, 0f, 0.3f);
        for (var i = 0; i < 240; i++)
        {
            scene.Steps(1);
            foreach (var (bone, parent) in HumanoidBones.Hierarchy)
            {
                if (parent is not null)
                {
                    var distance = Vector3.Distance(Bone(fighter, bone).Position, Bone(fighter, parent).Position);
                    // Allows 10 percent plus 0.02 of stretch, so a bone of 0.4 may reach 0.46.
                    // Only stretching counts, as bones without a joint between them may come
                    // closer.
                    Assert.True(distance <= (lengths[bone] * 1.1f) + 0.02f, $"{bone} came off {parent} by {distance} at step {i}");
                }
            }
        }

        var hips = Bone(fighter, HumanoidBones.Hips).Position;
        Assert.InRange(hips.Y, 0f, 0.35f * scale);
        // The lower bound also catches a body that slid off the slab, which reaches only 3 units
        // from the centre.
        Assert.All(ragdoll.Bodies, b => Assert.InRange(b.Transform.Position.Y, -0.05f, 0.6f * scale));
        // After four seconds the bodies must have come nearly to rest, not just be low.
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Velocity.Length() < 0.3f, $"{b.GameObject.Name} still moves at {b.Velocity}"));
    }

    /// <summary>
    /// A positive kick about X swings a hanging limb toward -Z. Side -1 expects a backward bend, 1
    /// a forward bend, and 0 a joint that blocks the kick.
    /// </summary>
    [Theory]
    [InlineData(HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft, 8f, -1)]
    [InlineData(HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft, -8f, 0)]
    [InlineData(HumanoidBones.LowerArmRight, HumanoidBones.HandRight, -8f, 1)]
    [InlineData(HumanoidBones.LowerArmRight, HumanoidBones.HandRight, 8f, 0)]
    public void KneesBendOnlyBackward_AndElbowsOnlyForward(string limb, string end, float kickAboutX, int expectedSide)
    {
        var (fighter, ragdoll) = Fighter(new Vector3(0f, 5f, 0f));
        ragdoll.SetActive(true);
        var limbBody = Bone(fighter, limb).GameObject.GetComponent<Rigidbody>()!;
        foreach (var body in ragdoll.Bodies)
        {
            // Done after the ragdoll is switched on. With only this limb dynamic, the rest holds
            // still and the motion measured comes from the one joint.
            body.IsKinematic = body != limbBody;
        }

        limbBody.AngularVelocity = new Vector3(kickAboutX, 0f, 0f);
        var forwardMost = float.MinValue;
        var backwardMost = float.MaxValue;
        for (var i = 0; i < 30; i++)
        {
            scene.Steps(1);
            // How far the limb's end lies ahead of its upper joint; a limb hanging straight gives
            // about zero.
            var offset = Bone(fighter, end).Position.Z - Bone(fighter, limb).Position.Z;
            forwardMost = MathF.Max(forwardMost, offset);
            backwardMost = MathF.Min(backwardMost, offset);
        }

        switch (expectedSide)
        {
            case 1:
                Assert.True(forwardMost > 0.15f, $"the limb did not bend forward: {forwardMost}");
                break;
            case -1:
                Assert.True(backwardMost < -0.15f, $"the limb did not bend backward: {backwardMost}");
                break;
            default:
                // The two checks together keep the offset within 0.07 either way, because the
                // largest offset can't be below the smallest.
                Assert.InRange(forwardMost, -0.2f, 0.07f);
                Assert.InRange(backwardMost, -0.07f, 0.2f);
                break;
        }
    }

    [Fact]
    public void RagdollSwitchedOnInAnAnimatedPose_StartsFromThatPoseWithoutAJolt()
    {
        var (fighter, ragdoll) = Fighter(new Vector3(0f, 5f, 0f));
        scene.Steps(2);
        // The pose is set on animated bones, among them the spine, which has no body of its own.
        Bone(fighter, HumanoidBones.Spine).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        Bone(fighter, HumanoidBones.UpperArmRight).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1f);
        Bone(fighter, HumanoidBones.LowerLegLeft).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);

        // Held for a second step, the pose is reached and the bodies no longer turn to follow it.
        scene.Steps(2);
        // Taken right before switching on, in the order of Hierarchy, so that index i below pairs
        // the same bone.
        var posed = HumanoidBones.Hierarchy.Select(b => Bone(fighter, b.Bone).Position).ToArray();

        ragdoll.SetActive(true);
        scene.Steps(1);

        var moved = HumanoidBones.Hierarchy.Select((b, i) => Vector3.Distance(posed[i], Bone(fighter, b.Bone).Position)).ToArray();
        // One step of free fall moves a bone by only about 0.003, so 0.02 leaves room for the
        // solver but not for a visible jump.
        Assert.All(moved, distance => Assert.True(distance < 0.02f, $"a bone jumped by {distance}"));
    }

    [Fact]
    public void SwitchingTheRagdollOff_MakesItKinematicAgain_InItsRestPose()
    {
        scene.Ground();
        var (fighter, ragdoll) = Fighter(Vector3.Zero);
        // Recorded before the fall, since two seconds of simulation will turn these bones.
        var rest = BodyBones.Select(b => Bone(fighter, b).LocalRotation).ToArray();
        ragdoll.SetActive(true);
        scene.Run(2f);

        ragdoll.SetActive(false);
        scene.Run(1f);

        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        Assert.All(ragdoll.Colliders, c => Assert.False(c.Enabled));
        // Compared without tolerance: the rest rotations must come back as the same values, not
        // just close ones.
        Assert.Equal(rest, BodyBones.Select(b => Bone(fighter, b).LocalRotation));
        Assert.Equal(1f, Bone(fighter, HumanoidBones.Hips).Position.Y, 4);
    }

    [Fact]
    public void ThrownRagdoll_FliesOffWhole_AndLandsFarAway()
    {
        scene.Ground(size: 60f);
        var (fighter, ragdoll) = Fighter(Vector3.Zero);
        var lengths = BoneLengths(fighter);

        ragdoll.SetActive(true);
        // Half a second at 9 units/s gives z = 4.5, and the hips rise from 1 to about 2.3, as 2.5
        // up minus 1.2 of fall.
        ragdoll.Throw(new Vector3(0f, 5f, 9f));
        scene.Run(0.5f);

        Assert.InRange(Bone(fighter, HumanoidBones.Hips).Position.Z, 4f, 4.7f);
        // A wider range than for the hips, because the body may turn in flight and carry the head
        // ahead or behind.
        Assert.InRange(Bone(fighter, HumanoidBones.Head).Position.Z, 3.8f, 5.2f);
        Assert.True(Bone(fighter, HumanoidBones.Hips).Position.Y > 2f);
        var chestToSpine = Vector3.Distance(Bone(fighter, HumanoidBones.Chest).Position, Bone(fighter, HumanoidBones.Spine).Position);
        Assert.True(chestToSpine <= (lengths[HumanoidBones.Chest] * 1.1f) + 0.02f);

        // Long enough to come down; the slab reaches 30 units forward, so the landing is still on
        // it.
        scene.Run(3f);
        Assert.InRange(Bone(fighter, HumanoidBones.Hips).Position.Y, 0f, 0.4f);
        Assert.True(Bone(fighter, HumanoidBones.Hips).Position.Z > 6f);
    }

    [Fact]
    public void VelocityGivenToTheHipsAlone_DragsTheWholeBodyAlong()
    {
        var (fighter, ragdoll) = Fighter(new Vector3(0f, 30f, 0f));

        ragdoll.SetActive(true);
        // Only the hips get a speed here. Alone they would cover 6 units in half a second, but the
        // limbs they pull along slow them.
        ragdoll.Hips.Velocity = new Vector3(0f, 0f, 12f);
        scene.Run(0.5f);

        // The hips share their momentum with the limbs they are jointed to.
        Assert.True(Bone(fighter, HumanoidBones.Hips).Position.Z > 0.5f);
        Assert.True(Bone(fighter, HumanoidBones.Head).Position.Z > 0.5f);
        Assert.True(Bone(fighter, HumanoidBones.FootLeft).Position.Z > 0.5f);
    }

    [Fact]
    public void RagdollSwitchedOnMidRun_KeepsTheSpeedItWasRunningAt()
    {
        var (fighter, ragdoll) = Fighter(new Vector3(0f, 20f, 0f));
        for (var i = 1; i <= 10; i++)
        {
            // Moves 4 units/s, spread over steps of 1/60 s, so the bodies pick up their speed from
            // the animation alone.
            fighter.Transform.Position = new Vector3(0f, 20f, 4f * PhysicsScene.Step * i);
            scene.Steps(1);
        }

        ragdoll.SetActive(true);
        scene.Steps(1);

        // Read after one dynamic step; a ragdoll that started from rest would show almost zero.
        Assert.InRange(ragdoll.Hips.Velocity.Z, 3.6f, 4.2f);
    }

    [Fact]
    public void HeldStick_FallsWithTheBody_AndStaysInTheHand()
    {
        scene.Ground(size: 6f);
        var fighter = HumanoidBones.CreateReferenceSkeleton(scene.World, "Fighter");
        var hand = Bone(fighter, HumanoidBones.HandRight);
        var stick = scene.Create("Stick", Vector3.Zero, hand.GameObject);
        stick.Transform.LocalPosition = Vector3.Zero;
        var shaft = stick.AddComponent<CapsuleCollider>();
        shaft.Radius = 0.03f;
        shaft.Height = 0.8f;
        shaft.Direction = CapsuleDirection.Z;
        // With a height of 0.8 the shaft runs from -0.1 to 0.7 along Z, so the hand grips it near
        // one end.
        shaft.Center = new Vector3(0f, 0f, 0.3f);
        var ragdoll = Ragdoll.Build(fighter.Transform);
        var stickBody = ragdoll.AttachHeld(stick.Transform);
        // Measured to the lower arm because the hand has no body in BodyBones; the lower arm is
        // the nearest one that does.
        var grip = Vector3.Distance(stick.Transform.Position, Bone(fighter, HumanoidBones.LowerArmRight).Position);

        Assert.True(stickBody.IsKinematic);
        Assert.False(shaft.Enabled);

        ragdoll.SetActive(true);
        scene.Run(3f);

        Assert.Same(stickBody, ragdoll.HeldBody);
        Assert.True(shaft.Enabled);
        Assert.True(stick.Transform.Position.Y < 0.5f, "the stick fell with the body");
        var gripNow = Vector3.Distance(stick.Transform.Position, Bone(fighter, HumanoidBones.LowerArmRight).Position);
        // The grip may drift by 0.05 either way, enough for joint error but not for a dropped
        // stick.
        Assert.InRange(gripNow, grip - 0.05f, grip + 0.05f);
    }

    [Fact]
    public void MakeKinematic_ReachesEveryBodyBelow_InactiveOnesIncluded()
    {
        var preview = scene.Create("Preview", Vector3.Zero);
        var visible = scene.Create("Visible", Vector3.Zero, preview).AddComponent<Rigidbody>();
        var hidden = scene.Create("Hidden", Vector3.Zero, preview);
        var hiddenBody = scene.Create("Deep", Vector3.Zero, hidden).AddComponent<Rigidbody>();
        // Switched off after its body was added, so the search has to reach into an inactive
        // branch.
        hidden.SetActive(false);
        var outside = scene.Create("Outside", Vector3.Zero).AddComponent<Rigidbody>();

        var count = Ragdoll.MakeKinematic(preview);

        // Two bodies lie below preview; outside has no parent and must be neither counted nor
        // changed.
        Assert.Equal(2, count);
        Assert.True(visible.IsKinematic);
        Assert.True(hiddenBody.IsKinematic);
        Assert.False(outside.IsKinematic);

        hidden.SetActive(true);
        scene.Run(0.5f);
        // Once shown, a dynamic body would fall over a unit in this time, so staying exactly at
        // zero proves that the change lasted.
        Assert.Equal(Vector3.Zero, hiddenBody.Transform.Position);
    }

    [Fact]
    public void Build_WithoutHips_SaysWhatIsMissing()
    {
        var notASkeleton = scene.Create("Crate", Vector3.Zero);

        // Building on an object without the needed bone must fail at once, with a message that
        // names it.
        var error = Assert.Throws<InvalidOperationException>(() => Ragdoll.Build(notASkeleton.Transform));

        Assert.Contains("Hips", error.Message);
    }
}
