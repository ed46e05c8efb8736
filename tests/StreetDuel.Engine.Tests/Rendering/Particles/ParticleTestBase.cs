using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Tests.Core;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>
/// A fresh world and an emitter that, unless a test says otherwise, emits nothing by itself, plays one
/// 1-second cycle, and gives still, long-lived particles, so each test turns on only what it checks.
/// </summary>
public abstract class ParticleTestBase : WorldTestBase
{
    protected ParticleTestBase(int seed = 0)
        : base(seed)
    {
    }

    protected ParticleSystem CreateSystem(Action<ParticleSystem>? configure = null, Vector3 position = default)
    {
        using (World.BeginConstruction())
        {
            var emitter = new GameObject(World, "emitter");
            emitter.Transform.Position = position;
            var system = emitter.AddComponent<ParticleSystem>();
            system.Duration = 1f;
            system.Looping = false;
            system.StartLifetime = 10f;
            system.StartSpeed = 0f;
            configure?.Invoke(system);
            return system;
        }
    }

    protected static Particle[] Snapshot(ParticleSystem system)
    {
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    protected static Vector3 WorldPosition(ParticleSystem system, in Particle particle) =>
        Vector3.Transform(particle.Position, system.SimulationToWorldMatrix);
}
