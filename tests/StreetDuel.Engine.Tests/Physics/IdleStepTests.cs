/*
 * Checks when a physics step may be skipped as idle, and that skipping never changes what the
 * bodies do. Each test builds its bodies in a fresh PhysicsScene, steps it until it rests or its
 * bodies are parked, then disturbs it and compares the movement with simple arithmetic.
 * LastStepWasIdle describes only the latest step, so it is read straight after the step in
 * question. The scene runs 60 steps a second.
 */
using System.Numerics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

/// <summary>
/// A step leaves the simulation alone when it would move nothing: every dynamic body asleep and left
/// alone, every kinematic one without a shape (parked). What the bodies do must not change for it.
/// </summary>
public sealed class IdleStepTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Makes a body with no collider, which can touch nothing and is therefore parked while it
    /// stays kinematic.
    /// </summary>
    private Rigidbody ShapelessKinematic(Vector3 position)
    {
        var body = scene.Create("Limb", position).AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    [Fact]
    public void RestingWorld_IsLeftAlone_UntilABodyIsPushed()
    {
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Run(4f);
        Assert.True(ball.IsSleeping);
        Assert.True(scene.Physics.LastStepWasIdle);

        ball.Velocity = new Vector3(0f, 5f, 0f);
        // Setting the velocity must end the idling on the very next step, so exactly one is run
        // before the flag is read.
        scene.Steps(1);
        Assert.False(scene.Physics.LastStepWasIdle);
        scene.Run(0.2f);
        Assert.True(ball.Transform.Position.Y > 1f, $"the pushed ball is at y = {ball.Transform.Position.Y}");
    }

    [Fact]
    public void MovedStaticGround_WakesTheBodyOnIt()
    {
        var ground = scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Run(4f);
        Assert.True(scene.Physics.LastStepWasIdle);

        // Only the ground is touched; a ball left asleep would keep hanging at y = 0.5.
        ground.Transform.Position += new Vector3(0f, -2f, 0f);
        scene.Run(0.5f);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball falls after its ground went down");
    }

    [Fact]
    public void ShapelessKinematicBodies_AreParked_AndHandOnTheVelocityTheyFollowedAtWhenTheyFall()
    {
        var limb = ShapelessKinematic(new Vector3(0f, 10f, 0f));
        var other = ShapelessKinematic(new Vector3(3f, 10f, 0f));
        // Takes both bodies in at their starting poses, so that the loop's first move already has
        // a previous pose to give a velocity.
        scene.Steps(1);
        for (var i = 1; i <= 5; i++)
        {
            limb.Transform.Position = new Vector3(0f, 10f, 0.04f * i);
            other.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * i);
            scene.Steps(1);
            Assert.True(scene.Physics.LastStepWasIdle, "bodies that can touch nothing cost no step");
        }

        // Velocities come from the pose change per step: 0.04 m × 60 = 2.4 m/s and 0.05 rad × 60 =
        // 3 rad/s, although every one of those steps was idle.
        Assert.Equal(new Vector3(0f, 0f, 2.4f), limb.Velocity, new Vector3Comparer(0.01f));
        Assert.Equal(3f, other.AngularVelocity.Y, 1);

        limb.IsKinematic = false;
        scene.Run(0.5f);
        Assert.InRange(limb.Velocity.Z, 2.3f, 2.45f);
        // The limb stood at z = 0.2 when released, and half a second at 2.4 m/s adds about 1.2.
        Assert.InRange(limb.Transform.Position.Z, 0.2f + 1.15f, 0.2f + 1.25f);
        Assert.True(limb.Velocity.Y < -4f, "a body that turns dynamic starts falling");
    }

    [Fact]
    public void ParkedBody_ThatGetsACollider_PushesWhatIsInItsWay()
    {
        scene.Ground();
        var pusher = ShapelessKinematic(new Vector3(-2f, 0.5f, 0f));
        var crate = scene.Create("Crate", new Vector3(0f, 0.5f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        scene.Run(3f);
        Assert.True(scene.Physics.LastStepWasIdle);

        // Gaining a shape must end the parking. The 90 steps at 2 m/s then carry the pusher 3 m,
        // from x = -2 to 1, through the crate's place at 0.
        pusher.GameObject.AddComponent<BoxCollider>();
        for (var i = 0; i < 90; i++)
        {
            pusher.Transform.Position += new Vector3(2f * PhysicsScene.Step, 0f, 0f);
            scene.Steps(1);
        }

        Assert.True(crate.Transform.Position.X > 0.9f, $"the crate stayed at x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void ShapelessKinematicAnchor_OfADynamicBody_KeepsHoldingItAsItMoves()
    {
        var anchor = ShapelessKinematic(new Vector3(0f, 5f, 0f));
        var weight = scene.Ball(new Vector3(0f, 4f, 0f), 0.2f, "Weight");
        // The anchor has no shape but now holds a dynamic body, so its movement has to reach the
        // simulation.
        weight.GameObject.AddComponent<CharacterJoint>().ConnectedBody = anchor;
        scene.Run(1f);

        for (var i = 0; i < 60; i++)
        {
            anchor.Transform.Position += new Vector3(PhysicsScene.Step * 2f, 0f, 0f);
            scene.Steps(1);
        }

        // Lets the swing die down. The anchor has moved 2 m, so the weight should hang near x = 2,
        // still 1 m from it as at the start.
        scene.Run(2f);
        Assert.InRange(weight.Transform.Position.X, 1.5f, 2.5f);
        Assert.InRange(Vector3.Distance(anchor.Transform.Position, weight.Transform.Position), 0.9f, 1.1f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so only a constant hash is sure to agree
        /// with Equals.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    [Fact]
    public void WorldNobodyDraws_MovesNoBody_ButTakesInWhatChanged()
    {
        scene.World.IsDrawn = false;
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 3f, 0f));
        scene.Run(1f);
        // Compared exactly, because an undrawn world must not move the ball at all, while its
        // steps are still counted and the new ground is still registered.
        Assert.Equal(3f, ball.Transform.Position.Y);
        Assert.Equal(60, scene.Physics.StepCount);
        Assert.Equal(1, scene.Physics.StaticColliderCount);

        // Drawn again, the world goes on from where the bodies stand.
        scene.World.IsDrawn = true;
        // A second is enough to fall from y = 3 and come to rest on the ground near 0.5.
        scene.Run(1f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }
}
