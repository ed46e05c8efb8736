using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>The blow that decides a level is shown in slow motion, and only that blow, before its end screen opens.</summary>
[Collection(WorldCollection.Name)]
public sealed class KnockoutTests
{
    [Theory]
    [InlineData(PendulumState.Bonus)]
    [InlineData(PendulumState.Miss)]
    public void The_deciding_blow_runs_slowly_for_its_moment_and_the_end_screen_opens_after_it(PendulumState verdict)
    {
        var run = LevelRun.Start(level: 3);
        Assert.Equal(3, run.Level.BotsCount);
        var data = GameManager.Instance!.Data;
        var slowFrames = new List<(float RealTime, float Scale, int Bot, bool EndScreen)>();
        run.World.EndOfFrame.AddListener(() =>
        {
            if (run.World.FindObjectOfType<HitStop>() is { IsSlowing: true })
            {
                slowFrames.Add((run.World.Clock.UnscaledTime, run.World.Clock.TimeScale, run.Spectator.CurrentBot, run.IsWinScreenOpen || run.IsLoseScreenOpen));
            }
        });

        run.TapStart();
        run.PlayUntilEnd(verdict);

        Assert.NotEmpty(slowFrames);
        Assert.All(slowFrames, f => Assert.False(f.EndScreen, "the end screen opened during the slow motion"));
        Assert.All(slowFrames, f => Assert.True(f.Scale <= data.knockoutTimeScale + 1e-4f, $"time ran at {f.Scale}"));

        // One moment, on the last duel when won (the bots before it fall at full speed).
        var lasted = slowFrames[^1].RealTime - slowFrames[0].RealTime;
        Assert.InRange(lasted, data.knockoutSlowMotionSeconds - 0.05f, data.knockoutSlowMotionSeconds + 0.05f);
        Assert.All(slowFrames, f => Assert.Equal(verdict == PendulumState.Miss ? 0 : 2, f.Bot));
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }
}
