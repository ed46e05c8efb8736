/*
 * Turns the program's arguments into a DesktopOptions record or an error message, and prints the
 * usage from the same option table. Parse walks the arguments from left to right: Split separates
 * a name from a value after '=', Find looks the name up in the table, and the entry's Apply
 * returns a changed copy of the options. The small converters below check single values and throw
 * OptionException, which Parse turns into a ParseResult. Rules between options are checked last,
 * once all arguments have been applied, so the order of the arguments does not matter to them.
 */
using System.Globalization;
using System.Text;
using StreetDuel.Automation.Autoplay;

namespace StreetDuel.Desktop.CommandLine;

/// <summary>The outcome of reading the command line: options, or the reason they could not be read.</summary>
internal sealed record ParseResult(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two members, so when this is false Error holds the message.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>
/// Reads the command line. Options are listed once in <see cref="Options"/>, which also makes the usage
/// text; a new option is one more entry there (and, if it combines with others, a rule in
/// <see cref="CheckCombinations"/>). Values come as the next argument or after '=' (--seed=7).
/// </summary>
internal static class DesktopOptionsParser
{
    public const string ProgramName = "StreetDuel";

    /// <summary>
    /// The order here is the order in the usage text. Apply receives just the options so far and
    /// the value, so an entry that calls a converter repeats its own name for the error message;
    /// keep the two alike when renaming. CheckCombinations also refers to some options by these
    /// names as plain strings. A null ValueName makes a switch, whose Apply ignores the value
    /// unless OptionalValues is set.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--data-dir", "DIR", "folder for the save, the log and other files (default: $XDG_DATA_HOME/StreetDuel, else ~/.local/share/StreetDuel)",
            static (o, v) => o with { DataDirectory = NonEmpty("--data-dir", v) }),
        new("--resources-dir", "DIR", "folder of the game's data files (default: Resources next to the program)",
            static (o, v) => o with { ResourcesDirectory = NonEmpty("--resources-dir", v) }),
        new("--window", "WxH", "window size in pixels (default: 540x960)", ApplyWindow),
        new("--fullscreen", null, "start in full screen (F11 or Alt+Enter toggles it)", static (o, _) => o with { FullScreen = true }),
        new("--headless", null, "no window, no GPU, no sound: the same frame loop at a fixed 1/60 s step, as fast as it runs",
            static (o, _) => o with { Headless = true }),
        new("--seed", "N", "seed of the game's random numbers (default: 0)", static (o, v) => o with { Seed = Integer("--seed", v) }),
        new("--screenshot", "FILE", "save the frame drawn at the time given by --at as a PNG, then quit",
            static (o, v) => o with { ScreenshotPath = NonEmpty("--screenshot", v) }),
        new("--at", "SECONDS", "when --screenshot takes its picture, in seconds since start (default: 0, the first frame)",
            static (o, v) => o with { ScreenshotAtSeconds = Seconds("--at", v, allowZero: true) }),
        new("--quit-after", "SECONDS", "quit after this many seconds since start",
            static (o, v) => o with { QuitAfterSeconds = Seconds("--quit-after", v, allowZero: false) }),
        new("--autoplay", null, "play by itself through the same taps a player makes: 'smart' (the default) taps when the arrow is in a zone, 'random' at random moments; prints one line per level",
            ApplyAutoplay) { OptionalValues = ["smart", "random"] },
        new("--levels", "N", "with --autoplay, stop after N levels", static (o, v) => o with { Levels = Positive("--levels", v) }),
        new("--soak-report", "FILE", "with --autoplay, sample the managed heap and resident memory every 100 levels, count exceptions, unexpected error lines and any balance below zero, and write them as JSON with a pass or fail",
            static (o, v) => o with { SoakReportPath = NonEmpty("--soak-report", v) }),
        new("--frame-stats", "FILE", "write each frame's update and draw times, main-thread allocations and draw calls as CSV, and a summary at the end",
            static (o, v) => o with { FrameStatsPath = NonEmpty("--frame-stats", v) }),
        new("--allocation-trace", "FILE", "for every frame that allocates on the main thread, write a line naming the hooks, sequences, listeners and draw passes that allocated, largest first",
            static (o, v) => o with { AllocationTracePath = NonEmpty("--allocation-trace", v) }),
        new("--ad-fail-rate", "R", "share of advertisement loads that fail, 0 to 1 (default: the data files' adFailureRate)",
            static (o, v) => o with { AdFailRate = Share("--ad-fail-rate", v) }),
        new("--verbose", null, "show every log line on standard error, not only warnings and errors (the log file always has them all)",
            static (o, _) => o with { Verbose = true }),
        new("--render-icons", "DIR", "write the game's icon into DIR (PNG files of 16 to 512 pixels, a Windows .ico and a macOS .icns) and exit; the packages are made with it",
            static (o, v) => o with { RenderIconsDirectory = NonEmpty("--render-icons", v) }),
        new("--version", null, "print the game's version and exit", static (o, _) => o with { ShowVersion = true }),
        new("--help", null, "show this help and exit", static (o, _) => o with { ShowHelp = true }),
    ];

    /// <summary>
    /// Stops at the first error and returns its message without any options. The default data
    /// folder is used as handed in, unchecked, unless --data-dir replaces it. For example,
    /// "--autoplay random --levels=5" gives random play and 5 levels: the first option consumes two
    /// arguments, the second one.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, string defaultDataDirectory)
    {
        var options = new DesktopOptions { DataDirectory = defaultDataDirectory };
        // Holds table names, not the words typed, so "-h --help" counts as the same option given
        // twice. CheckCombinations needs it too, because a value equal to its default does not
        // show in the options.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var (name, inlineValue) = Split(args[i]);
                // A leading dash decides the wording: "--foo=3" is reported as unknown option
                // '--foo', while "foo" is an unexpected argument.
                var option = Find(name) ?? throw new OptionException(args[i].StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");
                if (!seen.Add(option.Name))
                {
                    throw new OptionException($"{option.Name} is given twice");
                }

                string value;
                if (!option.TakesValue && option.OptionalValues is { } words)
                {
                    // The next argument is consumed, by moving i past it, when it is one of the
                    // listed words. So "--autoplay random" uses both, "--autoplay --headless"
                    // leaves the second for the next round, and "--autoplay fast" ends there with
                    // an unexpected argument. A value after '=' is passed on unchecked for Apply
                    // to judge.
                    value = inlineValue ?? (i + 1 < args.Count && words.Contains(args[i + 1]) ? args[++i] : "");
                }
                else if (!option.TakesValue)
                {
                    // Without this, "--headless=no" would turn headless on, because the switch's
                    // Apply ignores its value.
                    if (inlineValue is not null)
                    {
                        throw new OptionException($"{option.Name} takes no value");
                    }

                    value = "";
                }
                else if (inlineValue is not null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count)
                {
                    // Taken as it stands, even with a leading dash, which is what lets "--seed -5"
                    // work.
                    value = args[++i];
                }
                else
                {
                    throw new OptionException($"{option.Name} needs a value ({option.ValueName})");
                }

                options = option.Apply(options, value);
            }

            // These three print or write something and exit instead of playing, so "--help
            // --levels 3" is accepted. Values are still checked in the loop above: "--help --seed
            // x" remains an error.
            if (!options.ShowHelp && !options.ShowVersion && options.RenderIconsDirectory is null)
            {
                CheckCombinations(options, seen);
            }
        }
        catch (OptionException exception)
        {
            // Other exception types are not caught here, so a converter must report a bad value as
            // OptionException.
            return new ParseResult(null, exception.Message);
        }

        return new ParseResult(options, null);
    }

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var option in Options)
        {
            var left = option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;
            // Pads the left column to 24 characters; the longest entry now, "--allocation-trace
            // FILE", has 23. A longer one would not be cut but would push its help text out of
            // line.
            text.AppendLine($"  {left,-24} {option.Help}");
        }

        text.AppendLine();
        text.AppendLine("Exit codes: 0 done, 1 no display or no usable OpenGL, 2 bad command line or broken game data.");
        return text.ToString();
    }

    /// <summary>
    /// Throws on the first rule broken. It asks what was given, not what the value is, wherever a
    /// default could hide the option.
    /// </summary>
    private static void CheckCombinations(DesktopOptions options, HashSet<string> given)
    {
        // "--at 0" leaves the time at its default, so only the set of given names reveals it.
        if (given.Contains("--at") && options.ScreenshotPath is null)
        {
            throw new OptionException("--at needs --screenshot");
        }

        if (given.Contains("--levels") && options.Autoplay == AutoplayMode.None)
        {
            throw new OptionException("--levels needs --autoplay");
        }

        if (given.Contains("--soak-report") && options.Autoplay == AutoplayMode.None)
        {
            throw new OptionException("--soak-report needs --autoplay");
        }

        if (options.Headless)
        {
            // "--window 540x960" is refused as well, although it equals the default size. "--at"
            // needs no entry, since it already depends on --screenshot.
            foreach (var windowOnly in new[] { "--screenshot", "--window", "--fullscreen" })
            {
                if (given.Contains(windowOnly))
                {
                    throw new OptionException($"{windowOnly} needs a window; it cannot be combined with --headless");
                }
            }
        }
    }

    /// <summary>
    /// The words are case-sensitive. The last arm is reached by the '=' form, such as
    /// "--autoplay=fast", because Parse passes on a separate word only if it is listed.
    /// </summary>
    private static DesktopOptions ApplyAutoplay(DesktopOptions options, string value) => options with
    {
        Autoplay = value switch
        {
            "" or "smart" => AutoplayMode.Smart,
            "random" => AutoplayMode.Random,
            _ => throw new OptionException($"--autoplay takes 'smart' or 'random', not '{value}'"),
        },
    };

    /// <summary>
    /// Accepts both ends of the range and exponents, so "2.5e-1" is 0.25. NaN fails the range test,
    /// and "0,25" does not parse in the invariant culture.
    /// </summary>
    private static double Share(string name, string value)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share is >= 0d and <= 1d)
        {
            return share;
        }

        throw new OptionException($"{name} needs a share from 0 to 1 (for example 0.25), not '{value}'");
    }

    /// <summary>
    /// Integer runs first, so "abc" is reported as not a whole number, and "0" or "-3" as not above
    /// 0.
    /// </summary>
    private static int Positive(string name, string value)
    {
        var number = Integer(name, value);
        return number > 0 ? number : throw new OptionException($"{name} needs a number above 0, not '{value}'");
    }

    /// <summary>
    /// Names must match exactly, including case. "-h" is translated here and is not in the table,
    /// so the usage does not list it. Null leaves the error to Parse, which knows the full
    /// argument.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        if (name == "-h")
        {
            name = "--help";
        }

        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>
    /// Cuts at the first '=', so "--data-dir=/tmp/a=b" gives the value "/tmp/a=b". A null value
    /// means there was no '='; Parse relies on that to tell whether it may look at the next
    /// argument. Arguments without two leading dashes stay whole.
    /// </summary>
    private static (string Name, string? Value) Split(string argument)
    {
        if (!argument.StartsWith("--", StringComparison.Ordinal))
        {
            return (argument, null);
        }

        var equals = argument.IndexOf('=');
        return equals < 0 ? (argument, null) : (argument[..equals], argument[(equals + 1)..]);
    }

    private static DesktopOptions ApplyWindow(DesktopOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        // The length test must come first, as it guards parts[1]. NumberStyles.None admits digits
        // only, so "+540x960" and "540 x 960" are refused; "540X960" passes, and so do the limits
        // 64 and 16384 themselves.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 64 or > 16384
            || height is < 64 or > 16384)
        {
            throw new OptionException($"--window expects WIDTHxHEIGHT in pixels, each 64..16384 (for example 540x960), not '{value}'");
        }

        return options with { WindowWidth = width, WindowHeight = height };
    }

    /// <summary>
    /// Checks the text, not whether the path exists, and returns it untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// A minus sign is allowed, spaces and digit grouping are not. A number too large for an int,
    /// such as 3000000000, gets the same message as a word.
    /// </summary>
    private static int Integer(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new OptionException($"{option} expects a whole number, not '{value}'");

    /// <summary>
    /// Takes plain decimals such as "1.5"; signs and exponents do not parse. The finite test stops
    /// input that parses to infinity or NaN. Zero is valid for --at, where it means the first
    /// frame, but not for --quit-after.
    /// </summary>
    private static float Seconds(string option, string value, bool allowZero)
    {
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds)
            || seconds < 0f
            || (!allowZero && seconds == 0f))
        {
            throw new OptionException($"{option} expects {(allowZero ? "zero or more" : "more than zero")} seconds, not '{value}'");
        }

        return seconds;
    }
}
