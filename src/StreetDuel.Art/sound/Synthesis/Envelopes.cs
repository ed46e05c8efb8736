namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// Smooth shapes evaluated at a time, for swells and sweeps; struck sounds use
/// <see cref="PercussiveEnvelope"/>. Each shape starts at zero.
/// </summary>
internal static class Envelopes
{
    /// <summary>A half-sine bump from 0 up to 1 at <paramref name="peak"/> and back down to 0 at <paramref name="end"/>.</summary>
    public static float Swell(float t, float peak, float end)
    {
        if (t <= 0f || t >= end)
        {
            return 0f;
        }

        float x = t < peak ? t / peak * 0.5f : 0.5f + (t - peak) / (end - peak) * 0.5f;
        return FastSine.OfCycles(x * 0.5f);
    }

    /// <summary>A raised-cosine rise from 0 to 1 over <paramref name="length"/> seconds.</summary>
    public static float Rise(float t, float length)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        return t >= length ? 1f : 0.5f - 0.5f * FastSine.OfCycles(t / length * 0.5f + 0.25f);
    }
}
