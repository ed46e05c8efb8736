using StreetDuel.Desktop.About;
using StreetDuel.Desktop.CommandLine;
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Desktop;

/// <summary>
/// Opens the run's log once the data folder is the run's own: standard output and error guarded, the log
/// file beside the save, standard error as the terminal's share of it, and the run's first lines. A window's
/// run does this on a worker while the window opens: the console's and the clock's first use cost
/// milliseconds that the window need not wait for.
/// </summary>
internal static class RunLog
{
    /// <param name="lockProblem">Why the data folder could not be locked, or null when it was.</param>
    /// <returns>The log file, or null when it cannot be written (the log then goes to standard error only).</returns>
    public static FileLogSink? Open(DesktopOptions options, string? lockProblem)
    {
        var streamNotes = StandardStreams.KeepFromFailing();
        FileLogSink? logFile = null;
        string? logProblem = null;
        try
        {
            logFile = new FileLogSink(Path.Combine(options.DataDirectory, DesktopApp.LogFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logProblem = exception.Message;
        }

        Log.AddSink(new StandardErrorLogSink(options.Verbose ? null : TerminalLogLines.For(logFile)));
        if (logFile is not null)
        {
            Log.AddSink(logFile);
        }

        // The first line of every run: which version wrote what follows.
        Log.Info($"{GameVersion.ProductName} {GameVersion.Current} starting ({(options.Headless ? "headless" : "window")}, seed {options.Seed}, data in {options.DataDirectory})");
        foreach (var note in streamNotes)
        {
            Log.Warning(note);
        }

        if (logProblem is not null)
        {
            Log.Warning($"The log file '{Path.Combine(options.DataDirectory, DesktopApp.LogFileName)}' cannot be written ({logProblem}); the log goes to standard error only.");
        }

        if (lockProblem is not null)
        {
            Log.Warning($"The data folder '{options.DataDirectory}' cannot be locked ({lockProblem}); a second copy of the game on it would not be stopped.");
        }

        return logFile;
    }
}
