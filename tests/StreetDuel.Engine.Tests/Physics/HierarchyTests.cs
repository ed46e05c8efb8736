/*
 * Checks physics on objects nested in one another, in two respects. Simulated poses must be
 * written back as world poses, whatever the parents' own pose, scale or motion, and a collider
 * must belong to the nearest enabled body on its own object or above. The first two tests compare
 * world positions after a run; the last two read AttachedRigidbody and the count of static
 * colliders.
 */
using System.Numerics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class HierarchyTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void DynamicBodyUnderATurnedScaledParent_WritesItsWorldPose()
    {
        scene.Ground();
        var parent = scene.Create("Parent", new Vector3(10f, 0f, 0f));
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = scene.Create("Child", Vector3.Zero, parent);
        // In world space this is (10, 6, -2): scaling gives (2, 6, 0), the quarter turn about y
        // gives (0, 6, -2), and the parent adds 10 to x.
        child.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var rigidbody = child.AddComponent<Rigidbody>();
        var start = child.Transform.Position;

        scene.Run(3f);

        // The sphere is scaled with its parent to a radius of 0.5; it fell straight down in world space.
        Assert.InRange(child.Transform.Position.Y, 0.47f, 0.52f);
        Assert.Equal(start.X, child.Transform.Position.X, 2);
        Assert.Equal(start.Z, child.Transform.Position.Z, 2);
        Assert.True(Vector3.Distance(rigidbody.WorldCenterOfMass, child.Transform.Position) < 1e-3f);
        Assert.Equal(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void ChainOfNestedDynamicBodies_EachWritesItsOwnWorldPose()
    {
        // Children are listed before their parents, so a writer that went in list order would misplace them.
        var root = scene.Create("Root", Vector3.Zero);
        var bottom = scene.Create("Bottom", Vector3.Zero);
        var middle = scene.Create("Middle", Vector3.Zero);
        var top = scene.Create("Top", Vector3.Zero);
        bottom.Transform.SetParent(middle.Transform, false);
        middle.Transform.SetParent(top.Transform, false);
        top.Transform.SetParent(root.Transform, false);
        // World positions are set from the top down, because moving a parent afterwards would
        // carry its children along.
        top.Transform.Position = new Vector3(0f, 10f, 0f);
        middle.Transform.Position = new Vector3(2f, 10f, 0f);
        bottom.Transform.Position = new Vector3(4f, 10f, 0f);

        // After one second each body should have moved by its own speed alone. If the parents'
        // motion were added on top, Bottom would end at 3 + 2 + 1 = 6 instead of 3.
        var velocities = new[] { (bottom, 3f), (middle, 2f), (top, 1f) };
        foreach (var (gameObject, speed) in velocities)
        {
            gameObject.AddComponent<SphereCollider>().Radius = 0.2f;
            var body = gameObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0f, 0f, speed);
        }

        scene.Run(1f);

        Assert.Equal(3f, bottom.Transform.Position.Z, 1);
        Assert.Equal(2f, middle.Transform.Position.Z, 1);
        Assert.Equal(1f, top.Transform.Position.Z, 1);
        Assert.Equal(4f, bottom.Transform.Position.X, 2);
    }

    [Fact]
    public void ColliderOnAChildObject_BelongsToTheNearestBodyAbove()
    {
        scene.Ground();
        var body = scene.Create("Body", new Vector3(0f, 3f, 0f));
        var rigidbody = body.AddComponent<Rigidbody>();
        var foot = scene.Create("Foot", Vector3.Zero, body);
        // The body has no collider of its own, so it is held up by the foot one unit below it,
        // whose centre comes to rest at its radius of 0.3.
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var collider = foot.AddComponent<SphereCollider>();
        collider.Radius = 0.3f;

        scene.Run(3f);

        Assert.Same(rigidbody, collider.AttachedRigidbody);
        Assert.InRange(foot.Transform.Position.Y, 0.27f, 0.32f);
        // The one static collider is the ground; the foot's must not be counted as a second.
        Assert.Equal(1, scene.Physics.StaticColliderCount);
    }

    [Fact]
    public void ColliderMovesToANewBodyAdded_AndBackWhenThatBodyGoes()
    {
        var outer = scene.Create("Outer", new Vector3(0f, 3f, 0f));
        var outerBody = outer.AddComponent<Rigidbody>();
        var inner = scene.Create("Inner", Vector3.Zero, outer);
        var collider = inner.AddComponent<BoxCollider>();
        scene.Steps(1);
        Assert.Same(outerBody, collider.AttachedRigidbody);

        // The new body sits on the collider's own object and is therefore nearer than the outer
        // one.
        var innerBody = inner.AddComponent<Rigidbody>();
        scene.Steps(1);
        Assert.Same(innerBody, collider.AttachedRigidbody);

        innerBody.Enabled = false;
        scene.Steps(1);
        Assert.Same(outerBody, collider.AttachedRigidbody);

        // With no enabled body left at or above it, the collider becomes static. There is no
        // ground in this scene, so it is the one counted.
        outerBody.Enabled = false;
        scene.Steps(1);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, scene.Physics.StaticColliderCount);
    }
}
