using System.Runtime.InteropServices;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// The C library's file calls that .NET does not offer without making objects (a descriptor is a number)
/// or at all (a folder opened to be flushed). A caller checks the system first, and treats a missing
/// library or entry point as the call being unavailable.
/// </summary>
internal static class Libc
{
    /// <remarks><paramref name="mode"/> is read only when the flags create the file.</remarks>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    public static extern nint Write(int descriptor, ref byte buffer, nuint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int descriptor);
}
