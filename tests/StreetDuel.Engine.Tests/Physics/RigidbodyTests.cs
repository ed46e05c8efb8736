/*
 * Checks how a single body behaves: falling, resting, being thrown, pushed or moved by game code,
 * and changing between dynamic and kinematic. The tests place a body with PhysicsScene, step the
 * world and compare the result with the textbook motion for gravity of 9.81. Tolerances cover
 * damping, contact softness and the error of stepping at 1/60 s.
 */
using System.Numerics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void Body_FallsUnderGravity_ThenRestsOnTheGround()
    {
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 5f, 0f));

        scene.Run(0.5f);
        // Free fall covers g t²/2 = 0.5 * 9.81 * 0.25, about 1.23, so the ball should be near
        // 3.77.
        Assert.InRange(ball.Transform.Position.Y, 5f - (0.5f * 9.81f * 0.25f) - 0.1f, 5f - (0.5f * 9.81f * 0.25f) + 0.1f);
        // The ideal speed is -4.9; the range is wider on the slow side, which leaves room for
        // damping.
        Assert.InRange(ball.Velocity.Y, -9.81f * 0.5f * 1.02f, -9.81f * 0.5f * 0.93f);

        scene.Run(3f);
        // The centre rests one radius, 0.5, above the ground, with a little sinking allowed.
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(ball.Velocity.Length() < 0.05f);
    }

    public enum Shape
    {
        Box,
        Sphere,
        UprightCapsule,
        CapsuleAlongX,
        CapsuleAlongZ,
    }

    /// <summary>
    /// The resting height is the distance from the centre to the lowest point: half the box, the
    /// sphere's radius, half the height of an upright capsule (2 / 2 = 1), or the radius of one
    /// lying down.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0.5f)]
    [InlineData(Shape.Sphere, 0.3f)]
    [InlineData(Shape.UprightCapsule, 1f)]
    [InlineData(Shape.CapsuleAlongX, 0.25f)]
    [InlineData(Shape.CapsuleAlongZ, 0.25f)]
    public void EachColliderShape_RestsWithItsLowestPointOnTheGround(Shape shape, float restingHeight)
    {
        scene.Ground();
        var body = scene.Create("Body", new Vector3(0f, 3f, 0f));
        switch (shape)
        {
            case Shape.Box:
                body.AddComponent<BoxCollider>().Size = Vector3.One;
                break;
            case Shape.Sphere:
                body.AddComponent<SphereCollider>().Radius = 0.3f;
                break;
            // The three capsule cases share one size and differ only in direction.
            default:
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 2f;
                capsule.Direction = shape switch
                {
                    Shape.CapsuleAlongX => CapsuleDirection.X,
                    Shape.CapsuleAlongZ => CapsuleDirection.Z,
                    _ => CapsuleDirection.Y,
                };
                break;
        }

        // An upright capsule would topple; stop it turning so that only its shape decides the height.
        body.AddComponent<Rigidbody>().AngularDamping = 1f;

        scene.Run(3f);

        Assert.InRange(body.Transform.Position.Y, restingHeight - 0.03f, restingHeight + 0.02f);
    }

    [Fact]
    public void OffsetCollider_RestsWhereItsShapeIs_WithoutTurningTheBody()
    {
        scene.Ground();
        var body = scene.Create("Body", new Vector3(0f, 4f, 0f));
        var box = body.AddComponent<BoxCollider>();
        // The box hangs a unit below the body's origin, so the origin should rest at 1 plus the
        // box's half height of 0.5, which is 1.5.
        box.Center = new Vector3(0f, -1f, 0f);
        body.AddComponent<Rigidbody>();

        scene.Run(3f);

        Assert.InRange(body.Transform.Position.Y, 1.47f, 1.52f);
        // A dot of 0.9999 allows a turn of about 1.6 degrees, in either sign of the quaternion.
        Assert.True(MathF.Abs(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void Kinematic_DoesNotFall_AndFollowsItsTransformAtTheVelocityOfThatMove()
    {
        var rigidbody = scene.Ball(new Vector3(0f, 2f, 0f));
        rigidbody.IsKinematic = true;
        scene.Run(1f);
        Assert.Equal(new Vector3(0f, 2f, 0f), rigidbody.WorldCenterOfMass);

        for (var i = 1; i <= 10; i++)
        {
            // A move of 0.05 a step is 3 units/s at 60 steps a second, the velocity expected
            // below, though no velocity is ever set.
            rigidbody.Transform.Position = new Vector3(0.05f * i, 2f, 0f);
            scene.Steps(1);
        }

        AssertNear(new Vector3(0.5f, 2f, 0f), rigidbody.WorldCenterOfMass, 1e-3f);
        AssertNear(new Vector3(3f, 0f, 0f), rigidbody.Velocity, 0.05f);
    }

    [Fact]
    public void Kinematic_PushesADynamicBodyInItsWay()
    {
        scene.Ground();
        var pusher = scene.Create("Pusher", new Vector3(-2f, 0.5f, 0f));
        pusher.AddComponent<BoxCollider>();
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        var crate = scene.Create("Crate", new Vector3(0f, 0.5f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        // Lets the crate settle on the ground before the push.
        scene.Run(0.5f);

        for (var i = 0; i < 90; i++)
        {
            // Over 90 steps the pusher travels 3 units, from -2 to 1. It meets the crate after the
            // first unit and should shove it to about x = 2.
            pusher.Transform.Position += new Vector3(2f * PhysicsScene.Step, 0f, 0f);
            scene.Steps(1);
        }

        Assert.True(crate.Transform.Position.X > 0.9f, $"the crate stayed at x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void BodyThrownWithAVelocity_FliesOnABallisticPath()
    {
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        // The ball first lies on the ground for a second, so the throw also has to lift a resting
        // body.
        scene.Run(1f);

        ball.Velocity = new Vector3(3f, 8f, 0f);
        scene.Run(0.5f);

        // Start height plus rise minus fall: 0.5 + 4 - 1.23, about 3.27; sideways it covers 3 *
        // 0.5 = 1.5.
        var expectedHeight = 0.5f + (8f * 0.5f) - (0.5f * 9.81f * 0.25f);
        AssertNear(new Vector3(1.5f, expectedHeight, 0f), ball.Transform.Position, 0.1f);
    }

    [Fact]
    public void TurningDynamic_KeepsTheVelocityTheTransformWasMovingAt()
    {
        var rigidbody = scene.Ball(new Vector3(0f, 10f, 0f));
        rigidbody.IsKinematic = true;
        for (var i = 1; i <= 5; i++)
        {
            // Steps of 0.04 make 2.4 units/s and end at z = 0.2, where the dynamic flight begins.
            rigidbody.Transform.Position = new Vector3(0f, 10f, 0.04f * i);
            scene.Steps(1);
        }

        rigidbody.IsKinematic = false;
        scene.Run(0.5f);

        Assert.InRange(rigidbody.Velocity.Z, 2.3f, 2.45f);
        // Half a second at 2.4 adds 1.2 to the 0.2 already covered, less a little damping.
        Assert.InRange(rigidbody.Transform.Position.Z, 0.2f + 1.15f, 0.2f + 1.25f);
        Assert.True(rigidbody.Velocity.Y < -4f, "a body that turns dynamic starts falling");
    }

    [Fact]
    public void TurningKinematic_StopsTheBodyWhereItsTransformIs()
    {
        var rigidbody = scene.Ball(new Vector3(0f, 10f, 0f));
        scene.Run(0.5f);

        // The body is falling at almost 5 units/s here, so a speed left over would show up in both
        // checks below.
        rigidbody.IsKinematic = true;
        rigidbody.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Run(0.5f);

        Assert.Equal(new Vector3(5f, 3f, 0f), rigidbody.Transform.Position);
        // The jump itself counts as movement for a step; after 30 steps, most of them still, the
        // velocity must be back at zero.
        Assert.Equal(Vector3.Zero, rigidbody.Velocity);
    }

    [Fact]
    public void DynamicBodyMovedByGameCode_ContinuesFromTheNewPlace()
    {
        var rigidbody = scene.Ball(new Vector3(0f, 10f, 0f));
        scene.Run(0.25f);

        rigidbody.Transform.Position = new Vector3(4f, 20f, 0f);
        scene.Steps(1);

        // Even falling at about 2.5 units/s, a body drops only about 0.04 in a step, so a lower
        // value would mean the move was lost.
        Assert.InRange(rigidbody.Transform.Position.Y, 19.9f, 20f);
        Assert.Equal(4f, rigidbody.Transform.Position.X, 3);
    }

    [Fact]
    public void ForceModes_ChangeTheVelocityByTheirMeaning()
    {
        var modes = new[] { ForceMode.Force, ForceMode.Acceleration, ForceMode.Impulse, ForceMode.VelocityChange };
        var bodies = new Rigidbody[modes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            // Ten units apart and without gravity, the balls can't touch or gain speed from
            // anything but the force.
            bodies[i] = scene.Ball(new Vector3(10f * i, 0f, 0f));
            bodies[i].UseGravity = false;
            bodies[i].Mass = 2f;
        }

        scene.Steps(1);
        for (var i = 0; i < modes.Length; i++)
        {
            // With 60 along X and a mass of 2: Force gives 60 / 2 / 60 = 0.5, Acceleration 60 / 60
            // = 1, Impulse 60 / 2 = 30 and VelocityChange the full 60.
            bodies[i].AddForce(new Vector3(60f, 0f, 0f), modes[i]);
        }

        scene.Steps(1);

        // Force and acceleration act over one step of 1/60 s; impulse and velocity change act at once.
        Assert.Equal(0.5f, bodies[0].Velocity.X, 2);
        Assert.Equal(1f, bodies[1].Velocity.X, 2);
        Assert.Equal(30f, bodies[2].Velocity.X, 1);
        Assert.Equal(60f, bodies[3].Velocity.X, 1);
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the whole offset and not each axis on its own.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
