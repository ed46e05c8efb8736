namespace StreetDuel.Desktop.CommandLine;

/// <summary>Where the game keeps its files when --data-dir does not say: the XDG data folder.</summary>
internal static class DataDirectory
{
    public const string FolderName = "StreetDuel";

    /// <summary>$XDG_DATA_HOME/StreetDuel when that is an absolute path (the XDG rule), else ~/.local/share/StreetDuel.</summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
