/*
 * Checks the seeded noise generator: equal seeds must repeat exactly, neighbouring seeds must not
 * resemble each other, and the values must spread evenly over their range. The statistical limits
 * cannot fail at random, because the seeds are fixed.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class NoiseSourceTests
{
    [Fact]
    public void SameSeed_GivesTheSameStream()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);

        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Next(), b.Next());
        }
    }

    [Theory]
    [InlineData(0u, 1u)]
    [InlineData(1u, 2u)]
    [InlineData(303u, 304u)]
    public void NeighbouringSeeds_GiveUnrelatedStreams(uint first, uint second)
    {
        var a = new NoiseSource(first);
        var b = new NoiseSource(second);
        double product = 0d;
        const int Count = 20_000;
        for (int i = 0; i < Count; i++)
        {
            product += a.Next() * b.Next();
        }

        // Uniform [-1, 1) has variance 1/3; unrelated streams correlate near zero.
        Assert.InRange(product / Count * 3d, -0.05, 0.05);
    }

    [Fact]
    public void Samples_AreUniformInMinusOneToOne()
    {
        var noise = new NoiseSource(7);
        double sum = 0d;
        // Started at the opposite ends so that the first sample replaces both.
        float low = 1f, high = -1f;
        const int Count = 100_000;
        for (int i = 0; i < Count; i++)
        {
            float x = noise.Next();
            // `InRange` includes its bounds, so the upper one is the largest float below 1, which
            // keeps 1 itself out.
            Assert.InRange(x, -1f, 0.99999994f);
            sum += x;
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
        }

        Assert.InRange(sum / Count, -0.01, 0.01);
        // Of 100,000 even samples about 50 should fall within 0.001 of each end.
        Assert.True(low < -0.999f && high > 0.999f, $"range only {low}..{high}");
    }

    [Fact]
    public void Range_StaysWithinItsBounds()
    {
        var noise = new NoiseSource(9);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(noise.Range(2400f, 4300f), 2400f, 4300f);
        }
    }
}
