using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>Once its buffer has grown to the steady count, a busy system's frame allocates nothing.</summary>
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
        Assert.True(system.ParticleCount > 100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
