namespace StreetDuel.Engine.Tests.Diagnostics;

/// <summary>
/// Counts what a stretch of frames allocates on the test's thread, in a window the runtime left alone.
/// In a full run other test processes and threads keep the machine busy: the JIT then compiles on this
/// thread in the middle of the window (a method reaching its optimized tier late, or a loop switched to
/// its optimized code, whose helpers allocate a few hundred bytes), and another thread's collection can
/// stop it and settle its allocation context; either shows as bytes the frames never allocated. A window
/// in which this thread compiled anything or any collection ran is measured again; the count of a quiet
/// window is what a frame costs, and it must be exactly what the test asserts.
/// </summary>
internal static class QuietWindow
{
    private const int Attempts = 10;

    /// <summary>
    /// The bytes <paramref name="frames"/> allocate on this thread, in the first quiet window of a few;
    /// throws when none was quiet. The frames run once before, unmeasured, so that the delegate itself
    /// is compiled.
    /// </summary>
    public static long AllocatedBy(Action frames)
    {
        frames();
        var disturbances = new List<string>();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var collections = CollectionCount();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            var collected = CollectionCount() - collections;
            if (jitted == 0 && collected == 0)
            {
                return allocated;
            }

            disturbances.Add($"{allocated} B with {jitted} methods compiled on this thread and {collected} collections");
        }

        throw new InvalidOperationException($"no quiet window in {Attempts} tries: {string.Join("; ", disturbances)}");
    }

    private static int CollectionCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
