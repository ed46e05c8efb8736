/*
 * Compares particles across freshly started worlds to show that they depend only on seeds and
 * build order. Run builds one or more identical emitters, steps them 20 frames and turns each into
 * a string, so whole systems compare as text. A fixed seed goes to the last emitter alone, which
 * lets a test move that emitter to another place in the build order.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>Particles come from each system's own seeded stream, never from the gameplay's random.</summary>
[Collection(WorldCollection.Name)]
public sealed class ParticleDeterminismTests
{
    private const float Step = 1f / 64f;

    [Fact]
    public void TheSameWorldBuiltTwice_GivesTheSameParticles()
    {
        var first = Run(seed: 3, systems: 2);
        var second = Run(seed: 3, systems: 2);

        Assert.Equal(first, second);
    }

    [Fact]
    public void TwoSystemsOfOneWorld_DrawDifferentParticles()
    {
        var particles = Run(seed: 3, systems: 2);

        // Both emitters have the same settings and place, so only their random streams can set
        // them apart.
        Assert.NotEqual(particles[0], particles[1]);
    }

    [Fact]
    public void AFixedSeed_GivesTheSameParticles_WhereverTheSystemComesInTheWorld()
    {
        var alone = Run(seed: 3, systems: 1, fixedSeed: 42);
        var third = Run(seed: 3, systems: 3, fixedSeed: 42);

        // Index 0 of one and index 2 of three are both the last emitter, the one that received the
        // fixed seed.
        Assert.Equal(alone[0], third[2]);
    }

    [Fact]
    public void PlayingParticles_LeavesTheWorldsRandomUntouched()
    {
        var quiet = Runtime.SimulateFreshProcess(5);
        quiet.Tick(Step);
        // ToList draws the values now; left lazy, they would be drawn only at the comparison,
        // after the second world has been started and stepped.
        var expected = Enumerable.Range(0, 4).Select(_ => quiet.Random.Value).ToList();

        var busy = Runtime.SimulateFreshProcess(5);
        Build(busy, fixedSeed: null);
        for (var i = 0; i < 10; i++)
        {
            busy.Tick(Step);
        }

        Assert.Equal(expected, Enumerable.Range(0, 4).Select(_ => busy.Random.Value));
    }

    /// <summary>Per system, its particles' positions, velocities, sizes and colours after 20 frames.</summary>
    private static List<string> Run(int seed, int systems, ulong? fixedSeed = null)
    {
        var world = Runtime.SimulateFreshProcess(seed);
        world.RethrowHookExceptions = true;
        var built = new List<ParticleSystem>();
        for (var i = 0; i < systems; i++)
        {
            built.Add(Build(world, i == systems - 1 ? fixedSeed : null));
        }

        for (var frame = 0; frame < 20; frame++)
        {
            world.Tick(Step);
        }

        return built.Select(Describe).ToList();
    }

    private static ParticleSystem Build(EngineWorld world, ulong? fixedSeed)
    {
        using (world.BeginConstruction())
        {
            var system = new GameObject(world, "emitter").AddComponent<ParticleSystem>();
            // Ranges make each particle depend on random draws; fixed values would look alike from
            // any stream. The shortest lifetime, 1 s, outlasts the 20 frames (about 0.31 s), so no
            // particle dies before it is described.
            system.StartSpeed = new ParticleRange(1f, 4f);
            system.StartSize = new ParticleRange(0.1f, 0.5f);
            system.StartLifetime = new ParticleRange(1f, 2f);
            system.AngularVelocity = new ParticleRange(-90f, 90f);
            system.StartColor = ParticleColorChoice.Between(Color.White, Color.Black);
            system.Shape.Kind = ParticleShapeKind.Sphere;
            system.Emission.RateOverTime = 100f;
            system.Emission.AddBurst(0f, 10);
            system.RandomSeed = fixedSeed;
            return system;
        }
    }

    /// <summary>
    /// Values are rounded, to five decimals or three for rotation, and written in the invariant
    /// culture, so differences below that do not count and the machine's language has no effect.
    /// </summary>
    private static string Describe(ParticleSystem system) => string.Join(
        ";",
        system.LiveParticles.ToArray().Select(static p => FormattableString.Invariant($"{p.Position:F5}|{p.Velocity:F5}|{p.Size:F5}|{p.Color.R:F5}|{p.Rotation:F3}")));
}
