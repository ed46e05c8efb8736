namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Finds a program the game starts by the folders of PATH alone. Left to itself, .NET would first try the
/// folder of the game's executable and the current folder, where anyone who can drop a file there would
/// have it run; empty and relative PATH entries, which also mean the current folder, are skipped as well.
/// </summary>
internal static class ExecutableSearch
{
    /// <summary>The absolute path of the first executable file called <paramref name="name"/> on <paramref name="path"/>, or null.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        foreach (var folder in (path ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & AnyExecute) != 0;
    }
}
