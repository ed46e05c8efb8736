using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Keeps a file the game appends to for as long as it is installed (the log, the analytics) from filling
/// the disk: past a few megabytes it becomes "<c>.1</c>", replacing the one before, and a new file starts.
/// </summary>
public static class FileRotation
{
    /// <summary>Weeks of a player's log or events; small next to any disk.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public static string OldPathOf(string path) => path + ".1";

    /// <summary>True when the file was moved to <see cref="OldPathOf"/>; never throws.</summary>
    public static bool RotateIfLarger(string path, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            if (FileSystemEntry.KindOf(path) != EntryKind.RegularFile || new FileInfo(path).Length < maxBytes)
            {
                return false;
            }

            // Only a plain file is replaced: a link or folder under the old name belongs to somebody else.
            var old = OldPathOf(path);
            if (FileSystemEntry.KindOf(old) is not (EntryKind.Missing or EntryKind.RegularFile))
            {
                return false;
            }

            File.Move(path, old, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
