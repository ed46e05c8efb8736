/*
 * Runs the built game as a child process under hostile conditions and judges it from outside, by
 * its exit code, its two output streams and the files it leaves. Each test prepares the data
 * folder first, starts the game with a bounded amount of play, then reads the results. Tests about
 * foreign files write them as the current user, give the folder to nobody and run the game as
 * nobody; the others use the current user. Stored and SaveFiles read the save back, one by its
 * values and one byte for byte.
 */
using System.Text.RegularExpressions;
using StreetDuel.Engine.Storage;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The real game on a machine that works against it: files of another user, closed or full standard
/// streams, a full disk, signals, paths that cannot be written. It never loses what the player saved, never
/// crashes, and says what happened.
/// </summary>
[Collection(BusyGames.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class BrokenMachineTests : IDisposable
{
    /// <summary>
    /// The accepted policy takes the game past the consent screen, and level 3 makes a run that
    /// read this save tell itself apart from a fresh one, which would begin at level 1.
    /// </summary>
    private const string Saved = """{"version": 1, "values": {"PrivacyPolicyAccepted": 1, "LevelProgress": 3, "Money": 225}}""";

    private readonly GameProgram game = new();

    private string Save => Path.Combine(game.DataDirectory, "prefs.json");

    /// <summary>
    /// The columns are the octal modes of the save, its backup and its temporary file. Null for the
    /// backup or the temporary file means there is none; null for the save means an ordinary one
    /// that belongs to the player.
    /// </summary>
    public static TheoryData<string?, string?, string?> FilesOfAnotherUser => new()
    {
        // An unreadable save with a backup that may be read but not written: the backup is played from.
        { "600", "644", null },

        // A save that may be read but not written: it is played from.
        { "644", null, null },

        // A temporary file left by a run as root beside a sound save.
        { null, null, "600" },
    };

    /// <summary>
    /// Shell text appended to the command: &gt;&amp;- closes a stream, while every write to
    /// /dev/full fails as on a full disk.
    /// </summary>
    public static TheoryData<string> Redirections => new() { ">&-", "2>&-", ">/dev/full", "2>/dev/full", ">&- 2>&-", ">/dev/full 2>/dev/full" };

    /// <summary>
    /// Names without their SIG, as kill takes them; the log line is expected with it.
    /// </summary>
    public static TheoryData<string> ClosingSignals => new() { "TERM", "INT", "HUP" };

    public void Dispose() => game.Dispose();

    [AsAnotherUserTheory]
    [MemberData(nameof(FilesOfAnotherUser))]
    public void ASaveOfAnotherUser_IsPlayedFrom_ButNeverTouched_WithOneLineSayingSo(string? saveMode, string? backupMode, string? temporaryMode)
    {
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Save, Saved);
        // The save is written in every case, with 644 where the row gives no mode. The other two
        // files exist only when the row names a mode for them.
        foreach (var (path, mode) in (ReadOnlySpan<(string, string?)>)[(Save, saveMode ?? "644"), (Save + ".bak", backupMode), (Save + ".tmp", temporaryMode)])
        {
            if (mode is not null)
            {
                File.WriteAllText(path, Saved);
                File.SetUnixFileMode(path, Mode(mode));
            }
        }

        // A save of nobody's own beside another user's temporary file: only the temporary file is in the way.
        if (saveMode is null)
        {
            HostileMachine.Run("chown", $"{HostileMachine.Nobody}:{HostileMachine.Nobody}", Save);
        }

        // The folder is the player's; the files in it were left by a run as root.
        HostileMachine.Run("chown", $"{HostileMachine.Nobody}:{HostileMachine.Nobody}", game.DataDirectory);
        // Taken after all owners and modes are set, so that any difference later is the game's
        // doing.
        var before = SaveFiles();

        var run = HostileMachine.RunAsNobody(game.DataDirectory, ["--headless", "--autoplay", "--levels", "1"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // Level 3 can only come from the saved content. In the first row the save itself is
        // unreadable to nobody, so it proves the backup was used.
        Assert.StartsWith("level 3: won", run.StandardOutput, StringComparison.Ordinal);
        // Exactly one warning or error about the preferences is allowed, though the run has more
        // than one occasion to save.
        var line = Assert.Single(run.StandardError.Split('\n'), l => l.Contains("Preferences", StringComparison.Ordinal) && Trouble().IsMatch(l));
        // The line has to name the file that is in the way: the temporary one when the save is the
        // player's own, else the save.
        Assert.Contains(saveMode is null ? $"'{Save}.tmp'" : $"'{Save}'", line, StringComparison.Ordinal);
        Assert.Contains("progress will not be kept this session", line, StringComparison.Ordinal);
        // Compares names, modes and bytes, so a file added, removed, rewritten or given another
        // mode fails here.
        Assert.Equal(before, SaveFiles());
    }

    [AsAnotherUserFact]
    public void ALogFileOfAnotherUser_LeavesTheLogOnStandardError_AndTheGamePlaysOn()
    {
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(game.LogFile, "root's log\n");
        // Only the folder changes hands, not its content: nobody can create a save in it but
        // cannot write the log already there.
        HostileMachine.Run("chown", $"{HostileMachine.Nobody}:{HostileMachine.Nobody}", game.DataDirectory);

        var run = HostileMachine.RunAsNobody(game.DataDirectory, ["--headless", "--autoplay", "--levels", "1"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains($"The log file '{game.LogFile}' cannot be written", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Lobby ready", run.StandardError, StringComparison.Ordinal);
        Assert.Equal("root's log\n", File.ReadAllText(game.LogFile));
        Assert.True(Stored("Money") >= 100, "the won level's pay is not in the save");
    }

    [AsAnotherUserFact]
    public void NoHomeAndNoXdgDataHome_AsksForDataDir_AndExitsOne()
    {
        // nobody's home in the password database is /nonexistent: there is no stable place to fall back to.
        var run = HostileMachine.RunAsNobody(null, ["--headless", "--quit-after", "1"], new() { ["HOME"] = null, ["XDG_DATA_HOME"] = null });

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("--data-dir", run.StandardError, StringComparison.Ordinal);
        // A path built on an empty home would be relative and so end up in the current folder.
        Assert.False(Directory.Exists(Path.Combine(Directory.GetCurrentDirectory(), ".local")), "a data folder was made in the current folder");
    }

    [Theory]
    [MemberData(nameof(Redirections))]
    public void AClosedOrFullStandardStream_NeverEndsTheGame(string redirection)
    {
        // Verbose, so the game writes to standard error all along and not only should a warning come.
        var command = $"exec dotnet \"$0\" --data-dir \"$1\" --headless --autoplay --levels 2 --verbose {redirection}";
        // The arguments after the command become $0 and $1, quoted there so that paths with spaces
        // hold. With exec the game replaces the shell, so the exit code is the game's own.
        var run = ChildProcess.Run("sh", ["-c", command, GameProgram.Dll, game.DataDirectory], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["DISPLAY"] = null }, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(Stored("Money") >= 225, "the won levels' pay is not in the save");
        // The complaints are looked for in the log file, as the streams that would carry them may
        // be the broken ones.
        var log = File.ReadAllText(game.LogFile);
        // && binds before ||: one line is expected if standard output is closed or full. ">&-
        // 2>&-" gives 1 through the first half and ">/dev/full" through the second; "2>&-"
        // contains ">&-" too, but starts with 2 and gives 0.
        Assert.Equal(redirection.Contains(">&-", StringComparison.Ordinal) && !redirection.StartsWith("2", StringComparison.Ordinal) || redirection.StartsWith(">/dev/full", StringComparison.Ordinal) ? 1 : 0, Count(log, "Standard output cannot be written"));
        // Each redirection of standard error contains "2>", whether it closes the stream or fills
        // it.
        Assert.Equal(redirection.Contains("2>", StringComparison.Ordinal) ? 1 : 0, Count(log, "Standard error cannot be written"));
    }

    [SmallDiskFact]
    public void AFullDisk_DropsTheLogAndKeepsTheSaveInMemory_SayingEachOnce()
    {
        using var disk = SmallDisk.TryMount(256, out var problem) ?? throw new InvalidOperationException(problem);
        // Filled before the game starts, so that even its first write to the folder fails.
        disk.Fill();

        var run = ChildProcess.Run("dotnet", [GameProgram.Dll, "--data-dir", disk.Path, "--headless", "--autoplay", "--levels", "2"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["DISPLAY"] = null }, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.Describe());
        // A level's line goes to standard output only once its save is on disk: here it never is.
        Assert.Contains("Autoplay level 2: won", run.StandardError, StringComparison.Ordinal);
        Assert.Equal("", run.StandardOutput);
        // Two levels are played, so these counts also show that a repeated failure is not reported
        // again.
        Assert.Equal(1, Count(run.StandardError, "The log file"));
        Assert.Equal(1, Count(run.StandardError, "Could not write preferences file"));
        Assert.Equal(1, Count(run.StandardError, "Notification store"));
        // Lines of a .NET stack trace begin this way; a full disk must be told in words, not with
        // a trace.
        Assert.DoesNotContain("   at ", run.StandardError, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(ClosingSignals))]
    public void AClosingSignal_WritesTheSave_LogsOneLine_AndExitsZero(string signal)
    {
        // Far more levels than can be played in the time, so that the signal, not the end of the
        // run, stops the game.
        using var running = RunningGame.Start(game.DataDirectory, ["--headless", "--autoplay", "--levels", "100000"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["DISPLAY"] = null });
        // Waiting for level 2 makes sure there are won levels to compare; with none, won[^1] below
        // would throw.
        Assert.True(running.WaitForLine("Autoplay level 2:", TimeSpan.FromSeconds(60)), running.Describe());

        HostileMachine.Run("kill", $"-{signal}", running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var run = running.WaitForExit(TimeSpan.FromSeconds(10));

        Assert.True(run.ExitCode == 0, run.Describe());
        // Nothing may be logged after this line, so the save has to be finished before it is
        // written.
        Assert.EndsWith($"Closing on SIG{signal}: progress is saved.", File.ReadAllText(game.LogFile).TrimEnd(), StringComparison.Ordinal);
        var won = Regex.Matches(run.StandardOutput, @"^level (\d+): won, coins (\d+)", RegexOptions.Multiline);
        // At least, not exactly: a level may be won and saved whose line was not printed before
        // the signal.
        Assert.True(Stored("LevelProgress") >= Number(won[^1].Groups[1]), run.Describe());
        // The coins are counted per level, so lines with 100 and 125 would ask for 225 or more in
        // the save.
        Assert.True(Stored("Money") >= won.Sum(level => Number(level.Groups[2])), run.Describe());
    }

    /// <summary>
    /// The values sit on the edges of number types: 16777217 is the first whole number a float
    /// cannot hold, 2147483647 is the largest int, and 2147483600 lies 47 below it, so a larger pay
    /// would overflow. The negative row asks for levels and items before the first.
    /// </summary>
    [Theory]
    [InlineData("\"LevelProgress\": 16777217")]
    [InlineData("\"LevelProgress\": 2147483647, \"Money\": 2147483600")]
    [InlineData("\"LevelProgress\": -5, \"DamageLevel\": -3, \"HPLevel\": -1, \"StickID\": -4, \"SkinID\": -1, \"EnvironmentID\": -9")]
    [InlineData("\"DamageLevel\": 2147483647, \"HPLevel\": 2147483647")]
    public void AHandEditedSave_StartsAndPlays_WithoutAFault(string values)
    {
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Save, "{\"version\": 1, \"values\": {\"PrivacyPolicyAccepted\": 1, " + values + "}}");

        // Verbose: the lobby's information line is looked for on the terminal.
        var run = game.Run(["--headless", "--autoplay", "--quit-after", "20", "--verbose"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain(" failed: ", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Lobby ready", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void ATimeZoneThatCannotBeRead_FallsBackToUtc_ForTheStoredReminders()
    {
        var run = game.Run(["--headless", "--autoplay", "--levels", "1"], new Dictionary<string, string?> { ["TZ"] = "Nowhere/Atlantis", ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Describe());
        var times = Regex.Matches(File.ReadAllText(Path.Combine(game.DataDirectory, "notifications.json")), "\"fireTime\": \"([^\"]+)\"");
        // Needed because Assert.All passes on an empty collection, so a run that stored no
        // reminders would look like a success.
        Assert.NotEmpty(times);
        Assert.All(times, time => Assert.EndsWith("+00:00", time.Groups[1].Value, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty relative path leaves Path.Combine with the data folder itself, so the output names
    /// a folder; the other rows need a plain file to act as one.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "a-file/shot.png")]
    [InlineData("--screenshot", "")]
    [InlineData("--soak-report", "a-file/soak.json")]
    [InlineData("--soak-report", "")]
    public void AnOutputThatCannotBeWritten_IsNamed_AndStopsWithTwo_BeforeTheRun(string option, string relative)
    {
        // A plain file where the output's folder should be, or the data folder itself where the file should be.
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Path.Combine(game.DataDirectory, "a-file"), "");
        var path = Path.Combine(game.DataDirectory, relative);
        string[] arguments = option == "--screenshot" ? [option, path] : ["--headless", "--autoplay", "--levels", "1", option, path];
        var run = game.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains($"{option} cannot write '{path}'", run.StandardError, StringComparison.Ordinal);
        // The absent starting line shows that the output was tried before the game began, not
        // after a run whose result would be lost.
        Assert.DoesNotContain($"Street Duel {BuildVersion.Current} starting", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("PASS", run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void ASoakReportThatCannotBeWrittenAtTheEnd_PrintsFail_NotPass()
    {
        // The path itself can be written, so the run starts; its temporary file cannot.
        var report = Path.Combine(game.DataDirectory, "soak.json");
        // A folder of that name stands where the temporary file would be created.
        Directory.CreateDirectory(report + ".tmp");

        var run = game.Run(["--headless", "--autoplay", "--levels", "2", "--soak-report", report]);

        // The failed report does not change the exit code; the verdict is in the printed line.
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains($"soak FAIL: the report could not be written to '{report}'", run.StandardOutput, StringComparison.Ordinal);
        Assert.DoesNotContain("PASS", run.StandardOutput, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the digits in base 8: "644" becomes 420, which is read and write for the owner and
    /// read for everyone else.
    /// </summary>
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>
    /// Escaped, so the part is matched literally and dots or brackets in it have no special
    /// meaning.
    /// </summary>
    private static int Count(string text, string part) => Regex.Matches(text, Regex.Escape(part)).Count;

    private static int Number(Group group) => int.Parse(group.Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses the file with the game's own format, and fails with its problem if that is refused. A
    /// key that is missing reads as 0, so the "at least" checks fail on it.
    /// </summary>
    private int Stored(string key)
    {
        Assert.True(PreferenceFileFormat.TryParse(File.ReadAllBytes(Save), out var values, out var problem), problem);
        return values.GetValueOrDefault(key);
    }

    /// <summary>
    /// The pattern takes in the backup and the temporary file as well. Sorted, because the order in
    /// which a folder lists its files is not guaranteed.
    /// </summary>
    private string[] SaveFiles() => Directory.GetFiles(game.DataDirectory, "prefs.json*")
        .Order(StringComparer.Ordinal)
        .Select(path => $"{Path.GetFileName(path)}:{File.GetUnixFileMode(path)}:{Convert.ToHexString(File.ReadAllBytes(path))}")
        .ToArray();

    /// <summary>
    /// Whole words only, so a longer word that merely contains WARN or ERROR does not count.
    /// </summary>
    [GeneratedRegex(@"\b(WARN|ERROR)\b")]
    private static partial Regex Trouble();
}
