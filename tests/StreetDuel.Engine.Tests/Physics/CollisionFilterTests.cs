/*
 * Checks which pairs of bodies may touch, as set by their collision groups and by a joint's
 * EnableCollision flag. Each test runs the scene for two seconds and infers contact from where the
 * free body ends up.
 */
using System.Numerics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class CollisionFilterTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Group 0 means no group, so two bodies in it still collide; only a shared non-zero number
    /// lets them pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    public void BodiesOfOneCollisionGroup_PassThroughEachOther(int groupOfBottom, int groupOfTop, bool collide)
    {
        scene.Ground();
        var bottom = scene.Ball(new Vector3(0f, 0.5f, 0f), name: "Bottom");
        var top = scene.Ball(new Vector3(0f, 2f, 0f), name: "Top");
        bottom.CollisionGroup = groupOfBottom;
        top.CollisionGroup = groupOfTop;
        bottom.IsKinematic = true;

        scene.Run(2f);

        // Resting on the lower ball puts the centre near 1.5, and falling through it to the ground
        // near 0.5.
        var restsOnTheOther = top.Transform.Position.Y > 1.3f;
        Assert.Equal(collide, restsOnTheOther);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JointedBodies_CollideOnlyWhenTheJointAllowsIt(bool enableCollision)
    {
        // A pendulum hung from a point above a post, with its bob starting inside the post.
        var post = scene.Create("Post", new Vector3(0f, 4f, 0f));
        post.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var postBody = post.AddComponent<Rigidbody>();
        postBody.IsKinematic = true;
        var pivot = new Vector3(0f, 5f, 0f);
        var bob = scene.Ball(pivot + new Vector3(MathF.Sin(0.2f), -MathF.Cos(0.2f), 0f), 0.2f, "Bob");
        var joint = bob.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = postBody;
        joint.Anchor = pivot - bob.Transform.Position;
        joint.SwingLimit = 170f;
        joint.EnableCollision = enableCollision;

        scene.Run(2f);

        // The post's half width of 0.3 plus the bob's radius of 0.2 keeps a colliding bob about
        // 0.5 from the middle, while a free swing from 0.2 radians stays within about 0.2.
        var pushedOutOfThePost = MathF.Abs(bob.Transform.Position.X) > 0.4f;
        Assert.Equal(enableCollision, pushedOutOfThePost);
        Assert.InRange(Vector3.Distance(bob.Transform.Position, pivot), 0.97f, 1.03f);
    }
}
