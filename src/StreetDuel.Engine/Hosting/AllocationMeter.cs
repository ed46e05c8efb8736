using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// Measures what the main thread allocates per frame once the game has settled (over the 120 frames
/// after the first 120) and logs it once, so a frame path that starts allocating shows in a run's log.
/// </summary>
internal sealed class AllocationMeter
{
    public const int SettleFrames = 120;
    public const int MeasuredFrames = 120;

    private long startBytes;
    private int startFrame = -1;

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
            Log.Info($"Frames {startFrame}-{frame} allocated {BytesPerFrame} bytes each on the main thread");
        }
    }
}
