/*
 * Checks how a playhead turns time steps into a clip's local time and into the events passed on
 * the way. Clip builds a 1 s clip whose events are named after their times, and Play feeds steps
 * to a newly restarted head and gathers the names in order. The last two tests advance a head
 * themselves, because they also read its time.
 */
using StreetDuel.Engine.Animation;

namespace StreetDuel.Engine.Tests.Animation;

public sealed class ClipPlayheadTests
{
    /// <summary>A clip of 1 s with events named after their times.</summary>
    private static AnimationClip Clip(ClipWrapMode mode, params float[] eventTimes)
    {
        var clip = new AnimationClip("Clip", mode).WithLength(1f);
        foreach (var time in eventTimes)
        {
            // The invariant culture keeps a point as the decimal mark, so 0.5 is named "0.5" on
            // any machine.
            clip.Event(time, time.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        }

        return clip;
    }

    /// <summary>Plays the clip in the given steps and lists the events passed, in order.</summary>
    private static List<string> Play(AnimationClip clip, params float[] steps)
    {
        var head = default(ClipPlayhead);
        // After Restart, even a step of 0 s passes an event at time 0, as
        // StandingStill_FiresNothingAgain expects.
        head.Restart();
        var passed = new List<PassedEvent>();
        foreach (var step in steps)
        {
            head.Advance(clip, clip.WrapMode, step, passed);
        }

        return passed.Select(p => p.Event.FunctionName).ToList();
    }

    private static float[] Repeat(float step, int count) => Enumerable.Repeat(step, count).ToArray();

    [Fact]
    public void ClipPlayedOnce_FiresEveryEventOnce_FromItsStartToItsEnd()
    {
        var clip = Clip(ClipWrapMode.Once, 0f, 0.5f, 1f);

        Assert.Equal(["0", "0.5", "1"], Play(clip, Repeat(0.1f, 30)));
    }

    [Fact]
    public void StepThatSkipsOverEvents_FiresThemAll_InOrder()
    {
        var clip = Clip(ClipWrapMode.Once, 0.1f, 0.2f, 0.3f, 0.9f);

        Assert.Equal(["0.1", "0.2", "0.3"], Play(clip, 0.35f));
        Assert.Equal(["0.1", "0.2", "0.3", "0.9"], Play(clip, 0.35f, 5f));
    }

    /// <summary>
    /// An event belongs to the step that reaches it, so the second step, which sets out from 0.25,
    /// must not pass it again.
    /// </summary>
    [Fact]
    public void EventOnAStepBoundary_FiresOnce()
    {
        var clip = Clip(ClipWrapMode.Once, 0.25f);

        Assert.Equal(["0.25"], Play(clip, 0.25f, 0.25f, 0.25f));
    }

    [Fact]
    public void StandingStill_FiresNothingAgain()
    {
        var clip = Clip(ClipWrapMode.Once, 0f, 0.5f);

        Assert.Equal(["0"], Play(clip, 0f, 0f, 0f));
    }

    /// <summary>
    /// Each row adds up to the same 2.3 s, whether as 23 small steps or as one that spans two whole
    /// cycles.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 23)]
    [InlineData(0.46f, 5)]
    [InlineData(2.3f, 1)]
    public void Loop_FiresEachEventOncePerCycle_WhateverTheStep(float step, int steps)
    {
        // 2.3 s in all: the event at 0 passes three times (at 0, 1 and 2), the others twice.
        var clip = Clip(ClipWrapMode.Loop, 0f, 0.5f, 0.9f);

        var fired = Play(clip, Repeat(step, steps));

        Assert.Equal(["0", "0.5", "0.9", "0", "0.5", "0.9", "0"], fired);
    }

    [Fact]
    public void PingPong_FiresEachEventOnceEachWay_AndOnceAtEachTurn()
    {
        var clip = Clip(ClipWrapMode.PingPong, 0f, 0.25f, 1f);

        // 31 steps make 3.1 s, a little past the third turn at 3 s, so rounding in the sum cannot
        // leave that turn out.
        var fired = Play(clip, Repeat(0.1f, 31));

        // Forward to 1, back to 0, forward to 1 again: each turning point fires one event, not two.
        Assert.Equal(["0", "0.25", "1", "0.25", "0", "0.25", "1"], fired);
    }

    /// <summary>
    /// PingPong folds back after 1 s, so 1.25 s played reads 2 - 1.25 = 0.75, while Once is held at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 0.25f, 0.25f)]
    [InlineData(ClipWrapMode.Once, 5f, 1f)]
    [InlineData(ClipWrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(ClipWrapMode.PingPong, 0.75f, 0.75f)]
    [InlineData(ClipWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(ClipWrapMode.PingPong, 2.25f, 0.25f)]
    public void LocalTime_FollowsTheWrapMode(ClipWrapMode mode, float played, float expected)
    {
        var clip = Clip(mode);
        var head = default(ClipPlayhead);
        head.Restart();
        head.Advance(clip, mode, played, []);

        Assert.Equal(expected, head.LocalTime(clip, mode), 4);
        Assert.Equal(mode == ClipWrapMode.Once && played >= 1f, head.HasEnded(clip, mode));
    }

    [Fact]
    public void HoursOfLooping_KeepTheTimePrecise()
    {
        var clip = Clip(ClipWrapMode.Loop, 0.5f);
        var head = default(ClipPlayhead);
        head.Restart();
        var passed = new List<PassedEvent>();
        const int steps = 60 * 60 * 60 * 2;
        for (var i = 0; i < steps; i++)
        {
            // 432,000 steps of 0.1 s are 43,200 cycles. Floats of that size lie about 0.004 apart,
            // so one running total would gather rounding error as it grew.
            head.Advance(clip, ClipWrapMode.Loop, 0.1f, passed);
        }

        // Two hours of 0.1 s frames over a 1 s loop: every cycle fired its event, and the phase is still exact.
        Assert.Equal(steps / 10, passed.Count);
        var phase = head.LocalTime(clip, ClipWrapMode.Loop);
        // Measures the distance to the nearest cycle boundary, since a phase of 0.999 is as close
        // as 0.001.
        Assert.True(MathF.Min(phase, 1f - phase) < 0.01f, $"the phase drifted to {phase}");
        Assert.Equal(steps / 10f, head.Normalized(clip), 0);
    }
}
