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
        var parsed = DesktopOptionsParser.Parse(args, DataDirectory.Default(Environment.GetEnvironmentVariable) ?? string.Empty);
        if (!parsed.IsValid)
        {
            StandardStreams.KeepFromFailing();
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {parsed.Error}");
            Console.Error.Write(DesktopOptionsParser.Usage());
            return ExitCodes.BadInput;
        }

        var options = parsed.Options!;
        if (EndsBeforeTheGame(options) is { } exitCode)
        {
            return exitCode;
        }

        try
        {
            if (!options.Headless)
            {
                return RunInWindow(options);
            }

            if (TakeDataFolder(options, out var folderLock, out var lockProblem) is { } refused)
            {
                return refused;
            }

            using var heldLock = folderLock;
            return RunHeadless(options, RunLog.Open(options, lockProblem));
        }
        finally
        {
            Log.ResetSinks();
        }
    }

    /// <summary>
    /// Makes the data folder and takes it for this run, before anything is written: a second copy must
    /// leave the first one's save, log and files alone. When it cannot, says why and gives the exit code.
    /// </summary>
    /// <param name="lockProblem">Why the folder could not be locked although the run goes on, or null.</param>
    internal static int? TakeDataFolder(DesktopOptions options, out DataFolderLock? folderLock, out string? lockProblem)
    {
        folderLock = null;
        lockProblem = null;
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
            if (DataFolderLock.TryTake(options.DataDirectory, out folderLock, out var problem) == DataFolderLock.Outcome.Taken)
            {
                StandardStreams.KeepFromFailing();
                Console.Error.WriteLine($"StreetDuel is already running with data folder {options.DataDirectory}");
                return ExitCodes.CannotRun;
            }

            lockProblem = folderLock is null ? problem : null;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StandardStreams.KeepFromFailing();
            Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: cannot use the data folder '{options.DataDirectory}': {exception.Message}");
            return ExitCodes.CannotRun;
        }
    }

    /// <summary>The runs that print what was asked, or why they cannot start, and play no game; null for a game's run.</summary>
    private static int? EndsBeforeTheGame(DesktopOptions options)
    {
        if (!options.ShowHelp && !options.ShowVersion && options.RenderIconsDirectory is null && options.DataDirectory.Length > 0
            && OutputProblem(options) is null)
        {
            return null;
        }

        // Only now: a game's run guards the streams as its log opens, beside the window.
        StandardStreams.KeepFromFailing();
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

        Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {OutputProblem(options)}");
        return ExitCodes.BadInput;
    }

    private static string? OutputProblem(DesktopOptions options)
    {
        foreach (var (option, path) in (ReadOnlySpan<(string, string?)>)[("--screenshot", options.ScreenshotPath), ("--soak-report", options.SoakReportPath)])
        {
            if (path is not null && OutputPathCheck.Problem(path) is { } problem)
            {
                return $"{option} cannot write '{path}': {problem}";
            }
        }

        return null;
    }

    private static int RunHeadless(DesktopOptions options, FileLogSink? logFile)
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
        using var allocationTrace = StartAllocationTrace(options, out var traceProblem);
        if (traceProblem is not null)
        {
            return Fatal(logFile, traceProblem, ExitCodes.CannotRun);
        }

        var loop = MakeLoop(options);
        loop.Stats = frameStats;
        using var startup = GameStartup.Begin(loop, null, Path.Combine(options.DataDirectory, PreferencesFileName), GameOptionsOf(options));
        using var signals = ClosingSignals.Watch(loop);
        if (!startup.Wait())
        {
            return BrokenData(logFile, startup);
        }

        HeadlessHost.Run(loop);
        return Closed(loop, signals);
    }

    /// <summary>
    /// The window opens on this thread from the start, while a worker takes the data folder, opens the log
    /// and the frame statistics and begins the game: nothing of theirs is needed before the window exists,
    /// hidden, and asks for the game. A run that cannot start so ends before the window is ever shown.
    /// </summary>
    private static int RunInWindow(DesktopOptions options)
    {
        // Measures this thread, so it is started here; its file is opened before any frame is run.
        using var allocationTrace = StartAllocationTrace(options, out var traceProblem);
        var loop = MakeLoop(options);

        // Drawn while the fonts and the game load; the window shows it from its first frame.
        var windowIcon = new TaskCompletionSource<TextureData>(TaskCreationOptions.RunContinuationsAsynchronously);

        // Read beside the window's opening and the game's loading; the game waits for them before its
        // labels are measured, so they are measured with the faces the window draws.
        var fontsRead = new TaskCompletionSource<FontLibrary>(TaskCreationOptions.RunContinuationsAsynchronously);
        var fonts = fontsRead.Task;
        using var loadedFonts = new FontsOnceLoaded(fonts);
        var preparation = new TaskCompletionSource<WindowRunPreparation>(TaskCreationOptions.RunContinuationsAsynchronously);
        var preparing = preparation.Task;

        // One thread of its own starts all three: the thread pool's first use costs milliseconds, which
        // it spends rather than the window's thread.
        new Thread(() =>
        {
            _ = Task.Run(() => Complete(windowIcon, () => GameIcon.Render(WindowIconSize)));
            _ = Task.Run(() => Complete(fontsRead, () => FontLibrary.Load()));
            Complete(preparation, () => WindowRunPreparation.Make(options, traceProblem, loop, fonts));
        })
        {
            IsBackground = true,
            Name = "Start-up",
        }.Start();

        // The window writes its first log line once it has its fonts: they are handed to it once the log
        // is open, and withheld from a run that ends before its window is shown.
        var windowFonts = preparing.ContinueWith(
            prepared => prepared.Result.ExitCode is null ? fonts : Task.FromCanceled<FontLibrary>(new CancellationToken(canceled: true)),
            TaskScheduler.Default).Unwrap();
        try
        {
            var window = new WindowSettings
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FullScreen = options.FullScreen,
                Title = GameVersion.ProductName,
                Icon = windowIcon.Task,
            };
            if (!MonoGameHost.Run(loop, window, windowFonts, () => preparing.GetAwaiter().GetResult().Ready()))
            {
                var prepared = preparing.GetAwaiter().GetResult();
                return prepared.ExitCode ?? BrokenData(prepared.LogFile, prepared.Startup!);
            }

            return Closed(loop, preparing.Result.Signals!);
        }
        catch (DisplayUnavailableException exception)
        {
            // A run that cannot start for its own reasons says those; broken data is the more useful news
            // than the display: it is wrong wherever the game runs.
            var prepared = preparing.GetAwaiter().GetResult();
            return prepared.ExitCode
                ?? (prepared.Ready() ? Fatal(prepared.LogFile, exception.Message, ExitCodes.CannotRun) : BrokenData(prepared.LogFile, prepared.Startup!));
        }
        finally
        {
            if (preparing.IsCompletedSuccessfully)
            {
                // The log is closed before the data folder is given up, as a run without a window does.
                Log.ResetSinks();
                preparing.Result.Dispose();
            }
        }
    }

    private static void Complete<T>(TaskCompletionSource<T> completion, Func<T> make)
    {
        try
        {
            completion.SetResult(make());
        }
        catch (Exception exception)
        {
            completion.SetException(exception);
        }
    }

    /// <param name="problem">Why the trace's file cannot be written, with the trace then null.</param>
    private static AllocationTrace? StartAllocationTrace(DesktopOptions options, out string? problem)
    {
        problem = null;
        try
        {
            return options.AllocationTracePath is { } tracePath ? AllocationTrace.Start(tracePath) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the allocation trace to '{options.AllocationTracePath}': {exception.Message}";
            return null;
        }
    }

    private static FrameLoop MakeLoop(DesktopOptions options)
    {
        var world = Runtime.Start(options.Seed);
        world.IsDrawn = !options.Headless;
        PicturePainting.LeavesBlank = options.Headless;
        var limits = new RunLimits
        {
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAtSeconds = options.ScreenshotAtSeconds,
            QuitAfterSeconds = options.QuitAfterSeconds,
        };

        // Made before the worker starts: the world's interface is created on first use, and only once.
        // Headless draws nothing, so it does not walk the interface for a draw list nobody reads.
        return new FrameLoop(world, limits, options.Headless ? null : world.Ui.BuildDrawList);
    }

    internal static GameOptions GameOptionsOf(DesktopOptions options) => new()
    {
        DataDirectory = options.DataDirectory,
        ResourcesDirectory = options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
        Seed = options.Seed,
        Headless = options.Headless,
        AdFailRate = options.AdFailRate,
        SystemLanguage = SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
        BeforeFirstScene = AutomationSetup.For(options.Autoplay, options.Levels, options.Seed, options.SoakReportPath),
    };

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

    internal static FrameStatsRecorder? OpenFrameStats(string? path)
    {
        if (path is null)
        {
            return null;
        }

        var recorder = FrameStatsRecorder.Create(path);
        Log.Info($"Writing frame statistics to {path}");
        return recorder;
    }

    internal static int BrokenData(FileLogSink? logFile, GameStartup startup) =>
        Fatal(logFile, $"the game data is broken: {startup.ConfigurationError!.Message}", ExitCodes.BadInput);

    /// <summary>One plain line on standard error (not the log's timestamped one) and the same in the log file.</summary>
    internal static int Fatal(FileLogSink? logFile, string message, int exitCode)
    {
        Console.Error.WriteLine($"{DesktopOptionsParser.ProgramName}: {message}");
        logFile?.Write(LogLevel.Error, message);
        return exitCode;
    }
}
