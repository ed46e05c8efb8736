namespace StreetDuel.Desktop.Platform;

/// <summary>
/// Whether the desktop has a program for a kind of link (x-scheme-handler/NAME), read the way the XDG
/// opener reads it: the mimeapps.list files of the user and the system, and the applications' cache
/// of declared types. Nothing is run to find out.
/// </summary>
internal static class SchemeHandlerLookup
{
    public static bool HasHandler(string scheme, Func<string, string?> environment)
    {
        var key = $"x-scheme-handler/{scheme}=";
        foreach (var file in CandidateFiles(environment))
        {
            if (Declares(file, key))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<string> CandidateFiles(Func<string, string?> environment)
    {
        var home = environment("HOME") ?? string.Empty;
        var configHome = Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var dataHome = Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var configDirs = Directories(environment("XDG_CONFIG_DIRS"), "/etc/xdg");
        var dataDirs = Directories(environment("XDG_DATA_DIRS"), "/usr/local/share:/usr/share");

        foreach (var folder in (string[])[configHome, .. configDirs])
        {
            yield return Path.Combine(folder, "mimeapps.list");
        }

        foreach (var folder in (string[])[dataHome, .. dataDirs])
        {
            yield return Path.Combine(folder, "applications", "mimeapps.list");
            yield return Path.Combine(folder, "applications", "mimeinfo.cache");
        }
    }

    /// <summary>A line naming at least one program for the type, outside the section of removed associations.</summary>
    private static bool Declares(string file, string key)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var removed = false;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.StartsWith('['))
            {
                removed = line.Equals("[Removed Associations]", StringComparison.Ordinal);
            }
            else if (!removed && line.StartsWith(key, StringComparison.Ordinal) && line[key.Length..].Trim(';', ' ').Length > 0)
            {
                return true;
            }
        }

        return false;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static string[] Directories(string? list, string fallback) =>
        (string.IsNullOrEmpty(list) ? fallback : list).Split(':', StringSplitOptions.RemoveEmptyEntries).Where(Path.IsPathRooted).ToArray();
}
