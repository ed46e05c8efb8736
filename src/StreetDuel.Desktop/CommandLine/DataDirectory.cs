namespace StreetDuel.Desktop.CommandLine;

/// <summary>Where the game keeps its files when --data-dir does not say: the XDG data folder.</summary>
internal static class DataDirectory
{
    public const string FolderName = "StreetDuel";

    /// <summary>
    /// $XDG_DATA_HOME/StreetDuel when that is an absolute path (the XDG rule), else ~/.local/share/StreetDuel,
    /// the home folder coming from $HOME or, without it, from the user's account. Null when neither gives an
    /// absolute folder that exists: anything else would put the save wherever the game happened to be started.
    /// </summary>
    /// <param name="accountHome">The home folder of the user's account; the system's when not given.</param>
    public static string? Default(Func<string, string?> environment, Func<string?>? accountHome = null)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            // On Unix .NET answers from the password database once $HOME is not set.
            home = (accountHome ?? (() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)))();
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
            {
                return null;
            }
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
