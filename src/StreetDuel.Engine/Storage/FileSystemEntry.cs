using System.Runtime.InteropServices;

namespace StreetDuel.Engine.Storage;

/// <summary>What kind of thing a name in the data folder is.</summary>
public enum EntryKind
{
    Missing,
    RegularFile,
    Folder,
    SymbolicLink,
    NamedPipe,
    Socket,
    Device,

    /// <summary>The name could not be looked at (a folder on the way may not be searched, say).</summary>
    Unknown,
}

/// <summary>
/// Looks at a name without following it and without opening it, so that a link is seen as a link and a
/// named pipe never holds up the start. On Linux this asks the kernel through statx, whose record has the
/// same layout on every architecture; elsewhere it falls back to what .NET can tell.
/// </summary>
public static class FileSystemEntry
{
    private const int AtCurrentFolder = -100;
    private const int AtSymbolicLinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int ReadAccess = 4;
    private const int WriteAccess = 2;

    public static EntryKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return KindThroughStatx(path);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library without statx: what .NET sees is still enough to avoid links and folders.
            }
        }

        return KindThroughDotnet(path);
    }

    /// <summary>Completes "'path' is ..." for a log line.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "missing",
        EntryKind.RegularFile => "a file",
        EntryKind.Folder => "a folder, not a file",
        EntryKind.SymbolicLink => "a symbolic link, which the game does not follow",
        EntryKind.NamedPipe => "a named pipe, not a file",
        EntryKind.Socket => "a socket, not a file",
        EntryKind.Device => "a device, not a file",
        _ => "something the game cannot look at",
    };

    /// <summary>True when this process may read the file; a permission the game cannot know of reads as true.</summary>
    public static bool MayRead(string path) => MayAccess(path, ReadAccess);

    /// <summary>True when this process may write the file; a permission the game cannot know of reads as true.</summary>
    public static bool MayWrite(string path) => MayAccess(path, WriteAccess);

    private static bool MayAccess(string path, int mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        try
        {
            return Access(path, mode) == 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static EntryKind KindThroughStatx(string path)
    {
        Span<byte> record = stackalloc byte[256];
        if (Statx(AtCurrentFolder, path, AtSymbolicLinkNoFollow, StatxType, ref MemoryMarshal.GetReference(record)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchEntry or NotAFolder ? EntryKind.Missing : EntryKind.Unknown;
        }

        var mode = BitConverter.ToUInt16(record.Slice(ModeOffset, 2));
        return (mode & 0xF000) switch
        {
            0x8000 => EntryKind.RegularFile,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.SymbolicLink,
            0x1000 => EntryKind.NamedPipe,
            0xC000 => EntryKind.Socket,
            0x2000 or 0x6000 => EntryKind.Device,
            _ => EntryKind.Unknown,
        };
    }

    private static EntryKind KindThroughDotnet(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return EntryKind.SymbolicLink;
        }

        if (Directory.Exists(path))
        {
            return EntryKind.Folder;
        }

        return info.Exists ? EntryKind.RegularFile : EntryKind.Missing;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte record);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
