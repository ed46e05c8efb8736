using StreetDuel.Desktop.CommandLine;
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.MonoGame.Window;

namespace StreetDuel.Desktop;

/// <summary>
/// Puts the program together: reads the command line, opens the log and the save, installs the game,
/// and runs it in a window or headless. Anything the person at the keyboard can act on ends with one
/// plain message and an exit code, never a stack trace.
/// </summary>
internal static class DesktopApp
{
    public const string LogFileName = "streetduel.log";
    public const string PreferencesFileName = "prefs.json";
    public const string NotificationsFileName = "notifications.json";

    public static int Run(string[] args)
    {
        var parsed = DesktopOptionsParser.Parse(args, DataDirectory.Default(Environment.GetEnvironmentVariable));
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {parsed.Error}");
            Console.Error.Write(DesktopOptionsParser.Usage());
            return ExitCodes.BadInput;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.Out.Write(DesktopOptionsParser.Usage());
            return ExitCodes.Done;
        }

        FileLogSink? logFile;
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
            logFile = new FileLogSink(Path.Combine(options.DataDirectory, LogFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: cannot use the data folder '{options.DataDirectory}': {exception.Message}");
            return ExitCodes.CannotRun;
        }

        Log.AddSink(new StandardErrorLogSink(options.Verbose ? null : TerminalLogLines.ShowsToPlayer));
        Log.AddSink(logFile);
        try
        {
            return RunGame(options, logFile);
        }
        finally
        {
            Log.ResetSinks();
        }
    }

    private static int RunGame(DesktopOptions options, FileLogSink logFile)
    {
        Log.Info($"StreetDuel starting ({(options.Headless ? "headless" : "window")}, seed {options.Seed}, data in {options.DataDirectory})");
        FrameStatsRecorder? opened;
        try
        {
            opened = OpenFrameStats(options.FrameStatsPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fatal(logFile, $"cannot write the frame statistics to '{options.FrameStatsPath}': {exception.Message}", ExitCodes.CannotRun);
        }

        using var frameStats = opened;
        var world = Runtime.Start(options.Seed);
        if (!options.Headless)
        {
            world.Platform.UrlOpener = new StoreLinkFallback(new XdgUrlOpener(), static scheme => SchemeHandlerLookup.HasHandler(scheme, Environment.GetEnvironmentVariable));
        }

        // The fonts come before the game so that its labels are measured with the faces the window draws.
        using var fonts = options.Headless ? null : FontLibrary.Load();
        if (fonts is not null)
        {
            world.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        }

        var limits = new RunLimits
        {
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAtSeconds = options.ScreenshotAtSeconds,
            QuitAfterSeconds = options.QuitAfterSeconds,
        };

        // Made before the worker starts: the world's interface is created on first use, and only once.
        // Headless draws nothing, so it does not walk the interface for a draw list nobody reads.
        var loop = new FrameLoop(world, limits, options.Headless ? null : world.Ui.BuildDrawList);
        loop.Stats = frameStats;
        using var startup = GameStartup.Begin(loop, Path.Combine(options.DataDirectory, PreferencesFileName), new GameOptions
        {
            DataDirectory = options.DataDirectory,
            ResourcesDirectory = options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = options.Seed,
            Headless = options.Headless,
            Autoplay = options.Autoplay,
            Levels = options.Levels,
            SoakReportPath = options.SoakReportPath,
            AdFailRate = options.AdFailRate,
        });

        if (options.Headless)
        {
            if (!startup.Wait())
            {
                return BrokenData(logFile, startup);
            }

            HeadlessHost.Run(loop);
            return ExitCodes.Done;
        }

        try
        {
            var window = new WindowSettings { Width = options.WindowWidth, Height = options.WindowHeight, FullScreen = options.FullScreen };
            if (!MonoGameHost.Run(loop, window, fonts!, startup.Wait))
            {
                return BrokenData(logFile, startup);
            }
        }
        catch (DisplayUnavailableException exception)
        {
            // Broken data is the more useful news: it is wrong wherever the game runs.
            return startup.Wait() ? Fatal(logFile, exception.Message, ExitCodes.CannotRun) : BrokenData(logFile, startup);
        }

        return ExitCodes.Done;
    }

    private static FrameStatsRecorder? OpenFrameStats(string? path)
    {
        if (path is null)
        {
            return null;
        }

        var recorder = FrameStatsRecorder.Create(path);
        Log.Info($"Writing frame statistics to {path}");
        return recorder;
    }

    private static int BrokenData(FileLogSink logFile, GameStartup startup) =>
        Fatal(logFile, $"the game data is broken: {startup.ConfigurationError!.Message}", ExitCodes.BadInput);

    /// <summary>One plain line on standard error (not the log's timestamped one) and the same in the log file.</summary>
    private static int Fatal(FileLogSink logFile, string message, int exitCode)
    {
        Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {message}");
        logFile.Write(LogLevel.Error, message);
        return exitCode;
    }
}
