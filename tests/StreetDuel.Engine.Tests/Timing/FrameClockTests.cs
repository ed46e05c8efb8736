/*
 * Checks how the frame clock turns real time into game time and how World.Tick divides a frame
 * into fixed steps. Most tests tick the World and read its clock afterwards, or use a probe
 * component that reads it inside the hooks; one advances a bare FrameClock for millions of frames.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tests.Core;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Tests.Timing;

[Collection(WorldCollection.Name)]
public sealed class FrameClockTests : WorldTestBase
{
    /// <summary>
    /// The cap of 0.1 applies before the scale: 0.5 becomes 0.1, and a scale of 2 then gives 0.2.
    /// Negative and NaN deltas count as 0, yet the frame is still counted.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0.05f)]
    [InlineData(0.05f, 0.5f, 0.025f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(0.5f, 2f, 0.2f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void GameDelta_IsTheCappedRealDeltaTimesTheScale(float real, float timeScale, float expected)
    {
        World.Clock.TimeScale = timeScale;

        World.Tick(real);

        Assert.Equal(expected, World.Clock.DeltaTime, 6);
        Assert.Equal(expected, World.Clock.Time, 6);
        Assert.Equal(1, World.Clock.FrameCount);
    }

    [Fact]
    public void TheClock_KeepsMoving_PastTheHoursWhereAFloatSumOfFramesStandsStill()
    {
        // 2^19 s: from there on a float plus one 1/60 s frame rounds back to itself.
        const float Frame = 1f / 60f;
        var clock = new FrameClock();
        for (var frame = 0; frame < (1 << 19) * 60; frame++)
        {
            clock.Advance(Frame);
        }

        var (time, unscaled) = (clock.Time, clock.UnscaledTime);
        for (var frame = 0; frame < 60; frame++)
        {
            clock.Advance(Frame);
        }

        // Floats near 2^19 are 0.0625 apart, so a difference of two readings can miss one second
        // by about that much; a stalled clock would give 0.
        Assert.InRange(clock.Time, (1 << 19) - 1f, (1 << 19) + 1f);
        Assert.InRange(clock.Time - time, 0.93f, 1.07f);
        Assert.InRange(clock.UnscaledTime - unscaled, 0.93f, 1.07f);
    }

    [Fact]
    public void FixedHooks_SeeTheFixedStepAsTheirDelta_AndTheFrameSeesItsOwn()
    {
        var probe = new GameObject("probe").AddComponent<DeltaProbe>();

        World.Tick(2 * Step);

        Assert.Equal([(Step, true), (Step, true)], probe.InFixed);
        Assert.Equal((2 * Step, false), probe.InUpdate);
    }

    [Fact]
    public void AStall_RunsAtMostEightFixedSteps_AndDoesNotCatchUpLater()
    {
        // Raised so that the limit on fixed steps, not the cap on the delta, decides the count.
        World.Clock.MaximumDeltaTime = 10f;
        var probe = new GameObject("probe").AddComponent<DeltaProbe>();

        World.Tick(100 * Step);
        Assert.Equal(8, probe.InFixed.Count);

        probe.InFixed.Clear();
        // One step's worth of time runs one step, so the 92 steps left over from the stall were
        // dropped.
        World.Tick(Step);
        Assert.Single(probe.InFixed);
    }

    /// <summary>
    /// Reads the clock from inside the hooks, because its delta differs between the fixed and the
    /// frame phase.
    /// </summary>
    private sealed class DeltaProbe : Component
    {
        public List<(float Delta, bool InFixedStep)> InFixed { get; } = new();

        public (float Delta, bool InFixedStep) InUpdate { get; private set; }

        protected internal override void FixedUpdate() => InFixed.Add((GameObject.World.Clock.DeltaTime, GameObject.World.Clock.IsInFixedStep));

        protected internal override void Update() => InUpdate = (GameObject.World.Clock.DeltaTime, GameObject.World.Clock.IsInFixedStep);
    }
}
