/*
 * Runs particle systems for many frames and checks that the current thread's allocation counter
 * stands still meanwhile. Both tests build an emitter with CreateSystem, step the world with Tick,
 * and read the counter before and after the measured frames. One warms up first with many features
 * turned on; the other starts measuring after a single frame, over looping, one-shot and capped
 * systems.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>A system makes room for all it can emit when it starts playing, so no frame of its play allocates.</summary>
[Collection(WorldCollection.Name)]
public sealed class ParticleAllocationTests : ParticleTestBase
{
    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void WarmSystem_SimulatesAndEmitsWithoutAllocating(ParticleSimulationSpace space)
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.SimulationSpace = space;
            s.StartLifetime = new ParticleRange(0.5f, 1f);
            s.StartSpeed = new ParticleRange(1f, 3f);
            s.StartColor = ParticleColorChoice.OneOf(Color.White, Color.Black, Color.Clear);
            s.ColorOverLifetime = ParticleGradient.Fade((0f, 1f), (1f, 0f));
            s.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.GravityModifier = 0.5f;
            s.VelocityDamping = 1f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Emission.RateOverTime = 200f;
            s.Emission.AddBurst(0.5f, 30);
        });
        system.Transform.LocalEulerAngles = new System.Numerics.Vector3(10f, 20f, 0f);
        Tick(200);
        // With 200 particles a second living 0.75 s on average, the count settles near 150, so
        // this proves the measured frames have real work to do.
        Assert.True(system.ParticleCount > 100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
    /// <summary>
    /// In the last row 200 a second, each living 2.5 to 5 s, would pass 500 particles, so the cap
    /// of 150 decides the peak.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2f, 0f, 40, 1000)]
    [InlineData(false, 30f, 0.5f, 0.5f, 12, 1000)]
    [InlineData(true, 50f, 3f, 0f, 25, 1000)]
    [InlineData(true, 200f, 5f, 0.25f, 10, 150)]
    public void FromItsFirstFrame_ASystemsWholePlayAllocatesNothing(bool looping, float rate, float lifetime, float burstTime, int burst, int maxParticles)
    {
        var system = CreateSystem(s =>
        {
            s.Looping = looping;
            s.Duration = 0.5f;
            s.StartLifetime = new ParticleRange(lifetime * 0.5f, lifetime);
            s.Emission.RateOverTime = rate;
            s.Emission.AddBurst(burstTime, burst);
            s.MaxParticles = maxParticles;
        });
        // The first frame, in which the system starts playing, stays outside the measurement.
        Tick();
        var peak = system.ParticleCount;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 640; frame++)
        {
            Tick();
            peak = Math.Max(peak, system.ParticleCount);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The burst must have come out in full, and the peak the system foresaw must cover the one
        // seen; both bounds are inclusive.
        Assert.InRange(peak, burst, system.PeakParticleCount);
        Assert.True(system.PeakParticleCount <= maxParticles);
    }
}
