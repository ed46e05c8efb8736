/*
 * Follows particles from birth to death by counting them after exact numbers of 1/64-second
 * frames. It also separates two states of a system: IsPlaying ends with the cycle or with Stop,
 * while IsAlive lasts until the final particle is gone. The chosen lifetimes are mostly whole
 * numbers of frames, so each death falls on a known frame.
 */
namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>When particles die, and what stopping and clearing do to the living.</summary>
[Collection(WorldCollection.Name)]
public sealed class LifetimeTests : ParticleTestBase
{
    /// <summary>
    /// A lifetime of 0.01 s is shorter than one frame, yet the particle is still there for the
    /// frame in which it is born.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 16)]
    [InlineData(0.5f, 32)]
    [InlineData(0.01f, 1)]
    public void Particle_LivesForItsLifetime_ThenIsGone(float lifetime, int framesAlive)
    {
        var system = CreateSystem(s =>
        {
            s.StartLifetime = lifetime;
            s.Emission.AddBurst(0f, 1);
        });

        // Born in the first frame and aged by each frame after it: alive for framesAlive frames in all.
        Tick(framesAlive);
        Assert.Equal(1, system.ParticleCount);

        Tick();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void RemainingLifetime_CountsDownByGameTime()
    {
        var system = CreateSystem(s =>
        {
            s.StartLifetime = 2f;
            s.Emission.AddBurst(0f, 1);
        });

        // The first frame only gives birth, so 33 frames age the particle by 32/64 = 0.5 s: 1.5 s
        // of 2 remain and a quarter of its life is spent. These fractions are exact in binary, so
        // no tolerance is needed.
        Tick(33);

        var particle = Snapshot(system)[0];
        Assert.Equal(2f, particle.StartLifetime);
        Assert.Equal(1.5f, particle.RemainingLifetime);
        Assert.Equal(0.25f, particle.Age01);
    }

    [Fact]
    public void Stop_EndsEmission_ButTheLiveParticlesFinishTheirLives()
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.StartLifetime = 0.5f;
            s.Emission.RateOverTime = 32f;
        });
        Tick(16);
        var atStop = system.ParticleCount;
        Assert.Equal(8, atStop);

        system.Stop();
        Tick(24);

        // Born every other frame from frame 2 to 16, each lives 32 frames: by frame 40 those of frames 10 to 16 remain.
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.Equal(4, system.ParticleCount);

        // This reaches frame 72, well past the death of the last particle, born in frame 16.
        Tick(32);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Clear_RemovesTheLiveParticlesAtOnce_WithoutStopping()
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            // One particle a frame, so the single particle after Clear can only come from the next
            // frame's emission.
            s.Emission.RateOverTime = 64f;
        });
        Tick(10);

        system.Clear();

        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        Tick();
        Assert.Equal(1, system.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystem_IsAliveUntilItsLastParticleDies()
    {
        var system = CreateSystem(s =>
        {
            s.Duration = 0.25f;
            s.StartLifetime = 1f;
            s.Emission.AddBurst(0f, 3);
        });

        // The cycle takes 16 frames, so it has ended by frame 17, while the particles born in
        // frame 1 live for 64 frames.
        Tick(17);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);

        Tick(64);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void ReEnablingAFinishedSystem_PlaysItAgain()
    {
        var system = CreateSystem(s =>
        {
            s.Duration = 0.25f;
            s.StartLifetime = 0.25f;
            s.Emission.AddBurst(0f, 2);
        });
        // Forty frames outlast both the 16-frame cycle and the particles' 16-frame lives. The two
        // particles counted at the end must therefore come from a burst fired again after
        // re-enabling.
        Tick(40);
        Assert.False(system.IsAlive);

        system.Enabled = false;
        system.Enabled = true;
        Tick();

        Assert.Equal(2, system.ParticleCount);
    }
}
