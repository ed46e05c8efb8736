using StreetDuel.Core.Data;
using StreetDuel.Desktop.CommandLine;
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Desktop;

/// <summary>
/// What a window's run readies on a worker while the window opens: the log, the frame statistics and the
/// game's start. A problem found here ends the run before the window is shown, with its reason told.
/// </summary>
internal sealed class WindowRunPreparation : IDisposable
{
    private DataFolderLock? folderLock;
    private FrameStatsRecorder? frameStats;

    public FileLogSink? LogFile { get; private set; }

    /// <summary>The run's exit code when it ends here, its reason already told; null when the game is starting.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>The game's start, once <see cref="ExitCode"/> is null.</summary>
    public GameStartup? Startup { get; private set; }

    /// <summary>Watched from the moment the game begins, once <see cref="ExitCode"/> is null.</summary>
    public ClosingSignals? Signals { get; private set; }

    /// <param name="traceProblem">Why the allocation trace asked for cannot be written, or null.</param>
    public static WindowRunPreparation Make(DesktopOptions options, string? traceProblem, FrameLoop loop, Task<FontLibrary> fonts)
    {
        // The game's data files are the program's, not the data folder's: they are read from now on,
        // while the folder is taken and the log opened.
        var gameOptions = DesktopApp.GameOptionsOf(options);
        var configuration = Task.Run(() => ConfigurationLoader.LoadAll(gameOptions.ResourcesDirectory));
        var prepared = new WindowRunPreparation();
        if (DesktopApp.TakeDataFolder(options, out prepared.folderLock, out var lockProblem) is { } refused)
        {
            prepared.ExitCode = refused;
            return prepared;
        }

        prepared.LogFile = RunLog.Open(options, lockProblem);
        try
        {
            prepared.frameStats = DesktopApp.OpenFrameStats(options.FrameStatsPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            prepared.ExitCode = DesktopApp.Fatal(prepared.LogFile, $"cannot write the frame statistics to '{options.FrameStatsPath}': {exception.Message}", ExitCodes.CannotRun);
            return prepared;
        }

        if (traceProblem is not null)
        {
            prepared.ExitCode = DesktopApp.Fatal(prepared.LogFile, traceProblem, ExitCodes.CannotRun);
            return prepared;
        }

        loop.Stats = prepared.frameStats;

        // The process's start time is read once, here rather than in the window's first log line.
        _ = ProcessStartClock.Elapsed;
        loop.World.Platform.UrlOpener = new StoreLinkFallback(new XdgUrlOpener(), static scheme => SchemeHandlerLookup.HasHandler(scheme, Environment.GetEnvironmentVariable));
        prepared.Signals = ClosingSignals.Watch(loop);
        prepared.Startup = GameStartup.Begin(loop, fonts, Path.Combine(options.DataDirectory, DesktopApp.PreferencesFileName), gameOptions, configuration);
        return prepared;
    }

    /// <summary>Waits for the game; false when the run ends here or the game's data is broken.</summary>
    public bool Ready() => ExitCode is null && Startup!.Wait();

    public void Dispose()
    {
        Signals?.Dispose();
        Startup?.Dispose();
        frameStats?.Dispose();
        folderLock?.Dispose();
    }
}
