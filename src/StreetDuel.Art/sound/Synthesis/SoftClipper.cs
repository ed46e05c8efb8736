using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// Leaves samples below the knee untouched and bends louder ones smoothly towards a ceiling just under
/// -1 dBFS, so a loud moment saturates a little instead of wrapping or flat-topping at full scale.
/// </summary>
internal static class SoftClipper
{
    public const float Knee = 0.6f;

    public const float Ceiling = 0.89f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Apply(float sample)
    {
        float magnitude = MathF.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }

        // Slope 1 at the knee (no kink), approaching the ceiling asymptotically.
        const float Room = Ceiling - Knee;
        float bent = Knee + Room * MathF.Tanh((magnitude - Knee) / Room);
        return MathF.CopySign(bent, sample);
    }
}
