/*
 * Checks that simulating a fresh process resets registered statics, makes a new empty world the
 * current one and seeds its random source, so that tests can't leak state into each other.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class RuntimeTests
{
    private static int registeredState;

    /// <summary>
    /// In the static constructor, so the reset is registered once per process and not again for
    /// each test.
    /// </summary>
    static RuntimeTests() => ProcessStatics.Register(static () => registeredState = 0);

    [Fact]
    public void SimulateFreshProcess_ClearsRegisteredStatics_AndStartsAnEmptyWorld()
    {
        var before = Runtime.SimulateFreshProcess(seed: 1);
        var leftOver = new GameObject("left over");
        // Moves the old world's clock on, so that zero time and frame count below can only belong
        // to a new one.
        before.Tick(0.1f);
        registeredState = 5;

        var after = Runtime.SimulateFreshProcess(seed: 1);

        Assert.Equal(0, registeredState);
        Assert.NotSame(before, after);
        Assert.Same(after, Runtime.World);
        Assert.Same(after, new GameObject("new").World);
        Assert.Single(after.LiveObjects);
        Assert.Equal(0f, after.Clock.Time);
        Assert.Equal(0, after.Clock.FrameCount);
        // An object stays with the world it was created in, even after that world is replaced.
        Assert.Same(before, leftOver.World);
    }

    [Fact]
    public void SimulateFreshProcess_SeedsTheNewWorldsRandomSource()
    {
        var first = Runtime.SimulateFreshProcess(seed: 9).Random.Range(0, 1_000_000);
        var second = Runtime.SimulateFreshProcess(seed: 9).Random.Range(0, 1_000_000);

        Assert.Equal(first, second);
    }
}
