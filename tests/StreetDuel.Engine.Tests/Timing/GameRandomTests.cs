/*
 * Checks GameRandom's integer and float ranges and that its draws depend on the seed alone. Seeds
 * are fixed, so a test sees the same draws on each run and cannot fail by chance now and then.
 */
using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Tests.Timing;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    public void IntegerRange_CoversMinToMaxMinusOne(int min, int maxExclusive)
    {
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        // At most four values are possible here, so 500 draws leave ample room for each to turn
        // up. For -2 to 2 the set must end with -2, -1, 0 and 1.
        for (var i = 0; i < 500; i++)
        {
            var value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntegerRange_WithNoRoom_GivesTheMinimum(int min, int maxExclusive) =>
        Assert.Equal(min, new GameRandom(3).Range(min, maxExclusive));

    [Fact]
    public void FloatRange_StaysWithinItsBounds()
    {
        var random = new GameRandom(2);
        for (var i = 0; i < 1000; i++)
        {
            // InRange accepts both bounds, so this leaves open whether 2.5 itself can be drawn.
            Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        }
    }

    [Fact]
    public void SameSeed_GivesTheSameDraws_AndReseedStartsOver()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(42);
        // ToArray fixes the draws; a lazy Select would draw new numbers whenever it was
        // enumerated.
        var drawsOfFirst = Enumerable.Range(0, 20).Select(_ => first.Range(0f, 100f)).ToArray();
        var drawsOfSecond = Enumerable.Range(0, 20).Select(_ => second.Range(0f, 100f)).ToArray();
        Assert.Equal(drawsOfFirst, drawsOfSecond);

        first.Reseed(42);
        Assert.Equal(drawsOfFirst[0], first.Range(0f, 100f));
        var other = new GameRandom(43);
        Assert.NotEqual(drawsOfFirst, Enumerable.Range(0, 20).Select(_ => other.Range(0f, 100f)).ToArray());
    }
}
