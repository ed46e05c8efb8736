/*
 * Checks that switching prepared physics parts on reuses what already exists, and that it makes
 * something new when the old no longer fits. One test counts the bytes of whole ragdoll falls; the
 * others switch a single SphereCollider off and on and compare its shape or body before and after.
 * Changes to colliders are taken in by a scene step, so each check comes after one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

/// <summary>
/// A ragdoll makes, while it is off, what switching it on will need, so that a fighter's fall makes
/// nothing: its colliders' shapes, room in its bodies' lists and the simulation's, and joints that are
/// set up again in the constraints they have.
/// </summary>
public sealed class PreparedAttachTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Builds a ragdoll that also holds a stick, so that held colliders are covered too. The
    /// fighter is moved into place before the ragdoll is built and before the hand's position is
    /// read, because the stick is created at that position.
    /// </summary>
    private Ragdoll Fighter(Vector3 at)
    {
        var fighter = HumanoidBones.CreateReferenceSkeleton(scene.World, "Fighter");
        fighter.Transform.Position = at;
        var ragdoll = Ragdoll.Build(fighter.Transform);
        var hand = SkeletonBones.FindBone(fighter.Transform, HumanoidBones.HandRight)!;
        var stick = scene.Create("Stick", hand.Position, hand.GameObject);
        var shaft = stick.AddComponent<CapsuleCollider>();
        shaft.Radius = 0.03f;
        shaft.Height = 0.8f;
        shaft.Direction = CapsuleDirection.Z;
        ragdoll.AttachHeld(stick.Transform);
        return ragdoll;
    }

    [Fact]
    public void A_fighter_built_after_another_has_fallen_falls_and_lands_without_allocating()
    {
        scene.Ground(size: 30f);

        // The first fall runs every path once; the others are the ones measured, each on a fresh ragdoll.
        var first = Fighter(new Vector3(-6f, 0f, 0f));
        var second = Fighter(Vector3.Zero);
        var third = Fighter(new Vector3(6f, 0f, 0f));
        // Steps the scene while the ragdolls are still off, which gives them the chance to
        // prepare.
        scene.Run(0.2f);
        first.SetActive(true);
        first.Throw(new Vector3(0f, 2f, -3f));
        scene.Run(2f);

        foreach (var ragdoll in new[] { second, third })
        {
            // The window spans switching on, the throw and two seconds of falling and landing. The
            // assertions stay outside it because they allocate themselves.
            var before = GC.GetAllocatedBytesForCurrentThread();
            ragdoll.SetActive(true);
            ragdoll.Throw(new Vector3(0f, 2f, 3f));
            scene.Run(2f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // Guards against a zero that only means nothing happened: the colliders must be
            // attached, the joints built and the hips down near the ground.
            Assert.All(ragdoll.Colliders, c => Assert.True(c.IsAttached, $"{c.GameObject.Name} collides"));
            Assert.All(ragdoll.GameObject.GetComponentsInChildren<Joint>(), j => Assert.True(j.IsBuilt, $"{j.GameObject.Name} holds"));
            Assert.InRange(ragdoll.Hips.Transform.Position.Y, 0f, 0.5f);
        }
    }

    /// <summary>
    /// Covers an unchanged scale, which must keep the very same shape object, and two changed ones,
    /// which must not: going from 0.5 to 1.5 gives a radius of 0.25 × 1.5 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void A_collider_switched_on_again_keeps_its_shape_unless_its_scale_changed(float scaleBefore, float scaleAfter)
    {
        var ball = scene.Create("Ball", new Vector3(0f, 3f, 0f));
        ball.Transform.LocalScale = new Vector3(scaleBefore);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        scene.Steps(1);
        var shape = Assert.IsType<SphereShape>(sphere.Shape);

        sphere.Enabled = false;
        // Steps once while the collider is off, so that the scene sees it gone before it returns.
        scene.Steps(1);
        ball.Transform.LocalScale = new Vector3(scaleAfter);
        sphere.Enabled = true;
        scene.Steps(1);

        var again = Assert.IsType<SphereShape>(sphere.Shape);
        Assert.Equal(0.25f * scaleAfter, again.Radius, 5);
        Assert.Equal(scaleBefore == scaleAfter, ReferenceEquals(shape, again));
    }

    [Fact]
    public void A_collider_whose_size_changed_while_off_gets_a_shape_of_its_new_size()
    {
        var ball = scene.Create("Ball", new Vector3(0f, 3f, 0f));
        var sphere = ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        scene.Steps(1);
        var shape = sphere.Shape;

        sphere.Enabled = false;
        sphere.Radius = 0.8f;
        // No step runs between off and on here, so the new radius has to be noticed even though
        // the scene never stepped with the collider off.
        sphere.Enabled = true;
        scene.Steps(1);

        Assert.NotSame(shape, sphere.Shape);
        Assert.Equal(0.8f, Assert.IsType<SphereShape>(sphere.Shape).Radius, 5);
    }

    [Fact]
    public void A_collider_moved_under_another_body_gets_a_shape_of_its_own_there()
    {
        var left = scene.Create("Left", new Vector3(-1f, 3f, 0f));
        left.AddComponent<Rigidbody>();
        var right = scene.Create("Right", new Vector3(1f, 3f, 0f));
        right.AddComponent<Rigidbody>();
        var part = scene.Create("Part", new Vector3(-1f, 3f, 0f), left);
        var sphere = part.AddComponent<SphereCollider>();
        scene.Steps(1);
        Assert.Same(left.GetComponent<Rigidbody>(), sphere.AttachedRigidbody);

        // The collider is switched off and on after its object has changed parents, and on its
        // return it must look up its body anew instead of keeping the left one.
        part.Transform.SetParent(right.Transform, false);
        sphere.Enabled = false;
        sphere.Enabled = true;
        scene.Steps(2);

        Assert.Same(right.GetComponent<Rigidbody>(), sphere.AttachedRigidbody);
        // The old body has to let go as well, or the sphere would be listed under two bodies.
        Assert.Empty(left.GetComponent<Rigidbody>()!.Colliders);
        Assert.True(sphere.IsAttached);
    }
}
