/*
 * Gives the physics tests a world of their own, helpers that fill it with objects, and a clock
 * they advance by hand. Create makes a bare object, Ground and Ball add colliders and bodies to
 * it, and Run turns seconds into calls of Steps, which ticks the world.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

/// <summary>A world with helpers to place bodies and run it in fixed steps of 1/60 s.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 1f / 60f;

    public EngineWorld World { get; } = new() { RethrowHookExceptions = true };

    public PhysicsWorld Physics => PhysicsWorld.For(World);

    public GameObject Create(string name, Vector3 position, GameObject? parent = null)
    {
        var gameObject = new GameObject(World, name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent.Transform, false);
        }

        // Set after parenting, so the argument is a world position even for a child.
        gameObject.Transform.Position = position;
        return gameObject;
    }

    /// <summary>A static slab whose top face is at <paramref name="topY"/>.</summary>
    public BoxCollider Ground(float topY = 0f, float size = 40f, Vector3 at = default)
    {
        // The slab is 1 thick, so its centre lies 0.5 below the top face; at.Y is ignored.
        var ground = Create("Ground", new Vector3(at.X, topY - 0.5f, at.Z));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "Ball")
    {
        var ball = Create(name, position);
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.AddComponent<Rigidbody>();
    }

    public void Run(float seconds)
    {
        // Rounds because the division may land just under a whole number, and truncating would
        // lose a step: 0.1 s gives 6.
        var steps = (int)MathF.Round(seconds / Step);
        Steps(steps);
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(Step);
        }
    }
}
