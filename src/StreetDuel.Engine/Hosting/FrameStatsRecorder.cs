using System.Diagnostics;
using System.Globalization;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// An opt-in report of every frame: how long the update and the draw took, what the main thread
/// allocated (in all, and in the update alone) and how many draw calls were made (in all, and those of the
/// 3D scene: meshes and particles; the rest are the interface's), one CSV row per frame and a summary line at the end.
/// A window that falls behind steps the world again before it draws; a drawn frame's update is all of the
/// steps since the frame before it, so a long step hidden in a catch-up is not lost.
/// A row is written after its frame was measured, with no allocation, so the report does not count itself.
/// </summary>
public sealed class FrameStatsRecorder : IDisposable
{
    public const string Header = "frame,time_s,update_ms,draw_ms,allocated_bytes,update_allocated_bytes,draw_calls,scene_draw_calls";

    private readonly TextWriter writer;
    private readonly char[] row = new char[128];
    private readonly List<float> updateMs = new(1 << 16);
    private readonly List<float> drawMs = new(1 << 16);
    private readonly List<long> allocated = new(1 << 16);
    private readonly List<int> drawCalls = new(1 << 16);
    private readonly List<int> sceneDrawCalls = new(1 << 16);
    private long frameStartBytes;
    private long updateStartBytes;
    private long updateBytes;
    private long updateStart;
    private long updateEnd;
    private long updateTicks;
    private bool updateOpen;
    private bool summaryWritten;

    public FrameStatsRecorder(TextWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(Header);
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public int FramesRecorded => updateMs.Count;

    public static FrameStatsRecorder Create(string path) => new(new StreamWriter(path, append: false) { AutoFlush = false });

    internal void BeginUpdate()
    {
        if (!updateOpen)
        {
            updateOpen = true;
            updateTicks = 0;
            updateStartBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        updateStart = Stopwatch.GetTimestamp();
    }

    internal void EndUpdate()
    {
        updateEnd = Stopwatch.GetTimestamp();
        updateTicks += updateEnd - updateStart;
        updateBytes = GC.GetAllocatedBytesForCurrentThread() - updateStartBytes;
    }

    /// <summary>
    /// Closes the frame: the draw is what came between the end of the update and now (a window host
    /// calls this after presenting); the allocation is everything the thread allocated since the last frame closed.
    /// </summary>
    internal void EndFrame(int frame, float timeSeconds, int frameDrawCalls, int frameSceneDrawCalls)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes;
        var update = (float)Stopwatch.GetElapsedTime(0, updateTicks).TotalMilliseconds;
        updateOpen = false;
        var draw = (float)Stopwatch.GetElapsedTime(updateEnd, now).TotalMilliseconds;
        updateMs.Add(update);
        drawMs.Add(draw);
        allocated.Add(bytes);
        drawCalls.Add(frameDrawCalls);
        sceneDrawCalls.Add(frameSceneDrawCalls);
        WriteRow(frame, timeSeconds, update, draw, bytes, updateBytes, frameDrawCalls, frameSceneDrawCalls);
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The closing line, e.g. "frames 3600: update median 0.41 ms worst 9.80 ms; ...".</summary>
    public string Summary()
    {
        var frames = updateMs.Count;
        if (frames == 0)
        {
            return "frames 0";
        }

        var total = new float[frames];
        var zeroFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            total[i] = updateMs[i] + drawMs[i];
            zeroFrames += allocated[i] == 0 ? 1 : 0;
        }

        var bytes = allocated.ToArray();
        var calls = drawCalls.ToArray();
        var sceneCalls = sceneDrawCalls.ToArray();
        Array.Sort(bytes);
        Array.Sort(calls);
        Array.Sort(sceneCalls);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}: update median {Median(updateMs):0.###} ms worst {Max(updateMs):0.###} ms; " +
            $"draw median {Median(drawMs):0.###} ms worst {Max(drawMs):0.###} ms; " +
            $"frame median {Median(total):0.###} ms worst {Max(total):0.###} ms; " +
            $"allocated median {bytes[frames / 2]} B worst {bytes[^1]} B mean {bytes.Average():0} B, {zeroFrames} frames at 0 B; " +
            $"draw calls median {calls[frames / 2]} worst {calls[^1]}, of the scene median {sceneCalls[frames / 2]} worst {sceneCalls[^1]}");
    }

    /// <summary>Writes the summary line once and flushes the report.</summary>
    public void Complete()
    {
        if (!summaryWritten)
        {
            summaryWritten = true;
            var summary = Summary();
            writer.WriteLine("# " + summary);
            Log.Info($"Frame statistics: {summary}");
        }

        writer.Flush();
    }

    public void Dispose()
    {
        Complete();
        writer.Dispose();
    }

    private static float Median(IReadOnlyList<float> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static float Max(IReadOnlyList<float> values)
    {
        var max = float.MinValue;
        foreach (var value in values)
        {
            max = Math.Max(max, value);
        }

        return max;
    }

    private void WriteRow(int frame, float timeSeconds, float update, float draw, long bytes, long stepBytes, int calls, int sceneCalls)
    {
        var span = row.AsSpan();
        var length = 0;
        Append(span, ref length, frame);
        Append(span, ref length, timeSeconds, "0.000");
        Append(span, ref length, update, "0.000");
        Append(span, ref length, draw, "0.000");
        Append(span, ref length, bytes);
        Append(span, ref length, stepBytes);
        Append(span, ref length, calls);
        Append(span, ref length, sceneCalls);
        writer.WriteLine(span[..(length - 1)]);
    }

    private static void Append<T>(Span<char> span, ref int length, T value, string? format = null)
        where T : ISpanFormattable
    {
        value.TryFormat(span[length..], out var written, format, CultureInfo.InvariantCulture);
        length += written;
        span[length++] = ',';
    }
}
