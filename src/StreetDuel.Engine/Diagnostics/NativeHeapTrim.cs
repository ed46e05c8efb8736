using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Gives back the native heap's free pages. A software rasterizer bins a frame's geometry in blocks it
/// takes from the C library's heap and frees once the frame is drawn; a crowded frame (a won level's
/// fireworks) takes tens of MiB of them, and the C library keeps the freed pages resident wherever a
/// live block sits above them, so the window's resident set stepped up by 30–50 MiB at such a frame and
/// stayed there for the rest of the process. Asked between levels, the C library hands those pages back
/// to the system (their addresses stay reserved, so the next crowded frame simply takes them again).
/// </summary>
/// <remarks>
/// Only the GNU C library has the call; elsewhere (another C library, another system) this does nothing.
/// </remarks>
public static class NativeHeapTrim
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Trims the heap, and logs what it gave back when that was 1 MiB or more; false where the C library cannot.</summary>
    public static bool Trim(string after)
    {
        if (unavailable)
        {
            return false;
        }

        var started = Stopwatch.GetTimestamp();
        var before = Environment.WorkingSet;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
            return false;
        }

        var givenBack = before - Environment.WorkingSet;
        if (givenBack >= 1 << 20)
        {
            Log.Info($"Native heap trimmed after {after}: {givenBack >> 20} MiB given back in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        }

        return true;
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
