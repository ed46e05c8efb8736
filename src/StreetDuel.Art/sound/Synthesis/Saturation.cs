using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A tanh-like soft saturator from a rational approximation: the warm rounding of an overdriven
/// amplifier, cheap enough to run on every sample of every voice. Reaches ±1 at |x| = 3 and stays there.
/// </summary>
internal static class Saturation
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Soft(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
