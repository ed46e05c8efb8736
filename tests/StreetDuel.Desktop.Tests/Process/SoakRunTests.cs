/*
 * Plays a fixed number of levels headless with random input and judges the run by its exit code,
 * its standard output and the JSON report it writes to a temporary path. The output is checked
 * first, then the report: for faults, and then for signs that enough happened to make their
 * absence mean something.
 */
using System.Text.Json;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>A short soak of the whole program: the random hand, a third of the advertisement loads failing.</summary>
public sealed class SoakRunTests : IDisposable
{
    /// <summary>
    /// Used for the argument, the count of level lines and the level of the last sample, which must
    /// agree.
    /// </summary>
    private const int Levels = 30;

    private readonly GameProgram game = new();

    [Fact]
    public void A_short_random_soak_plays_every_kind_of_input_shop_and_advertisement_without_a_fault()
    {
        var report = Path.Combine(Path.GetTempPath(), "streetduel-soak-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var run = game.Run(["--autoplay", "random", "--headless", "--levels", $"{Levels}", "--ad-fail-rate", "0.333", "--soak-report", report]);

            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.Equal(Levels, run.StandardOutput.Split('\n').Count(static line => line.StartsWith("level ", StringComparison.Ordinal)));
            Assert.Contains("soak PASS", run.StandardOutput);

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.True(root.GetProperty("finished").GetBoolean());
            var counts = root.GetProperty("counts");
            // GetProperty throws on a missing name, so a count that is renamed fails the test
            // instead of passing as 0.
            int Count(string name) => counts.GetProperty(name).GetInt32();

            // No fault: the game's own error lines (the advertising traces) are all it wrote at error level.
            Assert.Equal((0, 0, 0), (Count("exceptions"), Count("unexpectedErrors"), Count("negativeBalances")));
            Assert.True(Count("designedErrors") > 0, "the advertising code's traces were not seen, so the log was not watched");

            // What the run went through, so a quiet report means a quiet game and not an idle hand.
            var gestures = root.GetProperty("gestures");
            foreach (var kind in new[] { "click", "tap", "hold", "two fingers", "drag", "wheel", "key" })
            {
                Assert.True(gestures.TryGetProperty(kind, out var made) && made.GetInt32() > 0, $"no '{kind}' gesture was made");
            }

            Assert.All(new[] { "purchases", "shopVisits", "rewardedShown", "interstitialsShown" }, name => Assert.True(Count(name) > 0, $"{name} is 0"));
            // Some loads must fail and some succeed: of 30 loads, 1 to 29 may fail.
            Assert.InRange(Count("adLoadsFailed"), 1, Count("adLoads") - 1);
            var tapped = root.GetProperty("controlsTapped");
            Assert.All(new[] { "Shop Button", "Ad Close", "Upgrade HP" }, name => Assert.True(tapped.TryGetProperty(name, out _), $"'{name}' was never tapped"));

            var last = root.GetProperty("samples").EnumerateArray().Last();
            Assert.Equal(Levels, last.GetProperty("level").GetInt32());
            Assert.True(last.GetProperty("managedBytes").GetInt64() > 0 && last.GetProperty("residentBytes").GetInt64() > 0);
        }
        finally
        {
            // Delete accepts a file that is not there, so a run that wrote no report still shows
            // its own failure.
            File.Delete(report);
        }
    }

    public void Dispose() => game.Dispose();
}
