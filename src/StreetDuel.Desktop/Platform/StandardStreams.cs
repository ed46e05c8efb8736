using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Standard output and error that never end the game: closed, full, or a pipe nobody reads, what cannot be
/// written there is dropped and the log says so once.
/// </summary>
internal static class StandardStreams
{
    /// <returns>What to log once the log is open, about a stream found closed at the start.</returns>
    public static List<string> KeepFromFailing()
    {
        var notes = new List<string>();
        Console.SetOut(Guard(Console.Out, 1, "Standard output", "what the game prints there is dropped from now on", notes));
        Console.SetError(Guard(Console.Error, 2, "Standard error", "the log goes on in the log file only", notes));
        return notes;
    }

    private static TextWriter Guard(TextWriter stream, int descriptor, string name, string consequence, List<string> notes)
    {
        if (IsOwnPipe(descriptor))
        {
            // Whatever went there would be read back by the runtime, which took the closed number for itself.
            notes.Add($"{name} cannot be written (it was closed when the game started); {consequence}.");
            return TextWriter.Null;
        }

        return new UnfailingTextWriter(stream, exception => Log.Warning($"{name} cannot be written ({exception.Message}); {consequence}."));
    }

    /// <summary>
    /// A program started with standard output or error closed finds the number reused by the first file the
    /// runtime opens before the game's code runs, on Linux one end of a pipe whose reading end this very
    /// process holds. A real standard stream that is a pipe is read by some other process, never by this one.
    /// </summary>
    private static bool IsOwnPipe(int descriptor)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var target = new FileInfo($"/proc/self/fd/{descriptor}").LinkTarget;
            if (target is null || !target.StartsWith("pipe:", StringComparison.Ordinal))
            {
                return false;
            }

            foreach (var entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                if (int.TryParse(Path.GetFileName(entry), out var other) && other != descriptor
                    && new FileInfo(entry).LinkTarget == target && IsReadOnly(other))
                {
                    return true;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // /proc is not there to ask: the stream is kept, guarded as any other.
        }

        return false;
    }

    private static bool IsReadOnly(int descriptor)
    {
        foreach (var line in File.ReadLines($"/proc/self/fdinfo/{descriptor}"))
        {
            if (line.StartsWith("flags:", StringComparison.Ordinal))
            {
                return (Convert.ToInt32(line["flags:".Length..].Trim(), 8) & 3) == 0;
            }
        }

        return false;
    }
}
