using StreetDuel.Engine.Diagnostics;
using StreetDuel.Automation.Soak;

namespace StreetDuel.Desktop;

/// <summary>
/// What a player's terminal is shown of the log: warnings, and errors that are errors. The advertising
/// and service code traces its ordinary work at error level by design; those lines, like every
/// information line, stay in the log file only (and come to the terminal with --verbose).
/// </summary>
internal static class TerminalLogLines
{
    public static bool ShowsToPlayer(LogLevel level, string message) =>
        level == LogLevel.Warning || (level == LogLevel.Error && !DesignedErrorLines.IsDesigned(message));
}
