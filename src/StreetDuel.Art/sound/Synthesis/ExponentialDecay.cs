using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A value that starts at 1 and falls by e every <c>tau</c> seconds, one multiplication per sample:
/// for pitch drops and fading modulation, where an exponential per sample would dominate the cost.
/// </summary>
internal struct ExponentialDecay
{
    private readonly float factor;
    private float value;

    public ExponentialDecay(float tau)
    {
        factor = MathF.Exp(-1f / (tau * SoundFormat.SampleRate));
        value = 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float current = value;
        value *= factor;
        return current;
    }
}
