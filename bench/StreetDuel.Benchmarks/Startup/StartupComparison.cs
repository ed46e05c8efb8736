using System.Diagnostics;
using System.Globalization;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>
/// Publishes the game and the bare MonoGame window (bench/BareWindow) in Release, then starts each of
/// them N times in turn under one X display and prints the medians of process start to first frame.
/// Usage: startup [--runs N] [--display :N] [--jit]. Without --display it starts its own Xvfb; --jit
/// publishes the game without ReadyToRun, to see what the ahead-of-time compilation buys.
/// </summary>
internal static class StartupComparison
{
    public static int Run(string[] args)
    {
        var runs = 15;
        string? display = null;
        var readyToRun = true;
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
                default:
                    Console.Error.WriteLine("usage: startup [--runs N] [--display :N] [--jit]");
                    return 2;
            }
        }

        var root = RepositoryRoot();
        var output = Path.Combine(root, "artifacts", "startup");
        var game = Publish(root, "src/StreetDuel.Desktop/StreetDuel.Desktop.csproj", Path.Combine(output, "game"), "StreetDuel.Desktop", readyToRun);
        var bare = Publish(root, "bench/BareWindow/BareWindow.csproj", Path.Combine(output, "bare"), "BareWindow", readyToRun: false);

        using var xvfb = display is null ? OwnDisplay.Start() : null;
        display ??= xvfb!.Name;

        var timeout = TimeSpan.FromSeconds(30);
        var bareTimes = new List<double>();
        var gameTimes = new List<double>();

        // One of each first, unmeasured, so both find the files in the page cache.
        FirstFrameTimer.Measure(bare, [], display, timeout);
        FirstFrameTimer.Measure(game, ["--data-dir", FreshDataDirectory()], display, timeout);
        for (var i = 0; i < runs; i++)
        {
            bareTimes.Add(FirstFrameTimer.Measure(bare, [], display, timeout));
            gameTimes.Add(FirstFrameTimer.Measure(game, ["--data-dir", FreshDataDirectory()], display, timeout));
        }

        var bareMedian = Median(bareTimes);
        var gameMedian = Median(gameTimes);
        Console.WriteLine($"process start -> first frame drawn, {runs} runs each, display {display}, game {(readyToRun ? "ReadyToRun" : "JIT only")}");
        Console.WriteLine($"  bare MonoGame window: median {bareMedian:0.000} s (min {bareTimes.Min():0.000}, max {bareTimes.Max():0.000})");
        Console.WriteLine($"  StreetDuel:           median {gameMedian:0.000} s (min {gameTimes.Min():0.000}, max {gameTimes.Max():0.000})");
        Console.WriteLine($"  difference of medians: {gameMedian - bareMedian:+0.000;-0.000} s");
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

    private static string FreshDataDirectory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetduel-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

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
