/*
 * Yields the reminders to start with and lets no I/O or format error escape. Load inspects the
 * main file first and looks at the backup only when that gives no content. Each Inspection carries
 * either the content or the words for the log line, and its flags decide whether a main file is
 * moved aside. No state is kept between calls.
 */
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Services.Notifications.Reminders;

/// <summary>
/// Reads the store at start-up and survives anything it finds: a damaged file is moved aside (a person may
/// want to look at it) with one error line, and the backup or an empty store takes its place.
/// </summary>
internal static class NotificationStoreLoader
{
    public static NotificationStoreContent Load(string path)
    {
        var main = Inspect(path);
        if (main.Content is { } sound)
        {
            return sound;
        }

        var backupPath = AtomicFile.BackupPathOf(path);
        var backup = Inspect(backupPath);
        var fallback = backup.Content is null ? "started with no reminders" : $"loaded the backup '{backupPath}'";
        if (!main.Missing)
        {
            Log.Error($"Notification store '{path}' {main.Problem}; {SetAside(path, main)}; {fallback}.");
        }
        else if (backup.Content is not null)
        {
            Log.Warning($"Notification store '{path}' is missing; {fallback}.");
        }

        // With both files missing, as on a first run, nothing is logged and the store starts
        // empty.
        return backup.Content ?? new NotificationStoreContent();
    }

    private static Inspection Inspect(string path)
    {
        byte[] bytes;
        try
        {
            var kind = FileSystemEntry.KindOf(path);
            if (kind == EntryKind.Missing)
            {
                return new Inspection(null, true, false, "is missing");
            }

            // Never opened: a named pipe would hold up the start, and a link may lead to anyone's file.
            if (kind != EntryKind.RegularFile)
            {
                return new Inspection(null, false, true, $"is {FileSystemEntry.Describe(kind)}");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the array is allocated, so an oversized file costs no memory; one of
            // exactly MaxFileBytes still passes.
            if (stream.Length > NotificationStore.MaxFileBytes)
            {
                return new Inspection(null, false, false, $"is {stream.Length} bytes, more than the game ever writes");
            }

            bytes = new byte[stream.Length];
            // If the file shrinks after its length was taken, this throws EndOfStreamException, an
            // IOException, and the file counts as unreadable.
            stream.ReadExactly(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable, not damaged: the bytes were never judged and may be sound, so SetAside
            // leaves the file where it is.
            return new Inspection(null, false, true, $"could not be read ({exception.Message})");
        }

        try
        {
            return new Inspection(NotificationStoreFormat.Read(bytes), false, false, string.Empty);
        }
        catch (FormatException exception)
        {
            return new Inspection(null, false, false, $"is damaged ({exception.Message})");
        }
    }

    private static string SetAside(string path, Inspection inspection)
    {
        if (inspection.Unreadable)
        {
            return "left it in place";
        }

        var keptAs = AtomicFile.SetAsidePathFor(path, DateTime.UtcNow);
        try
        {
            // Move without overwrite throws IOException when the target exists, so a file kept
            // earlier is not replaced.
            File.Move(path, keptAs);
            return $"kept it as '{keptAs}'";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"could not move it to '{keptAs}' ({exception.Message}), so left it in place";
        }
    }

    /// <summary>
    /// Content is non-null only when both flags are false and Problem is empty. Problem is a
    /// predicate that follows the path in the log line.
    /// </summary>
    private readonly record struct Inspection(NotificationStoreContent? Content, bool Missing, bool Unreadable, string Problem);
}
