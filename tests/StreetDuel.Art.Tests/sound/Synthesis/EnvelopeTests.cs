/*
 * Checks the level curves that shape a sound over time. `PercussiveEnvelope` and
 * `ExponentialDecay` are stepped one frame per `Next` call, so their tests count calls, while
 * `Adsr` and `Envelopes.Swell` are asked for the level at a given time.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class EnvelopeTests
{
    [Theory]
    [InlineData(0.001f, 0.05f, 0.3f, 0f)]
    [InlineData(0.01f, 0.5f, 0.2f, 0f)]
    [InlineData(0.002f, 0.1f, 0.4f, 0.05f)]
    public void Percussive_RisesFromZero_PeaksAfterTheAttack_AndLandsOnZeroAtTheEnd(float attack, float tau, float end, float delay)
    {
        var envelope = new PercussiveEnvelope(attack, tau, end, delay);
        int delayFrames = SoundFormat.Frames(delay);
        int attackFrames = SoundFormat.Frames(attack);
        // The end is measured from the close of the delay, not from the first call.
        int endFrames = delayFrames + SoundFormat.Frames(end);

        // The 100 extra frames show that the envelope stays at zero when read past its end.
        var levels = new float[endFrames + 100];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = envelope.Next();
        }

        // The slice takes in frame `delayFrames` itself, because the attack starts from zero.
        Assert.All(levels[..(delayFrames + 1)], level => Assert.Equal(0f, level));
        Assert.Equal(1f, levels[delayFrames + attackFrames], 3);
        for (int i = delayFrames + attackFrames + 1; i < endFrames; i++)
        {
            Assert.True(levels[i] <= levels[i - 1], $"rises again at frame {i}");
        }

        Assert.True(levels[endFrames - 1] < 1e-3f, $"still at {levels[endFrames - 1]} on its last frame");
        Assert.All(levels[endFrames..], level => Assert.Equal(0f, level));
    }

    [Fact]
    public void Adsr_HoldsNearSustain_ThenReleasesToZero()
    {
        var adsr = new Adsr(attack: 0.01f, decay: 0.05f, sustain: 0.6f, release: 0.2f);
        const float Gate = 1f;

        Assert.Equal(0f, adsr.At(0f, Gate));
        Assert.Equal(1f, adsr.At(0.01f, Gate), 3);
        Assert.Equal(0.6f, adsr.At(0.9f, Gate), 3);
        Assert.True(adsr.At(Gate + 0.1f, Gate) < 0.6f);
        Assert.Equal(0f, adsr.At(adsr.Length(Gate), Gate));
        // Gate plus release: 1 + 0.2 = 1.2 seconds.
        Assert.Equal(1.2f, adsr.Length(Gate), 5);
    }

    [Fact]
    public void Adsr_ReleasedBeforeTheAttackEnds_FallsFromWhereItWas()
    {
        var adsr = new Adsr(attack: 0.1f, decay: 0.05f, sustain: 0.6f, release: 0.1f);
        const float Gate = 0.05f;

        // Half of the 0.1 s attack has passed, so the level is 0.5. The release must start there
        // and not jump up to the 0.6 sustain.
        Assert.Equal(0.5f, adsr.At(Gate, Gate), 3);
        Assert.True(adsr.At(Gate + 0.01f, Gate) < 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void Swell_RisesToItsPeakAndBackToZero(float t, float expected)
    {
        Assert.Equal(expected, Envelopes.Swell(t, peak: 0.5f, end: 1f), 4);
    }

    [Fact]
    public void ExponentialDecay_FallsByEOncePerTau()
    {
        var decay = new ExponentialDecay(0.1f);
        float value = 0f;
        // With `<=` the loop makes one call more than tau has frames, so the last value lies a
        // full tau after the first: e^-1, about 0.368.
        for (int i = 0; i <= SoundFormat.Frames(0.1f); i++)
        {
            value = decay.Next();
        }

        Assert.Equal(MathF.Exp(-1f), value, 3);
    }
}
