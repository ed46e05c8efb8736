/*
 * Follows bodies and colliders while they are switched on and off, moved, resized and destroyed,
 * and checks that the simulation keeps up. The scene helper creates objects and advances time, by
 * a number of steps or by seconds. Tests then read the counters of scene.Physics, or use a ball's
 * final height to tell whether it was held up: at rest on the ground its centre is near 0.5.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class BodyLifetimeTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void Body_IsSimulatedOnlyWhileEnabledOnAnActiveObject()
    {
        var rigidbody = scene.Ball(new Vector3(0f, 5f, 0f));
        Assert.Equal(1, scene.Physics.BodyCount);

        // The body count follows at once, without a step in between.
        rigidbody.Enabled = false;
        Assert.Equal(0, scene.Physics.BodyCount);
        scene.Run(0.5f);
        Assert.Equal(5f, rigidbody.Transform.Position.Y);

        rigidbody.Enabled = true;
        rigidbody.GameObject.SetActive(false);
        Assert.Equal(0, scene.Physics.BodyCount);

        rigidbody.GameObject.SetActive(true);
        scene.Run(0.5f);
        Assert.True(rigidbody.Transform.Position.Y < 4f);
    }

    [Fact]
    public void DestroyedObjects_LeaveTheSimulation()
    {
        var ground = scene.Ground();
        var rigidbody = scene.Ball(new Vector3(0f, 5f, 0f));
        scene.Steps(1);
        Assert.Equal((1, 1), (scene.Physics.BodyCount, scene.Physics.StaticColliderCount));

        GameObject.Destroy(rigidbody.GameObject);
        GameObject.Destroy(ground.GameObject);
        // Destruction is deferred, so the counts are read only after another step.
        scene.Steps(1);

        Assert.Equal((0, 0), (scene.Physics.BodyCount, scene.Physics.StaticColliderCount));
    }

    /// <summary>
    /// The ground's shape stays in each case, so 1 means that everything belonging to the ball is
    /// gone.
    /// </summary>
    [Theory]
    [InlineData("destroyed", 1)]
    [InlineData("deactivated", 1)]
    [InlineData("collider disabled, then body", 2)] // the limb's collider stays, now a static one
    public void GoneBodies_LeaveNoShapeBehind_SoTheirObjectsCanBeCollected(string how, int shapesLeft)
    {
        scene.Ground();
        var rigidbody = scene.Ball(new Vector3(0f, 5f, 0f));
        var limb = scene.Create("Limb", new Vector3(0f, 6f, 0f), rigidbody.GameObject);
        limb.AddComponent<CapsuleCollider>();
        scene.Steps(1);
        // The ground, the ball's sphere and the capsule on the limb, which is a child of the ball.
        Assert.Equal(3, scene.Physics.KnownShapeCount);

        switch (how)
        {
            case "destroyed":
                GameObject.Destroy(rigidbody.GameObject);
                break;
            case "deactivated":
                rigidbody.GameObject.SetActive(false);
                break;
            default:
                // No step runs between these two lines, so the body goes while its sphere is
                // already disabled. That sphere must be forgotten too, leaving the ground and the
                // limb.
                rigidbody.GetComponent<SphereCollider>()!.Enabled = false;
                rigidbody.Enabled = false;
                break;
        }

        scene.Steps(1);
        Assert.Equal(shapesLeft, scene.Physics.KnownShapeCount);
    }

    [Fact]
    public void DisabledGround_LetsABodyFallThrough_AndCatchesItAgainOnceEnabled()
    {
        var ground = scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 2f, 0f));
        ground.Enabled = false;
        scene.Run(1f);
        Assert.True(ball.Transform.Position.Y < 0f);

        // Setting the Transform moves the simulated body as well; otherwise the ball would go on
        // falling from below the ground.
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ground.Enabled = true;
        scene.Run(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void BodyWithItsColliderDisabled_HasNoShapeAndFallsThroughTheGround()
    {
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 2f, 0f));
        var collider = ball.GetComponent<SphereCollider>()!;
        scene.Steps(1);
        Assert.True(collider.IsAttached);

        // Only the shape goes; the body stays enabled and keeps falling, now with nothing to stop
        // it.
        collider.Enabled = false;
        scene.Run(1.5f);

        Assert.False(collider.IsAttached);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ResizedCollider_TakesItsNewSizeAtTheNextStep()
    {
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Run(1f);

        // The centre is still near 0.5, so the larger sphere starts half sunk in the ground and
        // has to be pushed up to rest near 1.
        ball.GetComponent<SphereCollider>()!.Radius = 1f;
        scene.Run(2f);

        Assert.InRange(ball.Transform.Position.Y, 0.97f, 1.02f);
    }

    [Fact]
    public void MovedStaticCollider_CarriesWhatRestsOnIt()
    {
        var platform = scene.Ground(size: 4f);
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Run(1f);

        // Sixty moves of 1/60 raise the platform by 1, which takes the resting ball from 0.5 to
        // about 1.5.
        for (var i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector3(0f, 1f / 60f, 0f);
            scene.Steps(1);
        }

        scene.Run(1f);
        Assert.InRange(ball.Transform.Position.Y, 1.45f, 1.53f);
    }
}
