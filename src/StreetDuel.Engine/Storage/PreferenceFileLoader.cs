using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// Reads the preferences at start-up and survives anything it finds. A file with bad content is moved aside
/// (never deleted, a player may want it back) with one error line, and the backup or the defaults take its
/// place. A file the game may not read or write, or a name that is not a plain file at all, is never touched:
/// the game plays on from what it could read and keeps nothing on disk for the rest of the run.
/// </summary>
internal static class PreferenceFileLoader
{
    public static LoadedPreferences Load(PreferenceFilePaths paths)
    {
        var main = Inspect(paths.Main);
        // Beside a sound file the backup is only looked at, not read: the replace unlinks it, so it must be the game's to unlink.
        var backup = main.Kind == FileState.Sound && main.Untouchable is null ? Look(paths.Backup) : Inspect(paths.Backup);

        // A temporary file of this user's is what a killed run left, and goes at the next write; anything else
        // there (another user's file, a link, a pipe) would stop every write of the run.
        var temporary = FileSystemEntry.KindOf(paths.Temporary) switch
        {
            EntryKind.Missing => null,
            EntryKind.RegularFile when FileSystemEntry.MayWrite(paths.Temporary) => null,
            EntryKind.RegularFile => "may not be replaced by this user",
            var other => $"is {FileSystemEntry.Describe(other)}",
        };

        if (main.Kind == FileState.Sound && main.Untouchable is null && backup.Untouchable is null && backup.Kind != FileState.Bad && temporary is null)
        {
            return new LoadedPreferences(main.Values, Restored: false, KeepsNothing: false);
        }

        var fromBackup = main.Kind != FileState.Sound && backup.Kind == FileState.Sound;
        var fallback = fromBackup ? $"loaded the backup '{paths.Backup}'" : "started from the defaults";
        var untouchable = new List<string>();
        switch (main.Kind)
        {
            case FileState.Bad when SetAside(paths.Main, main.FromLaterGame, out var keptAs):
                Log.Error($"Preferences file '{paths.Main}' {main.Problem}; {keptAs}; {fallback}.");
                break;
            case FileState.Bad:
                untouchable.Add($"'{paths.Main}' {main.Problem} and could not be moved aside");
                break;
            case FileState.Missing when backup.Kind == FileState.Sound:
                Log.Warning($"Preferences file '{paths.Main}' is missing; {fallback}.");
                break;
        }

        AddIfUntouchable(untouchable, paths.Main, main);
        switch (backup.Kind)
        {
            case FileState.Bad when SetAside(paths.Backup, backup.FromLaterGame, out var keptAs):
                Log.Error($"Preferences backup '{paths.Backup}' {backup.Problem}; {keptAs}.");
                break;
            case FileState.Bad:
                untouchable.Add($"'{paths.Backup}' {backup.Problem} and could not be moved aside");
                break;
        }

        AddIfUntouchable(untouchable, paths.Backup, backup);
        if (temporary is not null)
        {
            untouchable.Add($"'{paths.Temporary}' {temporary}");
        }

        var values = main.Kind == FileState.Sound ? main.Values : backup.Values;
        if (untouchable.Count == 0)
        {
            return new LoadedPreferences(values, Restored: fromBackup, KeepsNothing: false);
        }

        var source = main.Kind == FileState.Sound ? $"playing from '{paths.Main}'" : fallback;
        Log.Error($"Preferences: {string.Join("; ", untouchable)}; {source}, but progress will not be kept this session. "
            + "Give these files back to this user (owner and permissions) or move them out of the way, then start the game again.");
        return new LoadedPreferences(values, Restored: false, KeepsNothing: true);
    }

    private static void AddIfUntouchable(List<string> untouchable, string path, Inspection inspection)
    {
        if (inspection.Untouchable is { } reason)
        {
            untouchable.Add($"'{path}' {reason}");
        }
    }

    private static Inspection Look(string path)
    {
        var kind = FileSystemEntry.KindOf(path);
        return kind switch
        {
            EntryKind.Missing => Inspection.Missing(),
            EntryKind.RegularFile when FileSystemEntry.MayRead(path) && FileSystemEntry.MayWrite(path) => new Inspection(FileState.Unread, NoValues(), string.Empty),
            EntryKind.RegularFile => new Inspection(FileState.Unread, NoValues(), string.Empty, "may not be read and written by this user"),
            _ => new Inspection(FileState.Unreadable, NoValues(), string.Empty, $"is {FileSystemEntry.Describe(kind)}"),
        };
    }

    private static Inspection Inspect(string path)
    {
        var kind = FileSystemEntry.KindOf(path);
        if (kind == EntryKind.Missing)
        {
            return Inspection.Missing();
        }

        // Never opened: a named pipe would hold up the start, and a link may lead to anyone's file.
        if (kind != EntryKind.RegularFile)
        {
            return new Inspection(FileState.Unreadable, NoValues(), string.Empty, $"is {FileSystemEntry.Describe(kind)}");
        }

        byte[] content;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

            // The size alone condemns a huge file; reading it first would cost the start-up time it is meant to save.
            if (stream.Length > PreferenceFileFormat.MaxFileBytes)
            {
                return Inspection.Bad(PreferenceFileFormat.DescribeTooLarge(stream.Length));
            }

            content = new byte[stream.Length];
            stream.ReadExactly(content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new Inspection(FileState.Unreadable, NoValues(), string.Empty, $"cannot be read by this user ({exception.Message})");
        }

        var notWritable = FileSystemEntry.MayWrite(path) ? null : "may be read but not written by this user";
        return PreferenceFileFormat.TryParse(content, out var values, out var problem, out var fromLaterGame)
            ? new Inspection(FileState.Sound, values, string.Empty, notWritable)
            : new Inspection(FileState.Bad, NoValues(), problem, notWritable) { FromLaterGame = fromLaterGame };
    }

    private static Dictionary<string, int> NoValues() => new(StringComparer.Ordinal);

    /// <summary>A rename within the folder: the bad bytes are kept exactly as they were.</summary>
    private static bool SetAside(string badFile, bool fromLaterGame, out string outcome)
    {
        var keptAs = PreferenceFilePaths.QuarantinePathFor(badFile, DateTime.UtcNow, fromLaterGame ? "newer" : "corrupt");
        try
        {
            File.Move(badFile, keptAs);
            outcome = $"kept it as '{keptAs}'";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it to '{keptAs}' ({exception.Message})";
            return false;
        }
    }

    private enum FileState
    {
        Missing,
        Sound,
        Bad,
        Unreadable,

        /// <summary>There, and the game's to replace, but not read because it was not needed.</summary>
        Unread,
    }

    /// <param name="Untouchable">Why the game must leave this name alone for the whole run, or null.</param>
    private readonly record struct Inspection(FileState Kind, Dictionary<string, int> Values, string Problem, string? Untouchable = null)
    {
        /// <summary>Refused because a later version of the game wrote it: kept under a name that says so.</summary>
        public bool FromLaterGame { get; init; }

        public static Inspection Missing() => new(FileState.Missing, NoValues(), string.Empty);

        public static Inspection Bad(string problem) => new(FileState.Bad, NoValues(), problem);
    }
}

/// <param name="Restored">True when the values did not come from the main file, so it should be written again.</param>
/// <param name="KeepsNothing">True when a file may not be touched, so nothing is written this run.</param>
internal readonly record struct LoadedPreferences(Dictionary<string, int> Values, bool Restored, bool KeepsNothing);
