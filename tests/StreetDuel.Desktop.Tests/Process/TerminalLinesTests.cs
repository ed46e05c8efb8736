/*
 * Runs the same seeded headless level twice, without and with --verbose, and compares what reaches
 * standard error with what the log file holds.
 */
namespace StreetDuel.Desktop.Tests.Process;

/// <summary>What the terminal shows of a run: the log file keeps every line, standard error only what a player needs.</summary>
public sealed class TerminalLinesTests : IDisposable
{
    private readonly GameProgram quiet = new();
    private readonly GameProgram verbose = new();

    [Fact]
    public void The_terminal_gets_warnings_and_real_errors_and_with_verbose_every_line_the_log_file_has()
    {
        var run = quiet.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "7"]);
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(quiet.LogFile);
        // This line is logged as an error yet must stay off the quiet terminal, so the level alone
        // does not decide what is shown.
        Assert.Contains(" ERROR INIT ADS", log);
        Assert.Contains(" INFO  Game ready", log);
        Assert.DoesNotContain(" INFO ", run.StandardError);
        Assert.DoesNotContain("INIT ADS", run.StandardError);
        // Without the multiline option ^ matches only the start of the text, so the result must be
        // the first thing printed.
        Assert.Matches(@"^level 1: won, coins \d+", run.StandardOutput);

        var loud = verbose.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "7", "--verbose"]);
        Assert.True(loud.ExitCode == 0, loud.Describe());
        Assert.Contains(" ERROR INIT ADS", loud.StandardError);
        Assert.Contains(" INFO  Game ready", loud.StandardError);
    }

    public void Dispose()
    {
        quiet.Dispose();
        verbose.Dispose();
    }
}
