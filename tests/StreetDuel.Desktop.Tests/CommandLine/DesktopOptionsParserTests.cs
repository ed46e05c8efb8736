/*
 * Checks the reading of the desktop program's command line. `DesktopOptionsParser.Parse` takes the
 * arguments and a default data folder, and returns either options or an error text. Good lines are
 * compared with a complete expected `DesktopOptions`, so an option that disturbs another one fails
 * as well. Bad lines must be refused with a reason that names the trouble.
 */
using StreetDuel.Automation.Autoplay;
using StreetDuel.Desktop.CommandLine;

namespace StreetDuel.Desktop.Tests.CommandLine;

public class DesktopOptionsParserTests
{
    /// <summary>
    /// Handed to each `Parse` call, so results do not depend on the machine's own home folder.
    /// </summary>
    private const string DefaultData = "/home/player/.local/share/StreetDuel";

    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var options = Parse();
        Assert.Equal(new DesktopOptions { DataDirectory = DefaultData }, options);
        // Spelled out as numbers because the comparison above takes its defaults from
        // `DesktopOptions` itself and would still pass if they changed.
        Assert.Equal((540, 960, false, false), (options.WindowWidth, options.WindowHeight, options.Headless, options.FullScreen));
    }

    /// <summary>
    /// Each entry sets only what differs from the defaults. Values may follow a space or an equals
    /// sign, and `--seed` accepts -7 although it starts with a dash. `--autoplay` has an optional
    /// value: alone, or before another option as in `--autoplay --levels 3`, it means smart, while
    /// a following `random` is taken as its mode.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { ["--data-dir", "/tmp/d"], new DesktopOptions { DataDirectory = "/tmp/d" } },
        { ["--data-dir=/tmp/d"], new DesktopOptions { DataDirectory = "/tmp/d" } },
        { ["--window", "720x1280"], new DesktopOptions { DataDirectory = DefaultData, WindowWidth = 720, WindowHeight = 1280 } },
        { ["--fullscreen", "--seed", "-7"], new DesktopOptions { DataDirectory = DefaultData, FullScreen = true, Seed = -7 } },
        { ["--headless", "--quit-after", "2.5"], new DesktopOptions { DataDirectory = DefaultData, Headless = true, QuitAfterSeconds = 2.5f } },
        { ["--screenshot", "a.png", "--at", "1.5"], new DesktopOptions { DataDirectory = DefaultData, ScreenshotPath = "a.png", ScreenshotAtSeconds = 1.5f } },
        { ["--screenshot", "a.png"], new DesktopOptions { DataDirectory = DefaultData, ScreenshotPath = "a.png", ScreenshotAtSeconds = 0f } },
        { ["--resources-dir", "/data/res"], new DesktopOptions { DataDirectory = DefaultData, ResourcesDirectory = "/data/res" } },
        { ["-h"], new DesktopOptions { DataDirectory = DefaultData, ShowHelp = true } },
        { ["--autoplay"], new DesktopOptions { DataDirectory = DefaultData, Autoplay = AutoplayMode.Smart } },
        { ["--autoplay", "random", "--headless"], new DesktopOptions { DataDirectory = DefaultData, Autoplay = AutoplayMode.Random, Headless = true } },
        { ["--autoplay", "--levels", "3"], new DesktopOptions { DataDirectory = DefaultData, Autoplay = AutoplayMode.Smart, Levels = 3 } },
        { ["--autoplay=smart", "--levels=10000"], new DesktopOptions { DataDirectory = DefaultData, Autoplay = AutoplayMode.Smart, Levels = 10000 } },
        { ["--autoplay", "random", "--soak-report", "soak.json"], new DesktopOptions { DataDirectory = DefaultData, Autoplay = AutoplayMode.Random, SoakReportPath = "soak.json" } },
        { ["--frame-stats", "frames.csv", "--headless"], new DesktopOptions { DataDirectory = DefaultData, FrameStatsPath = "frames.csv", Headless = true } },
        { ["--ad-fail-rate", "0.333"], new DesktopOptions { DataDirectory = DefaultData, AdFailRate = 0.333 } },
        { ["--ad-fail-rate=1"], new DesktopOptions { DataDirectory = DefaultData, AdFailRate = 1d } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void GoodCommandLines_AreRead(string[] args, DesktopOptions expected)
    {
        var result = DesktopOptionsParser.Parse(args, DefaultData);
        // The parser's error is passed as the failure message, so a refused line shows why.
        Assert.True(result.IsValid, result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The reason stands first because `params` must come last. Some cases fix finer rules.
    /// `--help` does not excuse an unknown option beside it. NaN is refused like any value out of
    /// range. `--autoplay=fast` is a bad mode, but in `--autoplay fast` the word is not taken as a
    /// value and counts as a stray argument. Options that depend on or exclude each other, such as
    /// `--at` without `--screenshot`, are refused even though each is well formed alone.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("unknown option '--bogus'", "--help", "--bogus")]
    [InlineData("--window needs a value", "--window")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "540")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "540x-960")]
    [InlineData("--window expects WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--seed expects a whole number", "--seed", "1.5")]
    [InlineData("--quit-after expects more than zero seconds", "--quit-after", "0")]
    [InlineData("--quit-after expects more than zero seconds", "--quit-after", "NaN")]
    [InlineData("--at expects zero or more seconds", "--screenshot", "a.png", "--at", "-1")]
    [InlineData("--at needs --screenshot", "--at", "2")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--fullscreen needs a window", "--fullscreen", "--headless")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", "")]
    [InlineData("--levels needs --autoplay", "--levels", "3")]
    [InlineData("--soak-report needs --autoplay", "--headless", "--soak-report", "soak.json")]
    [InlineData("--soak-report needs a value", "--autoplay", "--soak-report")]
    [InlineData("--frame-stats needs a non-empty value", "--frame-stats=")]
    [InlineData("--levels needs a number above 0", "--autoplay", "--levels", "0")]
    [InlineData("--autoplay takes 'smart' or 'random'", "--autoplay=fast")]
    [InlineData("unexpected argument 'fast'", "--autoplay", "fast")]
    [InlineData("--ad-fail-rate needs a share from 0 to 1 (for example 0.25), not '1.5'", "--ad-fail-rate", "1.5")]
    [InlineData("--ad-fail-rate needs a share from 0 to 1 (for example 0.25), not '-0.1'", "--ad-fail-rate", "-0.1")]
    [InlineData("--ad-fail-rate needs a share from 0 to 1 (for example 0.25), not 'NaN'", "--ad-fail-rate", "NaN")]
    public void BadCommandLines_AreRefusedWithTheReason(string reason, params string[] args)
    {
        var result = DesktopOptionsParser.Parse(args, DefaultData);
        Assert.False(result.IsValid);
        // Only a part of the error has to match, so the wording around the reason may change.
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Usage_ListsEveryOption()
    {
        var usage = DesktopOptionsParser.Usage();
        // Driven by the parser's own option list, so a new option missing from the help text fails
        // here.
        Assert.All(DesktopOptionsParser.Options, option => Assert.Contains(option.Name, usage));
    }

    /// <summary>
    /// Parses a line that is expected to be good. The assertion comes before `Options` is read, so
    /// a refusal fails with its reason and not with a null reference later.
    /// </summary>
    private static DesktopOptions Parse(params string[] args)
    {
        var result = DesktopOptionsParser.Parse(args, DefaultData);
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }
}
