using System.Reflection;

namespace StreetDuel.Desktop.About;

/// <summary>
/// The version of this build of the game, as the project's build properties stamp it on the program. Every
/// place that tells the version (the command line, the log, the save, the packages) reads this one.
/// </summary>
internal static class GameVersion
{
    public const string ProductName = "Street Duel";

    public static string Current { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrWhiteSpace(stamped) ? "0.0.0" : stamped;
    }
}
