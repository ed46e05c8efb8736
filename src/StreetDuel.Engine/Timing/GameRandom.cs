namespace StreetDuel.Engine.Timing;

/// <summary>The world's seeded random source; every random choice of the game draws from it.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform float between the two bounds, both included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so scale by the next float above 1 and clamp to reach max.
        var t = (float)(random.NextDouble() * 1.0000001);
        return min + ((max - min) * MathF.Min(t, 1f));
    }

    public float Value => Range(0f, 1f);
}
