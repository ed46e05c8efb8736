/*
 * Compares the motion of single particles with closed formulas for speed, position and rotation.
 * Most tests emit one particle by hand between frames, so each later Tick moves it by a full step,
 * then read it back through Snapshot. A particle's position and velocity are stored in the
 * system's simulation space, so tests of world results first convert them with the emitter's
 * transform or the WorldPosition helper.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>How live particles move: gravity, damping, spin, and the space they move in.</summary>
[Collection(WorldCollection.Name)]
public sealed class MotionTests : ParticleTestBase
{
    /// <summary>
    /// With a modifier of 1, 32 frames are half a second and give a speed of 4.905 downward. The
    /// negative modifier makes the particle rise.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(-0.5f)]
    public void Gravity_AcceleratesStillParticles_DownTheWorld_ByTheModifier(float modifier)
    {
        var system = CreateSystem(s => s.GravityModifier = modifier);
        Tick();
        system.Emit(1);

        Tick(32);

        var particle = Snapshot(system)[0];
        var expectedSpeed = 9.81f * modifier * 32 * Step;
        Assert.Equal(-expectedSpeed, particle.Velocity.Y, 4);
        // Each frame moves by the velocity at its end: the sum of 1..32 steps of acceleration.
        Assert.Equal(-9.81f * modifier * Step * Step * (32 * 33 / 2), particle.Position.Y, 4);
        Assert.Equal(0f, particle.Velocity.X);
        Assert.Equal(0f, particle.Velocity.Z);
    }

    [Fact]
    public void Gravity_PullsDownTheWorld_EvenInTheLocalSpaceOfATurnedEmitter()
    {
        var system = CreateSystem(s => s.GravityModifier = 1f);
        system.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Tick();
        system.Emit(1);

        Tick(16);

        var particle = Snapshot(system)[0];
        // The stored velocity is in the turned local space, where world down lies along the
        // negative X axis. Gravity added along local Y would come out sideways here and fail both
        // checks.
        var worldVelocity = Vector3.Transform(particle.Velocity, system.Transform.Rotation);
        Assert.Equal(-9.81f * 16 * Step, worldVelocity.Y, 4);
        Assert.Equal(0f, worldVelocity.X, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void VelocityDamping_SlowsParticlesExponentially(float damping)
    {
        var system = CreateSystem(s =>
        {
            s.StartSpeed = 8f;
            s.VelocityDamping = damping;
            // A cone with no angle and no radius sends the particle straight up Y, so one
            // component carries the whole speed.
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 0f;
            s.Shape.Radius = 0f;
        });
        Tick();
        system.Emit(1);

        Tick(64);

        // 64 frames are one second, so a damping of 4 leaves 8 * e^-4, about 0.147. Multiplying by
        // 1 - damping * Step each frame would leave about 0.129, which three decimals tell apart.
        Assert.Equal(8f * MathF.Exp(-damping), Snapshot(system)[0].Velocity.Y, 3);
    }

    [Fact]
    public void AngularVelocity_TurnsEachParticle()
    {
        var system = CreateSystem(s =>
        {
            s.StartRotation = 10f;
            s.AngularVelocity = 90f;
        });
        Tick();
        system.Emit(1);

        Tick(32);

        // 10 at the start plus 90 per second for half a second.
        Assert.Equal(55f, Snapshot(system)[0].Rotation, 3);
    }

    /// <summary>
    /// A local particle keeps its offset from the emitter, zero here, and so shows up at x = 5. A
    /// world particle keeps its place and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void MovingTheEmitter_CarriesLocalParticlesAlong_ButLeavesWorldParticlesBehind(ParticleSimulationSpace space, float expectedX)
    {
        var system = CreateSystem(s => s.SimulationSpace = space);
        Tick();
        system.Emit(1);

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        Tick();

        Assert.Equal(new Vector3(expectedX, 0f, 0f), WorldPosition(system, Snapshot(system)[0]));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void NewParticles_AreBornOnTheEmittersCurrentPlace_AndFollowItsTurn(ParticleSimulationSpace space)
    {
        var system = CreateSystem(s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = 2f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 0f;
            s.Shape.Radius = 0f;
        });
        Tick();
        system.Transform.Position = new Vector3(1f, 2f, 3f);
        system.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        // No frame runs between the move and this call, so Emit has to use the transform as it is
        // now, not as it was at the last update.
        system.Emit(1);

        var particle = Snapshot(system)[0];
        AssertClose(new Vector3(1f, 2f, 3f), WorldPosition(system, particle));
        // A world-space velocity is already in world terms, while a local one must be turned by
        // the emitter first.
        var worldVelocity = space == ParticleSimulationSpace.World ? particle.Velocity : Vector3.Transform(particle.Velocity, system.Transform.Rotation);
        // A quarter turn about X takes Y to Z, so both spaces must give a velocity of about (0, 0,
        // 2).
        AssertClose(Vector3.Transform(Vector3.UnitY, system.Transform.Rotation) * 2f, worldVelocity);
    }

    /// <summary>
    /// Compares by distance because rotating by a quaternion leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
