/*
 * Runs the same ragdoll throw in two physics scenes and compares every final pose without
 * tolerance. RunThrownRagdoll builds and steps the scene, in a new world or in one the caller has
 * prepared, and both tests compare its lists.
 */
using System.Numerics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

public sealed class ReproducibilityTests
{
    /// <summary>Builds a small fight scene, throws a ragdoll across it and returns every body's final pose.</summary>
    private static List<(Vector3 Position, Quaternion Rotation)> RunThrownRagdoll(PhysicsScene? into = null)
    {
        var scene = into ?? new PhysicsScene();
        scene.Ground(size: 30f);
        for (var i = 0; i < 4; i++)
        {
            scene.Ball(new Vector3(i * 0.7f, 0.3f + i, 3f), 0.3f, $"Crate {i}");
        }

        var fighter = HumanoidBones.CreateReferenceSkeleton(scene.World, "Bot");
        var ragdoll = Ragdoll.Build(fighter.Transform);
        scene.Run(0.25f);
        ragdoll.SetActive(true);
        ragdoll.Hips.Velocity = new Vector3(1f, 4f, 6f);
        scene.Run(3f);

        // Poses are compared by list position, so the order in which the world returns its bodies
        // has to repeat as well.
        return scene.World.FindObjectsOfType<Rigidbody>().Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }

    [Fact]
    public void SameWorldBuiltTwice_EndsInExactlyTheSamePoses()
    {
        var first = RunThrownRagdoll();
        var second = RunThrownRagdoll();

        // The count keeps two empty lists from passing as equal.
        Assert.Equal(15, first.Count);
        Assert.Equal(first, second);
    }

    [Fact]
    public async Task ASimulationMadeAheadOnAnotherThread_GivesTheSamePoses()
    {
        var made = new PhysicsScene();
        var ahead = new PhysicsScene();
        // Awaited, so the other thread is done with the world before this one steps it.
        await Task.Run(() => PhysicsWorld.MakeAhead(ahead.World));

        // Made ahead, it waits for its first use: the frames before it step nothing.
        ahead.Run(0.5f);
        Assert.Equal(RunThrownRagdoll(made), RunThrownRagdoll(ahead));
    }
}
