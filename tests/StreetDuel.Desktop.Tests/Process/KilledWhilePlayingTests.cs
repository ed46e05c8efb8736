using System.Globalization;
using Xunit.Abstractions;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The real game, playing by itself headless, killed outright (SIGKILL: no finally blocks, no flush) at
/// random moments and started again on the same data folder. Every start must load the save without a
/// complaint, and the save must hold at least every level the game had reported won before the kill:
/// the game prints a level's line only once the frame that paid it is on disk.
/// </summary>
/// <remarks>
/// The suite runs a few kills; <c>STREETDUEL_KILLS=1000</c> runs the full count (see BENCHMARKS.md), and
/// <c>STREETDUEL_KILL_SEED</c> repeats a run whose seed a failure printed.
/// </remarks>
[Collection(BusyGames.Name)]
public sealed class KilledWhilePlayingTests
{
    private const int DefaultKills = 8;

    private readonly ITestOutputHelper output;

    public KilledWhilePlayingTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public async Task EveryRestartLoads_AndKeepsEveryLevelReportedBeforeTheKill()
    {
        var kills = EnvironmentNumber("STREETDUEL_KILLS") ?? DefaultKills;
        var seed = EnvironmentNumber("STREETDUEL_KILL_SEED") ?? Environment.TickCount;

        // More games at once than this only slow each other's start-up down.
        var folders = Math.Clamp(Environment.ProcessorCount / 4, 1, Math.Min(4, kills));
        output.WriteLine($"{kills} kills over {folders} data folders, seed {seed}");

        var runs = Enumerable.Range(0, folders)
            .Select(folder => KillLoop.Run(kills / folders + (folder < kills % folders ? 1 : 0), seed + folder))
            .ToArray();
        var results = await Task.WhenAll(runs);

        foreach (var result in results)
        {
            output.WriteLine(result.Describe());
        }

        var total = KillLoop.Summary.Sum(results);
        output.WriteLine(total.Describe());
        Assert.Equal(kills, total.Kills);
        Assert.True(total.Problems.Count == 0, string.Join('\n', total.Problems.Take(20)));

        // The kills must have fallen while the game played, not only while it started.
        Assert.True(total.LevelsReported > 0, "no level was reported won before any kill");
    }

    private static int? EnvironmentNumber(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null;
}

/// <summary>
/// Tests that keep games busy one after another (kill runs, broken-save starts) run alone, so that the
/// tests which listen to a game in real time are not starved by them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BusyGames
{
    public const string Name = "Busy games";
}
