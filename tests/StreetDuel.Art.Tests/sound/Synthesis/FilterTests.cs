/*
 * Measures filters by what they do to sound. A sine of known pitch is run through one filter for a
 * second, and the ratio of output to input power gives the gain, which must fall in the band
 * expected for that filter and pitch. A second test feeds noise to a filter with an extreme cutoff
 * and watches for runaway output.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class FilterTests
{
    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
        OnePoleLowPass,
        OnePoleHighPass,
    }

    [Theory]
    [InlineData(Kind.LowPass, 1000f, 100f, 0.95, 1.05)]
    [InlineData(Kind.LowPass, 1000f, 10000f, 0, 0.02)]
    [InlineData(Kind.HighPass, 1000f, 100f, 0, 0.02)]
    [InlineData(Kind.HighPass, 1000f, 10000f, 0.95, 1.05)]
    [InlineData(Kind.BandPass, 2000f, 2000f, 0.95, 1.05)]
    [InlineData(Kind.BandPass, 2000f, 200f, 0, 0.15)]
    [InlineData(Kind.BandPass, 2000f, 15000f, 0, 0.2)]
    [InlineData(Kind.OnePoleLowPass, 1000f, 1000f, 0.65, 0.77)]
    [InlineData(Kind.OnePoleLowPass, 1000f, 50f, 0.95, 1.01)]
    [InlineData(Kind.OnePoleHighPass, 1000f, 50f, 0, 0.08)]
    public void Filters_PassAndStopTheRightBands(Kind kind, float cutoffHz, float toneHz, double minGain, double maxGain)
    {
        // The one-pole kinds take the default here, which the loop below never runs.
        var biquad = kind switch
        {
            Kind.LowPass => BiquadFilter.LowPass(cutoffHz, 0.707f),
            Kind.HighPass => BiquadFilter.HighPass(cutoffHz, 0.707f),
            Kind.BandPass => BiquadFilter.BandPass(cutoffHz, 1f),
            _ => default,
        };
        var onePole = new OnePoleFilter(cutoffHz);
        var tone = new Oscillator(toneHz);

        // The first tenth of a second is left out of the sums, so the filter's start-up does not
        // distort the gain.
        int settle = SoundFormat.SampleRate / 10;
        double inputPower = 0d, outputPower = 0d;
        for (int i = 0; i < SoundFormat.SampleRate; i++)
        {
            float x = tone.Sine();
            float y = kind switch
            {
                Kind.OnePoleLowPass => onePole.LowPass(x),
                Kind.OnePoleHighPass => onePole.HighPass(x),
                _ => biquad.Process(x),
            };

            if (i >= settle)
            {
                inputPower += x * x;
                outputPower += y * y;
            }
        }

        // The root turns a power ratio into an amplitude gain. A one-pole low-pass at its own
        // cutoff gives about 0.707, inside 0.65 to 0.77.
        Assert.InRange(Math.Sqrt(outputPower / inputPower), minGain, maxGain);
    }

    [Fact]
    public void Biquad_AtAnAbsurdCutoff_StaysStable()
    {
        var filter = BiquadFilter.LowPass(100_000f, 0.7f);
        var noise = new NoiseSource(1);
        float peak = 0f;
        for (int i = 0; i < 44_100; i++)
        {
            // Filter state carries over between samples, so instability would grow over the run
            // and show in the peak.
            peak = MathF.Max(peak, MathF.Abs(filter.Process(noise.Next())));
        }

        Assert.True(peak < 4f, $"ran away to {peak}");
    }
}
