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

    /// <summary>
    /// The terminal's filter beside <paramref name="logFile"/>: while the file takes the lines, only what a
    /// player needs; with no file, or once it can no longer be written, the terminal is the only log left
    /// and gets every line.
    /// </summary>
    public static Func<LogLevel, string, bool> For(FileLogSink? logFile) =>
        (level, message) => logFile is not { IsWriting: true } || ShowsToPlayer(level, message);
}
