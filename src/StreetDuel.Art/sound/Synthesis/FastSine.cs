using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// sin(2π·cycles) from a short polynomial, about three times cheaper than <see cref="MathF.Sin"/> and
/// within 4e-6 of it (far below 16-bit resolution). The music evaluates tens of millions of these.
/// </summary>
internal static class FastSine
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float OfCycles(float cycles)
    {
        // Reduce to a quarter wave around zero, where the Taylor series converges fastest.
        float x = cycles - MathF.Round(cycles);
        if (x > 0.25f)
        {
            x = 0.5f - x;
        }
        else if (x < -0.25f)
        {
            x = -0.5f - x;
        }

        float a = x * SoundFormat.Tau;
        float a2 = a * a;
        return a * (1f + a2 * (-1f / 6f + a2 * (1f / 120f + a2 * (-1f / 5040f + a2 * (1f / 362880f)))));
    }
}
