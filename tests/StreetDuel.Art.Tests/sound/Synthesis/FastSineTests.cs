using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class FastSineTests
{
    [Theory]
    [InlineData(-3f, 3f)]
    [InlineData(0f, 1f)]
    [InlineData(1000f, 1001f)]
    public void OfCycles_MatchesTheLibrarySine(float from, float to)
    {
        const int Points = 10_000;
        double worst = 0d;
        for (int i = 0; i <= Points; i++)
        {
            float cycles = from + (to - from) * i / Points;
            worst = Math.Max(worst, Math.Abs(FastSine.OfCycles(cycles) - Math.Sin(2d * Math.PI * cycles)));
        }

        // A 1000-cycle phase keeps only ~1e-4 cycles of float precision, hence the looser bound there.
        Assert.True(worst < (from >= 1000f ? 1e-3 : 1e-5), $"worst error {worst}");
    }
}
