using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// The classic keyboard envelope for a note held for <c>gate</c> seconds: rise, fall towards the sustain
/// level while held, then a release that ends at zero. Evaluated at a time, so notes carry no state.
/// </summary>
internal readonly struct Adsr(float attack, float decay, float sustain, float release)
{
    public float Release => release;

    /// <summary>The note's whole sounding length: the gate plus its release.</summary>
    public float Length(float gate) => gate + release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t, float gate)
    {
        if (t < gate)
        {
            return Held(t);
        }

        float r = (t - gate) / release;
        if (r >= 1f)
        {
            return 0f;
        }

        float fall = 1f - r;
        return Held(gate) * fall * fall;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }

        return sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
    }
}
