/*
 * Starts the built game with command lines that end it before play, then checks the exit code, the
 * output and what is left on disk. xUnit makes a new instance for each test, so each has its own
 * GameProgram, whose data directory does not exist until something creates it. The refused-command
 * test relies on that.
 */
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The program's answers to its command line, before any window or game.</summary>
public sealed class CommandLineProcessTests : IDisposable
{
    private readonly GameProgram game = new();

    [Fact]
    public void Help_PrintsTheUsageAndExitsZero()
    {
        var run = game.Run(["--help"], withDataDirectory: false);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--data-dir DIR", run.StandardOutput);
        Assert.Contains("--quit-after SECONDS", run.StandardOutput);
    }

    [Fact]
    public void Version_PrintsTheVersionTheBuildStampedOnEveryProject()
    {
        var run = game.Run(["--version"], withDataDirectory: false);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal($"Street Duel {BuildVersion.Current}", run.StandardOutput.Trim());
    }

    [Fact]
    public void RenderIcons_WritesEverySizeAsPng_AndTheIcoAndIcns_WithoutAnyDataFolder()
    {
        // Nothing here creates this folder, so the run must make it before it can write the icons.
        var folder = Path.Combine(game.DataDirectory, "icons");
        var run = game.Run(["--render-icons", folder], withDataDirectory: false);

        Assert.True(run.ExitCode == 0, run.Describe());
        foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = PngPixels.Load(Path.Combine(folder, $"streetduel-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }

        // The 1000-byte floor catches an empty or stub file, and Length throws if the file is
        // missing; the images inside are not decoded.
        Assert.True(new FileInfo(Path.Combine(folder, "streetduel.ico")).Length > 1000);
        Assert.True(new FileInfo(Path.Combine(folder, "streetduel.icns")).Length > 1000);
        Assert.False(File.Exists(game.LogFile), "making icons is not a game: it writes no log");
    }

    /// <summary>
    /// Each row becomes one args array: the second is a single run with two arguments.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "huge")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void ABadCommandLine_PrintsTheReasonAndTheUsage_AndExitsTwo(params string[] args)
    {
        var run = game.Run(args);
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("Usage: StreetDuel", run.StandardError);
        Assert.False(Directory.Exists(game.DataDirectory), "nothing is written for a command line that was refused");
    }

    public void Dispose() => game.Dispose();
}
