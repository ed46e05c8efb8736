using System.Runtime.InteropServices;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using: an advisory lock (flock) on
/// a lock file in the folder. The kernel drops the lock when the process ends however it ends, so a copy
/// that was killed never leaves the folder locked; the file itself stays and is never written.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "streetduel.lock";

    private const int Exclusive = 2;
    private const int DoNotWait = 4;
    private const int WouldBlock = 11;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    public enum Outcome
    {
        Locked,

        /// <summary>Another process holds the folder.</summary>
        Taken,

        /// <summary>The folder does not support locks (some network file systems): the game runs unguarded.</summary>
        Unsupported,
    }

    /// <exception cref="IOException">The lock file cannot be made or is not a plain file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string detail)
    {
        taken = null;
        detail = string.Empty;
        var path = Path.Combine(folder, FileName);
        var kind = FileSystemEntry.KindOf(path);
        if (kind is not (EntryKind.Missing or EntryKind.RegularFile))
        {
            throw new IOException($"'{path}' is {FileSystemEntry.Describe(kind)}");
        }

        // FileShare.None makes .NET take the same flock itself and report a holder as EWOULDBLOCK; the explicit
        // flock below still holds where .NET's own locking is switched off. Nothing is ever written to the file.
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult == WouldBlock)
        {
            return Outcome.Taken;
        }

        if (OperatingSystem.IsWindows())
        {
            taken = new DataFolderLock(file);
            return Outcome.Locked;
        }

        int result;
        try
        {
            result = Flock(file.SafeFileHandle.DangerousGetHandle().ToInt32(), Exclusive | DoNotWait);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            file.Dispose();
            detail = exception.Message;
            return Outcome.Unsupported;
        }

        if (result == 0)
        {
            taken = new DataFolderLock(file);
            return Outcome.Locked;
        }

        var error = Marshal.GetLastPInvokeError();
        file.Dispose();
        detail = Marshal.GetPInvokeErrorMessage(error);
        return error == WouldBlock ? Outcome.Taken : Outcome.Unsupported;
    }

    public void Dispose() => file.Dispose();

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);
}
