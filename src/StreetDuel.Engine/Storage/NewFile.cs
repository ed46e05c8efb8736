using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// A file just created for writing, never one that was there before (O_CREAT | O_EXCL, which follows no
/// link and opens no pipe), written from the start and flushed to the disk. On Linux it goes straight to
/// the C library: a descriptor is a number, so a save in the middle of play makes no garbage, where .NET's
/// own file handle is an object of 64 bytes. Elsewhere, or with a C library that lacks the calls, it is
/// .NET's handle.
/// </summary>
internal readonly struct NewFile : IDisposable
{
    private const int WriteOnly = 0x1;
    private const int CreateIfMissing = 0x40;
    private const int Exclusive = 0x80;
    private const int CloseOnExec = 0x80000;

    // What .NET gives a file it creates, before the user's umask.
    private const int ReadWriteForAll = 0b110_110_110;

    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;

    private static bool libcMissing;

    private readonly string path;
    private readonly int descriptor;
    private readonly SafeFileHandle? handle;

    private NewFile(string path, int descriptor, SafeFileHandle? handle)
    {
        this.path = path;
        this.descriptor = descriptor;
        this.handle = handle;
    }

    /// <exception cref="IOException">The name is taken, or the file could not be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static NewFile Create(string path)
    {
        if (OperatingSystem.IsLinux() && !libcMissing)
        {
            try
            {
                return CreateThroughLibc(path);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                libcMissing = true;
            }
        }

        return new NewFile(path, -1, File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));
    }

    /// <summary>Writes all of <paramref name="content"/> from the file's start.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        if (handle is not null)
        {
            RandomAccess.Write(handle, content, 0);
            return;
        }

        while (!content.IsEmpty)
        {
            var written = Libc.Write(descriptor, ref MemoryMarshal.GetReference(content), (nuint)content.Length);
            if (written < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                {
                    continue;
                }

                throw Failure(error, "write to", path);
            }

            content = content[(int)written..];
        }
    }

    /// <summary>Returns once the written bytes are on the disk.</summary>
    public void FlushToDisk()
    {
        if (handle is not null)
        {
            RandomAccess.FlushToDisk(handle);
        }
        else if (Libc.FSync(descriptor) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), "flush", path);
        }
    }

    public void Dispose()
    {
        if (handle is not null)
        {
            handle.Dispose();
        }
        else if (descriptor >= 0)
        {
            _ = Libc.Close(descriptor);
        }
    }

    private static NewFile CreateThroughLibc(string path)
    {
        while (true)
        {
            var opened = Libc.Open(path, WriteOnly | CreateIfMissing | Exclusive | CloseOnExec, ReadWriteForAll);
            if (opened >= 0)
            {
                return new NewFile(path, opened, null);
            }

            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                throw Failure(error, "create", path);
            }
        }
    }

    // As .NET reports them: a refused permission is unauthorised access, anything else an I/O error.
    private static Exception Failure(int error, string doing, string path)
    {
        var message = $"Could not {doing} '{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        return error is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message);
    }
}
