/*
 * Starts the built game as a child process and judges it from outside, by its exit code, log file,
 * screenshots and standard output. The tests go through one GameProgram, whose data folder also
 * takes the screenshots. xUnit creates a new instance of the class for each test, so no test sees
 * another's log or save, and Dispose deletes the folder afterwards.
 */
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The whole game, run headless and in a real window under the tests' X display.</summary>
[Collection(SharedDisplay.Name)]
public sealed class GameRunTests : IDisposable
{
    private readonly GameProgram game = new();

    [Fact]
    public void Headless_RunsTheGameUntilQuitAfter_AndLogsInTheDataFolder()
    {
        // The null value removes DISPLAY, so the run has no X display to fall back on.
        var run = game.Run(["--headless", "--quit-after", "3", "--seed", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(game.LogFile);
        // Only the first log line is searched, so the start message must come before anything
        // else.
        Assert.Contains($"INFO  Street Duel {BuildVersion.Current} starting (headless", log.Split('\n')[0]);
        // 180 steps of 1/60 s after the launch frame, which takes no time.
        Assert.Contains("Headless run ended after 181 frames: 3 s have passed", log);
        Assert.Contains("seed 5", log);
    }

    [WindowFact]
    public void Screenshot_OfTheGameWindow_IsAPictureOfTheWholeWindow()
    {
        var shot = Path.Combine(game.DataDirectory, "shot.png");
        var run = game.Run(["--screenshot", shot, "--at", "1"], Display());

        Assert.True(run.ExitCode == 0, run.Describe());
        var picture = PngPixels.Load(shot);
        // No --window is passed, so this is the size the game chooses by itself.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 8, "the frame is one flat colour");
        Assert.Contains("First frame drawn", File.ReadAllText(game.LogFile));
    }

    [WindowFact]
    public void WindowOption_SetsTheSizeOfTheDrawnFrame()
    {
        var shot = Path.Combine(game.DataDirectory, "small.png");
        var run = game.Run(["--window", "360x640", "--screenshot", shot], Display());

        Assert.True(run.ExitCode == 0, run.Describe());
        var picture = PngPixels.Load(shot);
        Assert.Equal((360, 640), (picture.Width, picture.Height));
    }

    [WindowFact]
    public void Autoplay_InAWindow_PressesThroughTheScreensAndQuitsAfterItsLevels()
    {
        // The pointer of the X display rests elsewhere all the while: the autoplayer's clicks must win over it.
        var run = game.Run(["--autoplay", "--levels", "2", "--seed", "3"], Display());

        Assert.True(run.ExitCode == 0, run.Describe());
        // Without the multiline option ^ matches only the start of the output, so nothing may be
        // printed before level 1.
        Assert.Matches(@"^level 1: won, coins \d+, [\d.]+ s\r?\nlevel 2: won, ", run.StandardOutput);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Removing WAYLAND_DISPLAY leaves the X display as the one to open the window on.
    /// </summary>
    private static Dictionary<string, string?> Display() => new() { ["DISPLAY"] = XvfbDisplay.Require(), ["WAYLAND_DISPLAY"] = null };
}
