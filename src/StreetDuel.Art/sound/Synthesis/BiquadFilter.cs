using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A second-order filter with the well-known audio-cookbook coefficients. The setters may be called
/// while the filter runs (a sweeping whoosh); the state is kept, so the sweep stays smooth.
/// </summary>
internal struct BiquadFilter
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static BiquadFilter LowPass(float hz, float q)
    {
        var filter = default(BiquadFilter);
        filter.SetLowPass(hz, q);
        return filter;
    }

    public static BiquadFilter HighPass(float hz, float q)
    {
        var filter = default(BiquadFilter);
        filter.SetHighPass(hz, q);
        return filter;
    }

    public static BiquadFilter BandPass(float hz, float q)
    {
        var filter = default(BiquadFilter);
        filter.SetBandPass(hz, q);
        return filter;
    }

    public void SetLowPass(float hz, float q)
    {
        (float cos, float alpha) = Prewarp(hz, q);
        float side = (1f - cos) * 0.5f;
        SetCoefficients(side, 1f - cos, side, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        (float cos, float alpha) = Prewarp(hz, q);
        float side = (1f + cos) * 0.5f;
        SetCoefficients(side, -(1f + cos), side, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>A band-pass whose centre passes at unity gain, whatever the Q.</summary>
    public void SetBandPass(float hz, float q)
    {
        (float cos, float alpha) = Prewarp(hz, q);
        SetCoefficients(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        float output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    private static (float Cos, float Alpha) Prewarp(float hz, float q)
    {
        // Above about 0.45 of the rate the coefficients turn unstable; clamp rather than blow up.
        float clamped = Math.Clamp(hz, 10f, SoundFormat.SampleRate * 0.45f);
        float omega = SoundFormat.Tau * clamped / SoundFormat.SampleRate;
        return (MathF.Cos(omega), MathF.Sin(omega) / (2f * q));
    }

    private void SetCoefficients(float n0, float n1, float n2, float d0, float d1, float d2)
    {
        b0 = n0 / d0;
        b1 = n1 / d0;
        b2 = n2 / d0;
        a1 = d1 / d0;
        a2 = d2 / d0;
    }
}
