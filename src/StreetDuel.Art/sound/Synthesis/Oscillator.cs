using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A phase counted in cycles and advanced one sample per read. Each read returns the waveform at the
/// current phase and then steps on, so a voice keeps one oscillator per partial as a local variable.
/// The saw and square are band-limited with polyBLEP: naive edges alias audibly on high notes.
/// </summary>
internal struct Oscillator
{
    private float phase;
    private float increment;

    public Oscillator(float hz, float startPhase = 0f)
    {
        phase = startPhase - MathF.Floor(startPhase);
        increment = hz / SoundFormat.SampleRate;
    }

    public float Frequency
    {
        readonly get => increment * SoundFormat.SampleRate;
        set => increment = value / SoundFormat.SampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine()
    {
        float value = FastSine.OfCycles(phase);
        Advance();
        return value;
    }

    /// <summary>A sine whose phase is pushed by <paramref name="modulation"/> cycles: the heart of FM tones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float PhaseModulatedSine(float modulation)
    {
        float value = FastSine.OfCycles(phase + modulation);
        Advance();
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Triangle()
    {
        float value = 1f - 4f * MathF.Abs(phase - 0.5f);
        Advance();
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw()
    {
        float value = 2f * phase - 1f - PolyBlep(phase, increment);
        Advance();
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Square()
    {
        float shifted = phase + 0.5f;
        if (shifted >= 1f)
        {
            shifted -= 1f;
        }

        float value = (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, increment) - PolyBlep(shifted, increment);
        Advance();
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance()
    {
        phase += increment;
        if (phase >= 1f)
        {
            phase -= MathF.Floor(phase);
        }
    }

    // Smooths the one-sample step of a discontinuity into a two-sample polynomial ramp.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
