/*
 * Exercises the round trip by which outside code steers particles: copy the live ones into a
 * buffer, change some fields, and write them back with SetParticles. A write replaces the whole
 * live set with the first part of the buffer, bounded by the count, the buffer length and
 * MaxParticles. Written values take effect at once, but expiry, movement and lifetime curves act
 * on them only at the next Tick. Several tests therefore check the system both before and after
 * that frame.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

/// <summary>Reading the live particles and writing them back, as code that steers particles does each step.</summary>
[Collection(WorldCollection.Name)]
public sealed class ParticleAccessTests : ParticleTestBase
{
    [Fact]
    public void GetThenSet_LeavesTheParticlesAsTheyWere()
    {
        // Random speeds, sizes, colours and directions make the six particles differ, so a dropped
        // field or a changed order would show.
        var system = CreateSystem(s =>
        {
            s.StartSpeed = new ParticleRange(1f, 3f);
            s.StartSize = new ParticleRange(0.1f, 0.4f);
            s.StartColor = ParticleColorChoice.OneOf(Color.White, Color.Black);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Emission.AddBurst(0f, 6);
        });
        // Three frames let the particles move and age, so the round trip is tried on values that
        // differ from those at birth.
        Tick(3);
        var before = Snapshot(system);

        system.SetParticles(before, before.Length);

        Assert.Equal(before, Snapshot(system));
    }

    [Fact]
    public void GetParticles_FillsWhatFits_AndSaysHowMany()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 5));
        Tick();

        Span<Particle> small = stackalloc Particle[3];
        Span<Particle> large = stackalloc Particle[8];

        // The result is the number copied, the smaller of the buffer's length and the live count
        // of 5. A short buffer is filled, not refused.
        Assert.Equal(3, system.GetParticles(small));
        Assert.Equal(5, system.GetParticles(large));
    }

    [Fact]
    public void WrittenPositionsAndVelocities_AreWhereTheNextUpdateMovesOnFrom()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 2));
        Tick();
        var buffer = Snapshot(system);
        buffer[0].Position = new Vector3(3f, 0f, 0f);
        buffer[1].Position = new Vector3(0f, 2f, 0f);
        // 64 units per second is exactly one unit a frame, which puts this particle at z = 1 after
        // the next update. The other has no speed and stays where it was written.
        buffer[1].Velocity = new Vector3(0f, 0f, 64f);

        system.SetParticles(buffer, 2);
        Tick();

        var after = Snapshot(system);
        Assert.Equal(new Vector3(3f, 0f, 0f), after[0].Position);
        Assert.Equal(new Vector3(0f, 2f, 1f), after[1].Position);
    }

    [Fact]
    public void AParticleWrittenWithNoLifetimeLeft_IsRemovedAtTheNextUpdate_KeepingTheOthersInOrder()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 3));
        Tick();
        var buffer = Snapshot(system);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i].Position = new Vector3(i, 0f, 0f);
        }

        buffer[1].RemainingLifetime = 0f;
        system.SetParticles(buffer, 3);
        // Writing does not weed out the expired particle; it still counts until the update below.
        Assert.Equal(3, system.ParticleCount);

        Tick();

        var after = Snapshot(system);
        Assert.Equal([0f, 2f], after.Select(p => p.Position.X));
    }

    [Fact]
    public void ARemainingLifetimeWritten_IsWhatTheParticleLivesOn()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 1));
        Tick();
        var buffer = Snapshot(system);
        // Only the remaining time is changed. StartLifetime keeps its value, so the particle's
        // death must depend on what was written here.
        buffer[0].RemainingLifetime = 0.25f;
        system.SetParticles(buffer, 1);

        // A quarter of a second is 16 frames: the 16th uses up the last of it.
        Tick(15);
        Assert.Equal(1, system.ParticleCount);
        Tick();
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// The rows write part of the buffer, write nothing, which empties the system, and ask for more
    /// than the buffer holds, which stops at its length. The three particles from the burst are
    /// replaced in each case, not added to.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(4, 9, 4)]
    public void SetParticles_TakesTheFirstCountOfTheBuffer(int bufferLength, int written, int expected)
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 3));
        Tick();
        var buffer = new Particle[bufferLength];
        for (var i = 0; i < bufferLength; i++)
        {
            // X holds the index, so the check below can tell which entries were taken and in what
            // order. The lifetimes are set because a default particle has none left.
            buffer[i] = new Particle { Position = new Vector3(i, 0f, 0f), StartLifetime = 1f, RemainingLifetime = 1f };
        }

        system.SetParticles(buffer, written);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(Enumerable.Range(0, expected).Select(i => (float)i), Snapshot(system).Select(p => p.Position.X));
    }

    [Fact]
    public void SetParticles_AcceptsNoMoreThanMaxParticles()
    {
        var system = CreateSystem(s => s.MaxParticles = 3);
        // Five particles against a cap of three: the surplus is dropped without an exception.
        var buffer = Enumerable.Repeat(new Particle { StartLifetime = 1f, RemainingLifetime = 1f }, 5).ToArray();

        system.SetParticles(buffer, 5);

        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void WrittenSizeAndColour_StayUnlessTheSystemHasLifetimeCurves()
    {
        var plain = CreateSystem(s => s.Emission.AddBurst(0f, 1));
        var curved = CreateSystem(s =>
        {
            s.Emission.AddBurst(0f, 1);
            s.StartLifetime = 1f;
            s.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.ColorOverLifetime = ParticleGradient.Fade((0f, 1f), (1f, 0f));
        });
        Tick();
        foreach (var system in new[] { plain, curved })
        {
            var buffer = Snapshot(system);
            buffer[0].Size = 7f;
            buffer[0].Color = Color.Black;
            system.SetParticles(buffer, 1);
        }

        Tick(16);

        // Without curves no update touches size or colour, so the written values last.
        Assert.Equal(7f, Snapshot(plain)[0].Size);
        Assert.Equal(Color.Black, Snapshot(plain)[0].Color);
        var aged = Snapshot(curved)[0];
        // With curves each update works out size and alpha afresh from the birth values and the
        // age, so the written 7 and black's full alpha are lost. After 16 frames of a one-second
        // life Age01 is 0.25, which leaves three quarters of the start size.
        Assert.Equal(aged.StartSize * (1f - aged.Age01), aged.Size, 5);
        Assert.Equal(1f - aged.Age01, aged.Color.A, 5);
    }

    [Fact]
    public void ReadingAndWritingBackEachStep_ThroughOneBuffer_AllocatesNothing()
    {
        var system = CreateSystem(s => s.Emission.AddBurst(0f, 30));
        Tick();
        // As large as the system's cap, so the live particles fit whatever their number.
        var buffer = new Particle[system.MaxParticles];
        // One round trip before counting starts keeps any one-time allocation of the first calls
        // out of the measurement.
        system.SetParticles(buffer, system.GetParticles(buffer));
        var startX = system.LiveParticles[0].Position.X;

        // Counts only this thread's allocations, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 50; step++)
        {
            var live = system.GetParticles(buffer);
            // Changes the array element in place, with no copy of the struct to store back.
            buffer[0].Position.X += 1f;
            system.SetParticles(buffer, live);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(30, system.ParticleCount);
        // No frame runs in the loop, so the 50 steps of 1 are the whole movement. This shows that
        // the writes reached the system and that the zero above was not earned by doing nothing.
        Assert.Equal(startX + 50f, system.LiveParticles[0].Position.X);
    }
}
