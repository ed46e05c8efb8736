using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// Reads the preferences at start-up and survives anything it finds: a bad file is moved aside (never
/// deleted, a player may want it back) with one error line, and the backup or the defaults take its place.
/// </summary>
internal static class PreferenceFileLoader
{
    /// <param name="restored">True when the values did not come from the main file, so it should be written again.</param>
    public static Dictionary<string, int> Load(PreferenceFilePaths paths, out bool restored)
    {
        var main = Inspect(paths.Main);
        if (main.Kind == FileState.Sound)
        {
            restored = false;
            return main.Values;
        }

        var backup = Inspect(paths.Backup);
        var fallback = backup.Kind == FileState.Sound
            ? $"loaded the backup '{paths.Backup}'"
            : "started from the defaults";

        switch (main.Kind)
        {
            case FileState.Bad:
                Log.Error($"Preferences file '{paths.Main}' {main.Problem}; {SetAside(paths.Main)}; {fallback}.");
                break;
            case FileState.Unreadable:
                Log.Error($"Preferences file '{paths.Main}' could not be read ({main.Problem}); left it in place; {fallback}.");
                break;
            case FileState.Missing when backup.Kind == FileState.Sound:
                Log.Warning($"Preferences file '{paths.Main}' is missing; {fallback}.");
                break;
        }

        switch (backup.Kind)
        {
            case FileState.Bad:
                Log.Error($"Preferences backup '{paths.Backup}' {backup.Problem}; {SetAside(paths.Backup)}.");
                break;
            case FileState.Unreadable:
                Log.Error($"Preferences backup '{paths.Backup}' could not be read ({backup.Problem}); left it in place.");
                break;
        }

        restored = backup.Kind == FileState.Sound;
        return backup.Values;
    }

    private static Inspection Inspect(string path)
    {
        byte[] content;
        try
        {
            if (!File.Exists(path))
            {
                return Inspection.Missing();
            }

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
            return new Inspection(FileState.Unreadable, NoValues(), exception.Message);
        }

        return PreferenceFileFormat.TryParse(content, out var values, out var problem)
            ? new Inspection(FileState.Sound, values, string.Empty)
            : Inspection.Bad(problem);
    }

    private static Dictionary<string, int> NoValues() => new(StringComparer.Ordinal);

    private static string SetAside(string badFile)
    {
        var keptAs = PreferenceFilePaths.QuarantinePathFor(badFile, DateTime.UtcNow);
        try
        {
            File.Move(badFile, keptAs);
            return $"kept it as '{keptAs}'";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"could not move it to '{keptAs}' ({exception.Message}), so left it in place";
        }
    }

    private enum FileState
    {
        Missing,
        Sound,
        Bad,
        Unreadable,
    }

    private readonly record struct Inspection(FileState Kind, Dictionary<string, int> Values, string Problem)
    {
        public static Inspection Missing() => new(FileState.Missing, NoValues(), string.Empty);

        public static Inspection Bad(string problem) => new(FileState.Bad, NoValues(), problem);
    }
}
