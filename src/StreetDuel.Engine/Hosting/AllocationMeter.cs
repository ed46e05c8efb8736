using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// Measures what the main thread allocates per frame once the game has settled (over the 120 frames
/// after the first 120) and logs it once, as the run ends, so a frame path that starts allocating shows
/// in a run's log. Not in the middle of play: the log line is made of new strings, which the frame after
/// the measurement would count as its own.
/// </summary>
internal sealed class AllocationMeter
{
    public const int SettleFrames = 120;
    public const int MeasuredFrames = 120;

    private long startBytes;
    private int startFrame = -1;
    private int endFrame;
    private bool reported;

    public long? BytesPerFrame { get; private set; }

    public void OnFrameFinished(int frame)
    {
        if (BytesPerFrame is not null)
        {
            return;
        }

        if (startFrame < 0)
        {
            if (frame >= SettleFrames)
            {
                startFrame = frame;
                startBytes = GC.GetAllocatedBytesForCurrentThread();
            }

            return;
        }

        if (frame - startFrame >= MeasuredFrames)
        {
            BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - startBytes) / (frame - startFrame);
            endFrame = frame;
        }
    }

    /// <summary>Logs the measurement, once, if the run got that far.</summary>
    public void Report()
    {
        if (BytesPerFrame is { } bytes && !reported)
        {
            reported = true;
            Log.Info($"Frames {startFrame}-{endFrame} allocated {bytes} bytes each on the main thread");
        }
    }
}
