/*
 * Feeds log lines and coin balances straight into a fresh SoakTally and reads back its counts. No
 * world is built, so these tests need no place in the shared world collection.
 */
using StreetDuel.Automation.Soak;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Tests.Automation.Soak;

public sealed class SoakTallyTests
{
    /// <summary>
    /// The pair "INIT ADS" and "init ads" shows that designed errors are recognized with their
    /// case.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "INIT ADS", "designed")]
    [InlineData(LogLevel.Error, "SHOW BANNER", "designed")]
    [InlineData(LogLevel.Error, "Reward is try show", "designed")]
    [InlineData(LogLevel.Error, "GDPRAccepted", "designed")]
    [InlineData(LogLevel.Error, "FightManager on 'Fight' failed: System.NullReferenceException", "unexpected")]
    [InlineData(LogLevel.Error, "Could not write preferences file 'prefs.json' (disk full)", "unexpected")]
    [InlineData(LogLevel.Error, "init ads", "unexpected")]
    [InlineData(LogLevel.Warning, "No sound output (no device); the game runs silent", "warning")]
    [InlineData(LogLevel.Info, "Show Reward", "none")]
    public void Log_lines_are_sorted_into_designed_errors_unexpected_errors_and_warnings(LogLevel level, string line, string kind)
    {
        var tally = new SoakTally();

        tally.OnLogLine(level, line);

        var counts = tally.Counts;
        // All three counts are compared together, so a line counted under two kinds fails, and
        // "none" demands three zeros.
        Assert.Equal(
            (kind == "designed" ? 1 : 0, kind == "unexpected" ? 1 : 0, kind == "warning" ? 1 : 0),
            (counts.DesignedErrors, counts.UnexpectedErrors, counts.Warnings));
        Assert.Equal(kind == "unexpected" ? [line] : [], tally.FirstUnexpectedErrors);
    }

    [Fact]
    public void Rewarded_requests_are_counted_from_their_log_line()
    {
        var tally = new SoakTally();
        tally.OnLogLine(LogLevel.Info, "Show Reward");
        tally.OnLogLine(LogLevel.Info, "Show Reward");
        tally.OnLogLine(LogLevel.Info, "Retry 1");

        Assert.Equal(2, tally.Counts.RewardedRequests);
    }

    [Fact]
    public void Falls_of_the_balance_count_as_spending_and_a_fall_below_zero_as_a_fault()
    {
        var tally = new SoakTally();

        // The first balance is only a starting point and the rise to 650 costs nothing. The falls
        // are 250, 400 and 25, which makes 3 purchases and 675 coins. Reaching exactly 0 is no
        // fault; only -25 returns true.
        Assert.False(tally.OnBalance(500));
        Assert.False(tally.OnBalance(650));
        Assert.False(tally.OnBalance(400));
        Assert.False(tally.OnBalance(0));
        Assert.True(tally.OnBalance(-25));

        var counts = tally.Counts;
        Assert.Equal((3, 675L, 1, -25), (counts.Purchases, counts.CoinsSpent, counts.NegativeBalances, counts.LowestBalance));
    }

    [Fact]
    public void Only_the_first_twenty_unexpected_lines_are_kept_but_all_are_counted()
    {
        var tally = new SoakTally();
        for (var i = 0; i < 30; i++)
        {
            tally.OnLogLine(LogLevel.Error, $"broken {i}");
        }

        Assert.Equal(30, tally.Counts.UnexpectedErrors);
        Assert.Equal(20, tally.FirstUnexpectedErrors.Count);
        // The earliest lines are the ones kept, so later errors cannot push out the first.
        Assert.Equal("broken 0", tally.FirstUnexpectedErrors[0]);
    }
}
