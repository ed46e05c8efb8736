using System.Globalization;
using System.Text.RegularExpressions;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The game ended on the win screen, before the player taps on: killed the moment a win is reported,
/// or quitting there by itself (autoplay's level limit quits as the win is paid). The next start must
/// be on the next level, with the won level's coins in the balance once.
/// </summary>
[Collection(BusyGames.Name)]
public sealed partial class KilledOnTheWinScreenTests : IDisposable
{
    private const int Seed = 7;
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(90);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "streetduel-winscreen-" + Guid.NewGuid().ToString("N"));

    public KilledOnTheWinScreenTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_game_ended_on_the_win_screen_starts_again_on_the_next_level_paid_once()
    {
        var firstWin = await KillAtTheFirstWin();
        AssertSaved(firstWin.Level + 1, firstWin.Coins);

        // Quits on the win screen of the level after, exactly as the win is paid.
        var second = await PlayOneLevel();
        Assert.Equal(firstWin.Level + 1, second.Level);
        var money = firstWin.Coins + (second.Won ? second.Coins : 0);
        AssertSaved(second.Won ? second.Level + 1 : second.Level, money);

        var third = await PlayOneLevel();
        Assert.Equal(second.Won ? second.Level + 1 : second.Level, third.Level);
    }

    private void AssertSaved(int level, int money)
    {
        var problems = new List<string>();
        var saved = KillLoop.ReadSave(Path.Combine(folder, "prefs.json"), folder, problems);
        Assert.Empty(problems);
        Assert.Equal(new KillLoop.Progress(level, money), saved);
    }

    /// <summary>Runs the game until it reports its first won level and kills it (SIGKILL) at that line.</summary>
    private async Task<Reported> KillAtTheFirstWin()
    {
        using var game = KillLoop.StartGame(folder, Seed);
        var stderr = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Longest);
        try
        {
            while (await game.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                if (Parse(line) is { Won: true } won)
                {
                    game.Kill();
                    await game.WaitForExitAsync();
                    return won;
                }
            }
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        await game.WaitForExitAsync();
        throw new Xunit.Sdk.XunitException($"the game reported no won level\n{await stderr}");
    }

    private async Task<Reported> PlayOneLevel()
    {
        using var game = KillLoop.StartGame(folder, Seed, "--levels", "1");
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Longest);
        await game.WaitForExitAsync(timeout.Token);
        Assert.True(game.ExitCode == 0, await stderr);
        var lines = (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return Assert.Single(lines.Select(Parse).OfType<Reported>());
    }

    private static Reported? Parse(string line) =>
        LevelLine().Match(line) is { Success: true } m
            ? new Reported(
                int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture),
                m.Groups["result"].Value == "won",
                int.Parse(m.Groups["coins"].Value, CultureInfo.InvariantCulture))
            : null;

    private sealed record Reported(int Level, bool Won, int Coins);

    [GeneratedRegex(@"^level (?<level>\d+): (?<result>won|lost), coins (?<coins>\d+), ")]
    private static partial Regex LevelLine();
}
