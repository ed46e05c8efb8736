/*
 * Measures a buffer's peak or RMS as linear amplitude and scales samples in place by a linear
 * gain, which may be converted from decibels.
 */
namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>Measuring and setting the level of a float buffer (full scale is 1).</summary>
internal static class SignalLevels
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        // Without this, zero divided by zero would return NaN.
        if (samples.IsEmpty)
        {
            return 0f;
        }

        // A double total keeps small squares from vanishing in long buffers.
        double sum = 0d;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Amplitude decibels, hence 20: 0 dB gives 1, -20 dB gives 0.1.
    /// </summary>
    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
