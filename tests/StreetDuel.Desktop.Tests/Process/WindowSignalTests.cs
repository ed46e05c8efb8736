/*
 * Sends SIGTERM to a game that has drawn its first frame, then checks the exit code, standard
 * error and the log's end.
 */
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>A closing signal ends a game in its window the way closing the window does.</summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowSignalTests : IDisposable
{
    private readonly GameProgram game = new();

    [WindowFact]
    public void SigTerm_ClosesTheWindow_WritesTheSave_AndExitsZero()
    {
        using var running = RunningGame.Start(game.DataDirectory, [], new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require(), ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(running.WaitForLine("First frame drawn", TimeSpan.FromSeconds(60)), running.Describe());

        // Where env launches the game it execs it in place, so the process id is the game's own.
        HostileMachine.Run("kill", "-TERM", running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var run = running.WaitForExit(TimeSpan.FromSeconds(10));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Window closed after", run.StandardError, StringComparison.Ordinal);
        // TrimEnd drops the final newline, so this proves that nothing is logged after the save
        // message.
        Assert.EndsWith("Closing on SIGTERM: progress is saved.", File.ReadAllText(game.LogFile).TrimEnd(), StringComparison.Ordinal);
    }

    public void Dispose() => game.Dispose();
}
