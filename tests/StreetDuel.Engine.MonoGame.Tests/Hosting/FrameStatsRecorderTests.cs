/*
 * Drives a FrameLoop by hand with a FrameStatsRecorder attached, then reads back the
 * comma-separated text it wrote. A drawn frame is one or more Step calls, then the draw call
 * counts if the test sets them, then FinishFrame, which closes the row. Complete adds the summary
 * line, so only tests that call it have one to cut off.
 */
using System.Globalization;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Hosting;

public class FrameStatsRecorderTests
{
    [Fact]
    public void EveryFrame_GetsOneRow_WithItsDrawCalls_AndTheSummaryClosesTheReport()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var recorder = new FrameStatsRecorder(text);
        var loop = new FrameLoop(new EngineWorld(), new RunLimits { QuitAfterSeconds = 0.05f }) { Stats = recorder };
        var drawCalls = 0;
        while (!loop.IsFinished)
        {
            loop.Step(HeadlessHost.FrameSeconds);
            // The counts are set between Step and FinishFrame, so they belong to this frame. They
            // grow by 10, with half for the scene: 10, 20, 30 and 5, 10, 15.
            loop.DrawCallsThisFrame = drawCalls += 10;
            loop.SceneDrawCallsThisFrame = drawCalls / 2;
            loop.FinishFrame();
        }

        recorder.Complete();

        var lines = text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(FrameStatsRecorder.Header, lines[0]);
        // The first line is the header and the last the summary; the rows lie between.
        var rows = lines[1..^1].Select(line => line.Split(',')).ToArray();
        Assert.Equal(3, rows.Length);
        Assert.All(rows, row => Assert.Equal(8, row.Length));
        Assert.Equal(["1", "2", "3"], rows.Select(row => row[0]));
        Assert.Equal(["10", "20", "30"], rows.Select(row => row[6]));
        Assert.Equal(["5", "10", "15"], rows.Select(row => row[7]));
        Assert.Equal("0.050", rows[^1][1]);
        Assert.StartsWith("# frames 3: update median ", lines[^1]);
        // Of 10, 20 and 30 the middle value is 20 and the largest 30.
        Assert.EndsWith("draw calls median 20 worst 30, of the scene median 10 worst 15", lines[^1]);
    }

    [Fact]
    public void AnAllocationInTheUpdate_IsCountedInBothColumns()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var recorder = new FrameStatsRecorder(text);
        var kept = new List<byte[]>();
        // The list keeps each array reachable, and its length shows at the end that the callback
        // ran once.
        var loop = new FrameLoop(new EngineWorld(), RunLimits.None, _ => kept.Add(new byte[10_000])) { Stats = recorder };

        loop.Step(HeadlessHost.FrameSeconds);
        loop.FinishFrame();

        var row = text.ToString().Split(Environment.NewLine)[1].Split(',');
        Assert.InRange(long.Parse(row[4], CultureInfo.InvariantCulture), 10_000, 1_000_000);
        // Column 5 may not exceed column 4, so the smaller count is bounded by the larger one from
        // the same row.
        Assert.InRange(long.Parse(row[5], CultureInfo.InvariantCulture), 10_000, long.Parse(row[4], CultureInfo.InvariantCulture));
        Assert.Single(kept);
    }

    [Fact]
    public void StepsRunBeforeOneDraw_AreAllTheDrawnFramesUpdate()
    {
        // A window that fell behind steps twice and draws once: the first, long step is in the row.
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var recorder = new FrameStatsRecorder(text);
        var kept = new List<byte[]>();
        var steps = 0;
        // Only the first step allocates and sleeps, so its cost can be told from that of later
        // steps.
        void FirstStepIsLong(UiDrawList _)
        {
            if (steps++ == 0)
            {
                kept.Add(new byte[10_000]);
                Thread.Sleep(30);
            }
        }

        var loop = new FrameLoop(new EngineWorld(), RunLimits.None, FirstStepIsLong) { Stats = recorder };

        loop.Step(HeadlessHost.FrameSeconds);
        loop.Step(HeadlessHost.FrameSeconds);
        loop.FinishFrame();
        loop.Step(HeadlessHost.FrameSeconds);
        loop.FinishFrame();

        var rows = text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)[1..].Select(line => line.Split(',')).ToArray();
        // Steps 1 and 2 share the first row, which carries the number of the later one; step 3 has
        // the second row.
        Assert.Equal(["2", "3"], rows.Select(row => row[0]));
        Assert.InRange(double.Parse(rows[0][2], CultureInfo.InvariantCulture), 30, double.MaxValue);
        Assert.InRange(long.Parse(rows[0][5], CultureInfo.InvariantCulture), 10_000, long.MaxValue);
        // The 30 ms sleep must not be carried into the next row, so this one has to stay below it.
        Assert.InRange(double.Parse(rows[1][2], CultureInfo.InvariantCulture), 0, 29);
    }

    [Fact]
    public void ARunWithNoFrames_StillEndsWithASummary()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        // With no rows there is nothing to take a median of, so the summary ends at the count.
        new FrameStatsRecorder(text).Complete();
        Assert.EndsWith("# frames 0" + Environment.NewLine, text.ToString());
    }
}
