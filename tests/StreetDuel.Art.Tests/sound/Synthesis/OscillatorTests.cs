/*
 * Checks the oscillator's pitch by counting cycles over one second of samples, along with its peak
 * level, and checks the conversion from note numbers and cents to hertz.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class OscillatorTests
{
    public enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
    }

    [Theory]
    [InlineData(Wave.Sine, 440f)]
    [InlineData(Wave.Triangle, 220f)]
    [InlineData(Wave.Saw, 110f)]
    [InlineData(Wave.Square, 1000f)]
    public void EveryWave_CyclesAtItsFrequency_WithinFullScale(Wave wave, float hz)
    {
        var oscillator = new Oscillator(hz, 0.1f);
        int upwardCrossings = 0;
        float previous = Read(ref oscillator, wave);
        float peak = MathF.Abs(previous);
        for (int i = 1; i < SoundFormat.SampleRate; i++)
        {
            float value = Read(ref oscillator, wave);
            // A wave passes from negative to non-negative once per cycle, so a second's count
            // equals the frequency.
            if (previous < 0f && value >= 0f)
            {
                upwardCrossings++;
            }

            peak = MathF.Max(peak, MathF.Abs(value));
            previous = value;
        }

        // One either way, since the second may begin or end partway through a cycle.
        Assert.InRange(upwardCrossings, hz - 1, hz + 1);
        Assert.InRange(peak, 0.9f, 1.1f);
    }

    [Fact]
    public void Frequency_CanChangeWhileRunning()
    {
        var oscillator = new Oscillator(100f) { Frequency = 300f };

        Assert.Equal(300f, oscillator.Frequency, 3);
    }

    [Fact]
    public void Pitch_PutsAAt440AndOctavesAtDoubling()
    {
        // Note 69 is the A at 440 Hz; 12 notes, or 1200 cents, double it.
        Assert.Equal(440f, Pitch.Hz(69), 3);
        Assert.Equal(880f, Pitch.Hz(81), 3);
        Assert.Equal(261.626f, Pitch.Hz(60), 2);
        Assert.Equal(880f, Pitch.Detune(440f, 1200f), 2);
    }

    /// <summary>
    /// Taken by `ref` so that each read advances the caller's oscillator; a copied value would give
    /// the same sample again.
    /// </summary>
    private static float Read(ref Oscillator oscillator, Wave wave) => wave switch
    {
        Wave.Sine => oscillator.Sine(),
        Wave.Triangle => oscillator.Triangle(),
        Wave.Saw => oscillator.Saw(),
        _ => oscillator.Square(),
    };
}
