/*
 * Counts the particles of a system after an exact number of frames, to pin down when bursts, rate,
 * delay, prewarm and manual emission take effect. Each test configures a system through
 * CreateSystem, advances it with Tick and reads ParticleCount. The base's 10-second lifetime
 * outlasts nearly every run, so the count equals everything emitted so far unless a test shortens
 * it.
 */
namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>How many particles a playing system emits, and when. One frame is 1/64 s.</summary>
[Collection(WorldCollection.Name)]
public sealed class EmissionTests : ParticleTestBase
{
    /// <summary>
    /// Frame n covers the time from (n - 1)/64 up to, but not including, n/64. A burst at 0.5 s is
    /// therefore still waiting after 32 frames and fires in frame 33, while one at 0.999 s falls in
    /// frame 64, the last of the cycle. The 200-frame case shows that it does not fire again.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 1, 5)]
    [InlineData(0.5f, 7, 32, 0)]
    [InlineData(0.5f, 7, 33, 7)]
    [InlineData(0.5f, 7, 200, 7)]
    [InlineData(0.999f, 4, 64, 4)]
    public void Burst_FiresItsExactCountOnce_InTheFrameThatReachesItsTime(float time, int burstCount, int frames, int expected)
    {
        var system = CreateSystem(s => s.Emission.AddBurst(time, burstCount));

        Tick(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void WorldNobodyDraws_HasNoParticles_FromBurstsRateOrEmit()
    {
        // Set before the system is created, because prewarming would otherwise fill it at
        // creation.
        World.IsDrawn = false;
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.Prewarm = true;
            s.Emission.AddBurst(0f, 5);
            s.Emission.RateOverTime = 30f;
        });

        Tick(40);
        system.Emit(10);
        Tick(1);

        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void BurstsAtTheCycleEnd_NeverFire_AndANonLoopingCycleEnds()
    {
        // The 1-second cycle excludes its own end, so the burst at 1 s belongs to no frame. After
        // 100 frames the cycle is over, but the two particles of the first burst still live, which
        // keeps IsAlive true.
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 2).AddBurst(1f, 50));

        Tick(100);

        Assert.Equal(2, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
    }

    [Theory]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(64, 4)]
    [InlineData(65, 5)]
    public void LoopingSystem_RepeatsItsBursts_EveryCycle(int frames, int expectedBursts)
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            // A cycle of 0.25 s is 16 frames, so frame 17 opens the second cycle and fires its
            // burst at once; frame 65 likewise opens the fifth.
            s.Duration = 0.25f;
            s.Emission.AddBurst(0f, 3);
        });

        Tick(frames);

        Assert.Equal(3 * expectedBursts, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    /// <summary>
    /// The expected count is rate * frames / 64, rounded down: 2 per second gives 0.5 after 16
    /// frames, so none yet, and the kept fraction makes one whole particle by frame 32.
    /// </summary>
    [Theory]
    [InlineData(10f, 64, 10)]
    [InlineData(30f, 32, 15)]
    [InlineData(2f, 16, 0)]
    [InlineData(2f, 32, 1)]
    public void RateOverTime_EmitsItsShareOfEachFrame_CarryingTheFractions(float rate, int frames, int expected)
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.Emission.RateOverTime = rate;
        });

        Tick(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void StartDelay_PostponesTheWholeCycle()
    {
        var system = CreateSystem(s =>
        {
            s.StartDelay = 0.25f;
            s.Emission.AddBurst(0f, 6);
        });

        Tick(16);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.PlaybackTime <= 0f);

        Tick();
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void MaxParticles_CapsEmission_AndNewParticlesComeAsOldOnesDie()
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.MaxParticles = 20;
            s.StartLifetime = 0.5f;
            // Two particles a frame would make 32 in 16 frames, so the cap of 20 is reached in
            // frame 10. Each lives 32 frames, so by frame 80 the first ones are long dead and a
            // count of 20 means they were replaced.
            s.Emission.RateOverTime = 128f;
        });

        Tick(16);
        Assert.Equal(20, system.ParticleCount);

        Tick(64);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Emit_AddsParticlesAtOnce_EvenWhenStopped()
    {
        var system = CreateSystem(s => s.PlayOnAwake = false);
        Tick();
        Assert.False(system.IsPlaying);

        system.Emit(4);

        Assert.Equal(4, system.ParticleCount);
        Tick(10);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeOff_WaitsForPlay_WhichStartsTheCycleFromItsBeginning()
    {
        var system = CreateSystem(s =>
        {
            s.PlayOnAwake = false;
            s.Emission.AddBurst(0f, 3);
        });
        // If the cycle's clock ran while waiting, the burst at time 0 would already be past when
        // Play is called.
        Tick(10);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        Tick();

        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void InactiveSystem_WaitsUntilItsObjectIsActivated()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 3));
        system.GameObject.SetActive(false);
        Tick(5);
        Assert.Equal(0, system.ParticleCount);

        system.GameObject.SetActive(true);
        Tick();

        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Prewarm_StartsALoopingSystemFullOfParticles()
    {
        var system = CreateSystem(s =>
        {
            s.Looping = true;
            s.Prewarm = true;
            s.StartLifetime = 3f;
            s.Emission.RateOverTime = 10f;
        });

        // Read without a single Tick. Prewarming has run one cycle of 1 s, which at 10 per second
        // gives about 10 particles, not the 30 that a 3-second lifetime could hold.
        Assert.InRange(system.ParticleCount, 9, 11);
        Assert.True(system.IsPlaying);
    }
}
