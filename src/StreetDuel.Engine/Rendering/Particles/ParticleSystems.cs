using System.Runtime.CompilerServices;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// The particle systems of one world: the enabled ones, in the order they were enabled, for the
/// renderer, and the count of systems created so far, which gives each new system its own seed.
/// </summary>
public static class ParticleSystems
{
    private static readonly ConditionalWeakTable<EngineWorld, WorldParticles> Worlds = new();

    /// <summary>Every enabled system on an active object; drawn in this order.</summary>
    public static IReadOnlyList<ParticleSystem> Active(EngineWorld world) => Of(world).Active;

    internal static void Enable(ParticleSystem system) => Of(system.GameObject.World).Active.Add(system);

    internal static void Disable(ParticleSystem system) => Of(system.GameObject.World).Active.Remove(system);

    /// <summary>
    /// A seed for the next system of the world. It depends only on how many systems the world made before,
    /// so a world that builds the same things in the same order sees the same particles.
    /// </summary>
    internal static ulong NextSeed(EngineWorld world)
    {
        var state = Of(world);
        state.Created++;
        return ParticleRandom.Mix(0x5DEECE66DUL + ((ulong)(uint)world.Seed << 32) + ((ulong)state.Created * 0x9E3779B97F4A7C15UL));
    }

    private static WorldParticles Of(EngineWorld world) => Worlds.GetValue(world, static _ => new WorldParticles());

    private sealed class WorldParticles
    {
        // Room for more systems than a level plays at once, so the first burst of sparks grows nothing.
        public List<ParticleSystem> Active { get; } = new(128);

        public long Created { get; set; }
    }
}
