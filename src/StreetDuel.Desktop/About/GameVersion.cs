using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Desktop.About;

/// <summary>The game's name and version as the command line, the log and the window tell them.</summary>
internal static class GameVersion
{
    public const string ProductName = "Street Duel";

    public static string Current => BuildVersion.Current;
}
