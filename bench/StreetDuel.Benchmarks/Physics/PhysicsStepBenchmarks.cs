using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Benchmarks.Physics;

/// <summary>
/// One fixed physics step of a duel's scene: two fighters standing on their platforms with kinematic
/// ragdolls that follow their swaying bones, with and without a beaten fighter's ragdoll lying nearby.
/// The fallen ragdoll is measured asleep (as it is once it settles) and kept awake (its worst case).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Step = 1f / 60f;

    private EngineWorld world = null!;
    private Transform[] swayingArms = [];
    private int frame;

    [ParamsAllValues]
    public bool AllowSleep { get; set; }

    [GlobalSetup(Target = nameof(TwoStandingFighters))]
    public void SetUpWithoutRagdoll() => Build(withFallenRagdoll: false);

    [GlobalSetup(Target = nameof(TwoStandingFightersAndAFallenRagdoll))]
    public void SetUpWithFallenRagdoll() => Build(withFallenRagdoll: true);

    [Benchmark(Baseline = true)]
    public void TwoStandingFighters() => StepOnce();

    [Benchmark]
    public void TwoStandingFightersAndAFallenRagdoll() => StepOnce();

    private void StepOnce()
    {
        // The standing fighters breathe, so their kinematic bodies really move every step.
        var angle = 0.2f * MathF.Sin(frame++ * 0.1f);
        foreach (var arm in swayingArms)
        {
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }

        world.PhysicsStep.Invoke(Step);
    }

    private void Build(bool withFallenRagdoll)
    {
        world = new EngineWorld();
        var physics = PhysicsWorld.For(world);
        physics.AllowSleep = AllowSleep;
        for (var i = 0; i < 3; i++)
        {
            var platform = new GameObject(world, $"Platform {i}");
            platform.Transform.Position = new Vector3(0f, -0.5f, i * 8f);
            platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 6f);
        }

        var arms = new List<Transform>();
        foreach (var z in new[] { -1f, 1f })
        {
            var fighter = HumanoidBones.CreateReferenceSkeleton(world, "Standing");
            fighter.Transform.Position = new Vector3(0f, 0f, z);
            AddStick(fighter, Ragdoll.Build(fighter.Transform));
            arms.Add(fighter.Transform.Find("Hips/Spine/Chest/" + HumanoidBones.UpperArmRight)!);
        }

        swayingArms = arms.ToArray();
        if (withFallenRagdoll)
        {
            var beaten = HumanoidBones.CreateReferenceSkeleton(world, "Beaten");
            beaten.Transform.Position = new Vector3(0.5f, 0f, 8f);
            var ragdoll = Ragdoll.Build(beaten.Transform);
            AddStick(beaten, ragdoll);
            ragdoll.SetActive(true);
            ragdoll.Hips.Velocity = new Vector3(0f, 2f, 4f);
        }

        // Let the fallen body land and settle before the measured steps.
        for (var i = 0; i < 300; i++)
        {
            StepOnce();
        }
    }

    private static void AddStick(GameObject fighter, Ragdoll ragdoll)
    {
        var hand = fighter.Transform.Find("Hips/Spine/Chest/UpperArm.R/LowerArm.R/Hand.R")!;
        var stick = new GameObject(fighter.World, "Stick");
        stick.Transform.SetParent(hand, false);
        var shaft = stick.AddComponent<CapsuleCollider>();
        shaft.Radius = 0.03f;
        shaft.Height = 0.9f;
        shaft.Direction = CapsuleDirection.Z;
        shaft.Center = new Vector3(0f, 0f, 0.35f);
        ragdoll.AttachHeld(stick.Transform);
    }
}
