using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Tests.Diagnostics;

/// <summary>
/// The allocation trace charges each measured stretch with what it allocated itself and writes one line
/// for each frame that allocated. In the world collection: the trace is process-wide while it runs, and
/// the world tests' own frames must not run beside it.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AllocationTraceTests
{
    private sealed class Spender : Component
    {
        public static byte[]? Kept;

        public int Bytes { get; set; }

        protected internal override void Update() => Kept = new byte[Bytes];
    }

    [Fact]
    public void AFrameThatAllocates_NamesItsTakers_EachWithWhatItMadeItself_AndAQuietFrameWritesNothing()
    {
        var world = new EngineWorld();
        var spender = new GameObject(world, "Spender").AddComponent<Spender>();
        spender.Bytes = 1000;
        world.Tick(1f / 60f);
        var output = new StringWriter();
        using (var trace = AllocationTrace.Start(output))
        {
            world.Tick(1f / 60f);
            using (AllocationScope.Begin("draw", "outer"))
            {
                Spender.Kept = new byte[3000];
                using (AllocationScope.Begin("draw", "inner"))
                {
                    Spender.Kept = new byte[5000];
                }
            }

            spender.Enabled = false;
            trace.EndFrame(1, 0.5f);
            world.Tick(1f / 60f);
            trace.EndFrame(2, 0.6f);
            Assert.Equal(1, trace.AllocatingFrames);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        var frame = lines[0];
        Assert.StartsWith("frame 1 at 0.500 s: ", frame, StringComparison.Ordinal);

        // Largest first; an array's bytes are its elements and a header of a few words.
        var inner = frame.IndexOf("; draw inner 50", StringComparison.Ordinal);
        var outer = frame.IndexOf("; draw outer 30", StringComparison.Ordinal);
        var update = frame.IndexOf("; Spender.Update on 'Spender' 10", StringComparison.Ordinal);
        Assert.True(inner > 0 && outer > inner && update > outer, frame);
        Assert.Equal("# 1 frames allocated", lines[1].TrimEnd());
        Assert.Null(AllocationTrace.Active);
    }

    [Fact]
    public void WithNoTraceActive_AScopeAllocatesNothing()
    {
        Assert.Null(AllocationTrace.Active);
        var bytes = QuietWindow.AllocatedBy(static () =>
        {
            for (var i = 0; i < 100; i++)
            {
                using var scope = AllocationScope.Begin("draw", "nothing");
            }
        });

        Assert.Equal(0, bytes);
    }
}
