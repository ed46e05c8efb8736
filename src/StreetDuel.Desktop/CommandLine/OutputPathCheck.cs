using StreetDuel.Engine.Storage;

namespace StreetDuel.Desktop.CommandLine;

/// <summary>
/// Finds out before a run whether a file the run is to write at its end can be written at all, so that a
/// long run is never wasted on a path that was wrong from the start.
/// </summary>
internal static class OutputPathCheck
{
    /// <summary>Null when <paramref name="path"/> can be written, else what stands in the way.</summary>
    public static string? Problem(string path)
    {
        var full = Path.GetFullPath(path);
        var kind = FileSystemEntry.KindOf(full);
        if (kind == EntryKind.SymbolicLink && File.Exists(full))
        {
            kind = EntryKind.RegularFile;
        }

        if (kind == EntryKind.RegularFile)
        {
            return FileSystemEntry.MayWrite(full) ? null : "the file may not be written by this user";
        }

        if (kind != EntryKind.Missing)
        {
            return $"it is {FileSystemEntry.Describe(kind)}";
        }

        // Permissions, a read-only mount, quotas: only trying tells. The folder is made as the run would make
        // it; the trial file is removed at once.
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }

            File.Delete(full);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
