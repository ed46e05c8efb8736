using System.Diagnostics;
using System.Globalization;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>
/// Publishes the game and the bare MonoGame window (bench/BareWindow) in Release, then starts them N
/// times in turn under one X display: the bare window, the game on a first start (an empty data folder)
/// timed to its first frame, and the game on a later start (consent already given) timed to its first
/// frame and to its first lobby. It prints the medians, and how long after the launcher's one-second
/// wait (which runs from the first frame) the lobby was ready.
/// Usage: startup [--runs N] [--display :N] [--jit | --package PROGRAM | --dotnet-run]. Without --display
/// it starts its own Xvfb; --jit publishes the game without ReadyToRun, to see what the ahead-of-time
/// compilation buys; --package times that program (an unpacked player's package) instead of publishing;
/// --dotnet-run times the game as a developer starts it, `dotnet run` with its check that the build is
/// up to date.
/// </summary>
internal static class StartupComparison
{
    /// <summary>The launcher's wait before it loads the game scene, counted from its start on the first frames.</summary>
    private const double LauncherWaitSeconds = 1.0;

    /// <summary>How soon after that wait the lobby should be ready.</summary>
    private const double LobbyTargetSeconds = 0.3;

    /// <summary>The game shows the terminal only warnings unless asked; the timed lines are information lines.</summary>
    private const string GameLogToTerminal = "--verbose";

    private static readonly List<string> DataDirectories = [];

    // The sounds the unmeasured first start made, for the later starts' data folders.
    private static string? firstStartSounds;

    public static int Run(string[] args)
    {
        var runs = 15;
        string? display = null;
        var readyToRun = true;
        string? package = null;
        var dotnetRun = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--display" when i + 1 < args.Length:
                    display = args[++i];
                    break;
                case "--jit":
                    readyToRun = false;
                    break;
                case "--package" when i + 1 < args.Length:
                    package = Path.GetFullPath(args[++i]);
                    break;
                case "--dotnet-run":
                    dotnetRun = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: startup [--runs N] [--display :N] [--jit | --package PROGRAM | --dotnet-run]");
                    return 2;
            }
        }

        var root = RepositoryRoot();
        var output = Path.Combine(root, "artifacts", "startup");
        var project = Path.Combine(root, "src/StreetDuel.Desktop/StreetDuel.Desktop.csproj");
        var (game, build) = (package, dotnetRun) switch
        {
            ({ } program, _) => (new GameCommand(program, [GameLogToTerminal]), "unpacked package"),
            (_, true) => (new GameCommand("dotnet", ["run", "-c", "Release", "--project", project, "--", GameLogToTerminal]), "dotnet run"),
            _ => (new GameCommand(Publish(root, project, Path.Combine(output, "game"), "StreetDuel.Desktop", readyToRun), [GameLogToTerminal]), readyToRun ? "ReadyToRun" : "JIT only"),
        };
        var bare = Publish(root, "bench/BareWindow/BareWindow.csproj", Path.Combine(output, "bare"), "BareWindow", readyToRun: false);

        try
        {
            return Compare(game, bare, display, runs, build);
        }
        finally
        {
            DeleteDataDirectories();
        }
    }

    private static int Compare(GameCommand game, string bare, string? display, int runs, string build)
    {
        using var xvfb = display is null ? OwnDisplay.Start() : null;
        display ??= xvfb!.Name;

        var timeout = TimeSpan.FromSeconds(30);
        var bareTimes = new List<double>();
        var gameTimes = new List<double>();
        var laterFirstFrames = new List<double>();
        var lobbyTimes = new List<double>();
        var afterWait = new List<double>();

        // One of each first, unmeasured, so all find the files in the page cache; the game's first start
        // leaves what any first start does (the sounds it made), which every later start below finds.
        LogLineTimer.Measure(bare, [], display, timeout, LogLineTimer.FirstFrame);
        var firstStart = FreshDataDirectory();
        LogLineTimer.Measure(game.Program, [.. game.Leading, "--data-dir", firstStart, "--quit-after", "8"], display, timeout, LogLineTimer.WindowClosed);
        firstStartSounds = Path.Combine(firstStart, "sounds");
        LogLineTimer.Measure(game.Program, [.. game.Leading, "--data-dir", ConsentGivenDataDirectory()], display, timeout, LogLineTimer.LobbyReady);
        for (var i = 0; i < runs; i++)
        {
            bareTimes.Add(LogLineTimer.Measure(bare, [], display, timeout, LogLineTimer.FirstFrame)[0]);
            gameTimes.Add(LogLineTimer.Measure(game.Program, [.. game.Leading, "--data-dir", FreshDataDirectory()], display, timeout, LogLineTimer.FirstFrame)[0]);
            var later = LogLineTimer.Measure(game.Program, [.. game.Leading, "--data-dir", ConsentGivenDataDirectory()], display, timeout, LogLineTimer.FirstFrame, LogLineTimer.LobbyReady);
            laterFirstFrames.Add(later[0]);
            lobbyTimes.Add(later[1]);
            afterWait.Add(later[1] - (later[0] + LauncherWaitSeconds));
        }

        var bareMedian = Median(bareTimes);
        var gameMedian = Median(gameTimes);
        Console.WriteLine($"process start -> first frame drawn, {runs} runs each, display {display}, game {build}");
        Console.WriteLine($"  bare MonoGame window: {Summary(bareTimes)}");
        Console.WriteLine($"  StreetDuel:           {Summary(gameTimes)}");
        Console.WriteLine($"  difference of medians: {gameMedian - bareMedian:+0.000;-0.000} s, {gameMedian / bareMedian:0.00}x the bare window");
        Console.WriteLine($"later start (consent given), {runs} runs, game {build}");
        Console.WriteLine($"  process start -> first frame drawn: {Summary(laterFirstFrames)}, {Median(laterFirstFrames) / bareMedian:0.00}x the bare window");
        Console.WriteLine($"  process start -> lobby ready:       {Summary(lobbyTimes)}");
        Console.WriteLine($"  lobby ready - (first frame + {LauncherWaitSeconds:0} s): {Summary(afterWait)}");
        var met = afterWait.Count(t => t <= LobbyTargetSeconds);
        Console.WriteLine($"  target <= {LobbyTargetSeconds:0.000} s: median {(Median(afterWait) <= LobbyTargetSeconds ? "met" : "missed")}, met in {met} of {runs} runs");
        return 0;
    }

    /// <param name="readyToRun">The game ships ahead-of-time compiled for its platform; the bare window is a plain build.</param>
    private static string Publish(string root, string project, string folder, string executable, bool readyToRun)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var arguments = new List<string> { "publish", Path.Combine(root, project), "-c", "Release", "-o", folder, "--nologo", "-v", "quiet" };
        if (readyToRun)
        {
            arguments.AddRange(["-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true"]);
        }

        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var publish = Process.Start(info)!;
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {project} failed with exit code {publish.ExitCode}");
        }

        return Path.Combine(folder, executable);
    }

    /// <summary>How the game is started: the program and the arguments that come before the game's own.</summary>
    private sealed record GameCommand(string Program, string[] Leading);

    private static string FreshDataDirectory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetduel-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataDirectories.Add(folder);
        return folder;
    }

    private static void DeleteDataDirectories()
    {
        foreach (var folder in DataDirectories)
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        DataDirectories.Clear();
    }

    /// <summary>A data folder as any first start leaves it: the save says the privacy policy was accepted, and the sounds made then are kept.</summary>
    private static string ConsentGivenDataDirectory()
    {
        var folder = FreshDataDirectory();
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAccepted": 1}}""");
        if (firstStartSounds is not null && Directory.Exists(firstStartSounds))
        {
            var sounds = Directory.CreateDirectory(Path.Combine(folder, "sounds")).FullName;
            foreach (var file in Directory.GetFiles(firstStartSounds))
            {
                File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
            }
        }

        return folder;
    }

    private static string Summary(List<double> values) =>
        $"median {Median(values):0.000} s (min {values.Min():0.000}, max {values.Max():0.000})";

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "StreetDuel.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("run this from inside the StreetDuel repository");
    }
}
