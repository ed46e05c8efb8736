using System.Diagnostics;
using System.Runtime;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Gives back the memory that large throw-away arrays leave behind: sound being synthesized, meshes being
/// carved and uploaded. They live on the large-object heap, which a collection sweeps but does not
/// compact, and no full collection comes by itself while the game idles in a lobby, so the resident set
/// would keep them. Asked at the moments such work has just ended (a level built, the music ready), it
/// compacts that heap once, with a full blocking collection, and only when the heap has grown by
/// <see cref="Threshold"/> since it last did, so a level like the one before costs nothing. The
/// collection is the aggressive kind: the region-based collector otherwise keeps the regions it has
/// just emptied committed for later use (15–20 MiB of the window's resident set), and a steady duel,
/// which allocates nothing, never gets round to using them.
/// </summary>
public static class HeapCompaction
{
    public const long Threshold = 16L << 20;

    private static long committedAfterLast;

    /// <summary>Compacts when worth it; true when it did.</summary>
    public static bool CompactIfGrown(string after)
    {
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        if (committed - Interlocked.Read(ref committedAfterLast) < Threshold)
        {
            return false;
        }

        var started = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var now = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Interlocked.Exchange(ref committedAfterLast, now);
        Log.Info($"Heap compacted after {after}: {(committed - now) >> 20} MiB given back in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms, {now >> 20} MiB kept");
        return true;
    }
}
