using StreetDuel.Art.Pictures;
using StreetDuel.Automation;
using StreetDuel.Desktop.About;
using StreetDuel.Desktop.CommandLine;
using StreetDuel.Desktop.Icons;
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.MonoGame.Window;
using StreetDuel.Engine.Rendering;
using StreetDuel.Ui.Language;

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

    /// <summary>What title bars and task bars show well; the desktop scales it for its own sizes.</summary>
    private const int WindowIconSize = 64;

    public static int Run(string[] args)
    {
        var streamNotes = StandardStreams.KeepFromFailing();
        var parsed = DesktopOptionsParser.Parse(args, DataDirectory.Default(Environment.GetEnvironmentVariable) ?? string.Empty);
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

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{GameVersion.ProductName} {GameVersion.Current}");
            return ExitCodes.Done;
        }

        if (options.RenderIconsDirectory is { } iconFolder)
        {
            return RenderIcons(iconFolder);
        }

        if (options.DataDirectory.Length == 0)
        {
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: there is no home folder and no XDG_DATA_HOME to keep the save in; start the game with --data-dir DIR");
            return ExitCodes.CannotRun;
        }

        foreach (var (option, path) in (ReadOnlySpan<(string, string?)>)[("--screenshot", options.ScreenshotPath), ("--soak-report", options.SoakReportPath)])
        {
            if (path is not null && OutputPathCheck.Problem(path) is { } problem)
            {
                Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {option} cannot write '{path}': {problem}");
                return ExitCodes.BadInput;
            }
        }

        FileLogSink? logFile = null;
        string? logProblem = null;
        DataFolderLock? folderLock;
        string lockProblem;
        try
        {
            Directory.CreateDirectory(options.DataDirectory);

            // Before anything is written: a second copy must leave the first one's save, log and files alone.
            if (DataFolderLock.TryTake(options.DataDirectory, out folderLock, out lockProblem) == DataFolderLock.Outcome.Taken)
            {
                Console.Error.WriteLine($"StreetDuel is already running with data folder {options.DataDirectory}");
                return ExitCodes.CannotRun;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: cannot use the data folder '{options.DataDirectory}': {exception.Message}");
            return ExitCodes.CannotRun;
        }

        try
        {
            logFile = new FileLogSink(Path.Combine(options.DataDirectory, LogFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logProblem = exception.Message;
        }

        using var heldLock = folderLock;
        Log.AddSink(new StandardErrorLogSink(options.Verbose ? null : TerminalLogLines.For(logFile)));
        if (logFile is not null)
        {
            Log.AddSink(logFile);
        }

        try
        {
            // The first line of every run: which version wrote what follows.
            Log.Info($"{GameVersion.ProductName} {GameVersion.Current} starting ({(options.Headless ? "headless" : "window")}, seed {options.Seed}, data in {options.DataDirectory})");
            foreach (var note in streamNotes)
            {
                Log.Warning(note);
            }

            if (logProblem is not null)
            {
                Log.Warning($"The log file '{Path.Combine(options.DataDirectory, LogFileName)}' cannot be written ({logProblem}); the log goes to standard error only.");
            }

            if (folderLock is null)
            {
                Log.Warning($"The data folder '{options.DataDirectory}' cannot be locked ({lockProblem}); a second copy of the game on it would not be stopped.");
            }

            return RunGame(options, logFile);
        }
        finally
        {
            Log.ResetSinks();
        }
    }

    private static int RunGame(DesktopOptions options, FileLogSink? logFile)
    {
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
        AllocationTrace? openedTrace;
        try
        {
            openedTrace = options.AllocationTracePath is { } tracePath ? AllocationTrace.Start(tracePath) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fatal(logFile, $"cannot write the allocation trace to '{options.AllocationTracePath}': {exception.Message}", ExitCodes.CannotRun);
        }

        using var allocationTrace = openedTrace;
        var world = Runtime.Start(options.Seed);
        world.IsDrawn = !options.Headless;
        PicturePainting.LeavesBlank = options.Headless;
        if (!options.Headless)
        {
            world.Platform.UrlOpener = new StoreLinkFallback(new XdgUrlOpener(), static scheme => SchemeHandlerLookup.HasHandler(scheme, Environment.GetEnvironmentVariable));
        }

        // Drawn while the fonts and the game load; the window shows it from its first frame.
        var windowIcon = options.Headless ? null : Task.Run(() => GameIcon.Render(WindowIconSize));

        // Read beside the window's opening and the game's loading; the game waits for them before its
        // labels are measured, so they are measured with the faces the window draws.
        var fonts = options.Headless ? null : Task.Run(() => FontLibrary.Load());
        using var loadedFonts = new FontsOnceLoaded(fonts);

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
        using var startup = GameStartup.Begin(loop, fonts, Path.Combine(options.DataDirectory, PreferencesFileName), new GameOptions
        {
            DataDirectory = options.DataDirectory,
            ResourcesDirectory = options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = options.Seed,
            Headless = options.Headless,
            AdFailRate = options.AdFailRate,
            SystemLanguage = SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
            BeforeFirstScene = AutomationSetup.For(options.Autoplay, options.Levels, options.Seed, options.SoakReportPath),
        });

        using var signals = ClosingSignals.Watch(loop);
        if (options.Headless)
        {
            if (!startup.Wait())
            {
                return BrokenData(logFile, startup);
            }

            HeadlessHost.Run(loop);
            return Closed(loop, signals);
        }

        try
        {
            var window = new WindowSettings
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FullScreen = options.FullScreen,
                Title = GameVersion.ProductName,
                Icon = windowIcon,
            };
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

        return Closed(loop, signals);
    }

    private static int Closed(FrameLoop loop, ClosingSignals signals)
    {
        if (signals.Received is { } signal)
        {
            // The last frame committed the save already; this is for a signal that came between frames.
            loop.World.Preferences.Commit();
            Log.Info($"Closing on {signal}: progress is saved.");
        }

        return ExitCodes.Done;
    }

    private static int RenderIcons(string folder)
    {
        try
        {
            foreach (var file in IconFolder.Write(folder))
            {
                Console.Out.WriteLine(file);
            }

            return ExitCodes.Done;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: cannot write the icons into '{folder}': {exception.Message}");
            return ExitCodes.CannotRun;
        }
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

    private static int BrokenData(FileLogSink? logFile, GameStartup startup) =>
        Fatal(logFile, $"the game data is broken: {startup.ConfigurationError!.Message}", ExitCodes.BadInput);

    /// <summary>One plain line on standard error (not the log's timestamped one) and the same in the log file.</summary>
    private static int Fatal(FileLogSink? logFile, string message, int exitCode)
    {
        Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {message}");
        logFile?.Write(LogLevel.Error, message);
        return exitCode;
    }
}
