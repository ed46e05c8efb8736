using System.Runtime.InteropServices;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// ALSA's library prints its own errors on standard error while OpenAL looks for a sound card (eight
/// lines on a machine that has none). The game says what matters in one log line instead, so those
/// are routed to a handler that drops them. Nothing happens where ALSA is not installed.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced)
        {
            return;
        }

        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        _ = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
    }

    // The C handler is variadic; the arguments after the format are never read, which the calling convention allows.
    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
