using System.Runtime.InteropServices;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>
/// Tells a display that is not there from OpenGL that does not work. SDL reports both as a failure to
/// make the graphics device; asking the X server first names the real cause. And Xlib's own handler
/// of a protocol error ends the process on the spot (a broken GL driver's refused request does that),
/// before the game could say anything or log it: the game's handler only notes the error, and the
/// failed GL start is then reported as such.
/// </summary>
internal static unsafe class X11Display
{
    private const string Library = "libX11.so.6";

    private static int firstErrorRequest;

    /// <summary>The request code of the first X error since the handler was installed, or 0.</summary>
    public static int FirstErrorRequest => Volatile.Read(ref firstErrorRequest);

    /// <summary>Null when the X display <paramref name="name"/> opens, else why it does not; null too when Xlib is missing.</summary>
    public static string? Problem(string name)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return $"Cannot open the game window: the display '{name}' does not answer (no X server runs there, or this user may not use it). Run the game in a desktop session, or pass --headless.";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static void CatchErrors()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = XSetErrorHandler(&OnError);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib, no X errors to catch.
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: type (int), display (pointer), resourceid (XID), serial (ulong), error_code, request_code (bytes).
        var requestCode = *((byte*)errorEvent + sizeof(int) + (3 * IntPtr.Size) + 1);
        Interlocked.CompareExchange(ref firstErrorRequest, requestCode == 0 ? -1 : requestCode, 0);
        return 0;
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
