using System.Numerics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// A particle system's own random stream (SplitMix64): a value type, so it costs no allocation, and a
/// fixed algorithm, so a seed gives the same particles on every runtime. Kept apart from the world's
/// random so that effects never shift the gameplay's random choices.
/// </summary>
internal struct ParticleRandom
{
    private ulong state;

    public ParticleRandom(ulong seed) => state = seed;

    public static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / ((1 << 24) - 1));

    public int NextIndex(int count) => (int)((NextULong() >> 33) % (ulong)count);

    /// <summary>A direction uniformly spread over the unit sphere.</summary>
    public Vector3 NextDirection()
    {
        var z = (NextFloat() * 2f) - 1f;
        var angle = NextFloat() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
