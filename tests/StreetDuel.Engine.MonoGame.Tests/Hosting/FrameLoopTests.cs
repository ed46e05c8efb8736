/*
 * Runs FrameLoop without a window, by hand or through HeadlessHost, to pin down when a run ends
 * and what each frame sees. A frame is Step, then reading the capture flag or draw list, then
 * FinishFrame. The limits under test come from RunLimits or from the game asking the platform to
 * quit.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Hosting;

public class FrameLoopTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void Screenshot_IsTakenOnceOnTheFirstFrameAtItsTime_AndEndsTheRun()
    {
        var loop = new FrameLoop(new EngineWorld(), new RunLimits { ScreenshotPath = "shot.png", ScreenshotAtSeconds = 0.1f });
        var captured = new List<int>();
        // The cap of 100 frames stops the test from hanging if the screenshot never ends the run.
        while (!loop.IsFinished && loop.FramesRun < 100)
        {
            loop.Step(Step);
            // The flag is read between Step and FinishFrame, where a host would save the picture;
            // after the run it must be false again.
            if (loop.CaptureThisFrame)
            {
                captured.Add(loop.FramesRun);
            }

            loop.FinishFrame();
        }

        Assert.Equal([6], captured); // 6 x 1/60 s is the first step at or past 0.1 s
        Assert.True(loop.IsFinished);
        Assert.False(loop.CaptureThisFrame);
    }

    [Fact]
    public void QuitAfter_CountsTheLoopsOwnTime_EvenWhileTheGameIsPaused()
    {
        var world = new EngineWorld();
        // Paused and scaled to zero, the game clock cannot reach 0.5 s, so the limit has to be
        // counted on the loop's own time: 30 steps of 1/60 s.
        world.Clock.IsPaused = true;
        world.Clock.TimeScale = 0f;
        var loop = new FrameLoop(world, new RunLimits { QuitAfterSeconds = 0.5f });

        HeadlessHost.Run(loop);

        Assert.Equal(30, loop.FramesRun);
        Assert.Equal(0f, world.Clock.Time);
    }

    [Fact]
    public void AQuitAskedByTheGame_EndsTheRunAtTheEndOfThatFrame()
    {
        var world = new EngineWorld();
        var loop = new FrameLoop(world, RunLimits.None);
        loop.Step(Step);
        loop.FinishFrame();
        Assert.False(loop.IsFinished);

        // Quit is asked between frames, and the next frame still runs in full, which makes the
        // count 2.
        world.Platform.Quit();
        loop.Step(Step);
        loop.FinishFrame();

        Assert.True(loop.IsFinished);
        Assert.Equal(2, loop.FramesRun);
    }

    [Fact]
    public void DrawList_IsRebuiltFromEmptyEveryFrame()
    {
        var seenCounts = new List<int>();
        var loop = new FrameLoop(new EngineWorld(), RunLimits.None, list =>
        {
            // The count is taken before adding, so an item left from the previous frame would show
            // as 1.
            seenCounts.Add(list.Count);
            list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Color = Color.White });
        });

        loop.Step(Step);
        loop.Step(Step);

        Assert.Equal([0, 0], seenCounts);
        Assert.Equal(1, loop.DrawList.Count);
    }

    [Fact]
    public void HeadlessHost_StepsAtAFixedSixtiethOfASecond()
    {
        var world = new EngineWorld();
        var deltas = new List<float>();
        var loop = new FrameLoop(world, new RunLimits { QuitAfterSeconds = 0.1f });

        // The callback runs once for each frame, so the number of deltas must match FramesRun.
        HeadlessHost.Run(loop, _ => deltas.Add(world.Clock.UnscaledDeltaTime));

        Assert.Equal(HeadlessHost.FrameSeconds, world.Clock.UnscaledDeltaTime);
        Assert.Equal(loop.FramesRun, deltas.Count);
    }
}
