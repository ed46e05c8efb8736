using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>Two copies of the game on one data folder: the second stops before it writes anything.</summary>
[Collection(BusyGames.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly GameProgram game = new();

    [Fact]
    public void ASecondCopy_ExitsOne_WritingNothing_AndAKilledCopyLeavesNoLockBehind()
    {
        using (var first = RunningGame.Start(game.DataDirectory, ["--headless", "--quit-after", "100000"], new Dictionary<string, string?> { ["DISPLAY"] = null }))
        {
            Assert.True(first.WaitForLine("Game ready", TimeSpan.FromSeconds(60)), first.Describe());
            var files = Snapshot();

            var second = game.Run(["--headless", "--autoplay", "--levels", "1"]);

            Assert.True(second.ExitCode == 1, second.Describe());
            Assert.Contains($"StreetDuel is already running with data folder {game.DataDirectory}", second.StandardError, StringComparison.Ordinal);
            Assert.Equal("", second.StandardOutput);
            Assert.Equal(files, Snapshot());
            Assert.Single(File.ReadAllLines(game.LogFile), line => line.Contains($"Street Duel {BuildVersion.Current} starting", StringComparison.Ordinal));

            // Disposing kills it with SIGKILL: nothing of its own can release the lock.
        }

        var afterKill = game.Run(["--headless", "--autoplay", "--levels", "1"]);
        Assert.True(afterKill.ExitCode == 0, afterKill.Describe());
        Assert.StartsWith("level 1: won", afterKill.StandardOutput, StringComparison.Ordinal);
    }

    [WindowFact]
    public void ASecondCopyInAWindow_ExitsOne_BeforeItsWindowSaysAnything()
    {
        using var first = RunningGame.Start(game.DataDirectory, ["--headless", "--quit-after", "100000"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(first.WaitForLine("Game ready", TimeSpan.FromSeconds(60)), first.Describe());
        var files = Snapshot();

        // Every line would reach standard error: the window opens beside the folder's lock, and must not get as far as its first one.
        var second = game.Run(["--verbose"], new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require(), ["WAYLAND_DISPLAY"] = null });

        Assert.True(second.ExitCode == 1, second.Describe());
        Assert.Equal($"StreetDuel is already running with data folder {game.DataDirectory}", second.StandardError.Trim());
        Assert.Equal("", second.StandardOutput);
        Assert.Equal(files, Snapshot());
    }

    public void Dispose() => game.Dispose();

    /// <summary>Name, size and content of every file but the log and the analytics, which the first copy keeps writing, and the lock it holds.</summary>
    private string[] Snapshot() => Directory.GetFiles(game.DataDirectory)
        .Where(path => !path.EndsWith(".log", StringComparison.Ordinal) && !path.EndsWith(".jsonl", StringComparison.Ordinal) && !path.EndsWith(".lock", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(path => $"{Path.GetFileName(path)}:{Convert.ToHexString(File.ReadAllBytes(path))}")
        .ToArray();
}
