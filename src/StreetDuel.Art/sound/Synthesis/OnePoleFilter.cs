using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// The gentlest filter: 6 dB per octave. Good for taming a click, warming a mix or splitting off a
/// low band; use <see cref="BiquadFilter"/> where a resonance or a steeper slope is wanted.
/// </summary>
internal struct OnePoleFilter
{
    private readonly float coefficient;
    private float state;

    public OnePoleFilter(float cutoffHz)
    {
        coefficient = 1f - MathF.Exp(-SoundFormat.Tau * cutoffHz / SoundFormat.SampleRate);
        state = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float input) => input - LowPass(input);
}
