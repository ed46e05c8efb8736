using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// Kills the headless game again and again in one data folder, checking after each kill what it left on
/// disk against what it had reported, and at each start that the save it found was loaded.
/// </summary>
internal static partial class KillLoop
{
    /// <summary>
    /// ReadSave looks the save up by these two keys. An absent key counts as its Fresh value, so a
    /// key that no longer matches the game's would read as level 1 or no money.
    /// </summary>
    private const string LevelKey = "LevelProgress";
    private const string MoneyKey = "Money";
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Counted from the first reported line, not from the start of the process as LongestRun is.
    /// </summary>
    private static readonly TimeSpan LongestRunAfterAFirstLevel = TimeSpan.FromSeconds(4);
    /// <summary>
    /// Running out of this is not a problem in itself: the random wait and the kill follow all the
    /// same.
    /// </summary>
    private static readonly TimeSpan FirstLevelTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan LastRunTimeout = TimeSpan.FromSeconds(90);

    /// <summary>What one data folder went through.</summary>
    public sealed record Summary(int Seed, int Kills, int LevelsReported, int HighestLevel, int KillsBeforeTheFirstSave, int KillsAfterASaveItHadNotReported, List<string> Problems)
    {
        /// <summary>
        /// Counts add up and the highest level is the maximum, so folders with 4 kills each that
        /// reached levels 7 and 9 give 8 kills and level 9. The seed is kept only for a single
        /// folder; otherwise it is 0, which Describe prints as "all folders". Max throws on an
        /// empty list, hence the guard.
        /// </summary>
        public static Summary Sum(IEnumerable<Summary> all)
        {
            var list = all.ToList();
            return new Summary(
                list.Count == 1 ? list[0].Seed : 0,
                list.Sum(s => s.Kills),
                list.Sum(s => s.LevelsReported),
                list.Count == 0 ? 0 : list.Max(s => s.HighestLevel),
                list.Sum(s => s.KillsBeforeTheFirstSave),
                list.Sum(s => s.KillsAfterASaveItHadNotReported),
                list.SelectMany(s => s.Problems).ToList());
        }

        public string Describe() =>
            $"{(Seed == 0 ? "all folders" : $"seed {Seed}")}: {Kills} kills, {LevelsReported} levels reported before them, " +
            $"highest level {HighestLevel}, {KillsBeforeTheFirstSave} before the first save, " +
            $"{KillsAfterASaveItHadNotReported} after a save not yet reported, {Problems.Count} problems";
    }

    /// <summary>The two values every level changes, as the last kill left them.</summary>
    internal readonly record struct Progress(int Level, int Money)
    {
        public static readonly Progress Fresh = new(1, 0);
    }

    /// <summary>
    /// One parsed level line. PlayOneMoreLevel prints these records as they are in its message.
    /// </summary>
    private sealed record Reported(int Level, bool Won, int Coins);

    public static async Task<Summary> Run(int kills, int seed)
    {
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "streetduel-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "prefs.json");
        var problems = new List<string>();
        var saved = Progress.Fresh;
        var everSaved = false;
        var levelsReported = 0;
        var beforeFirstSave = 0;
        var aheadOfReport = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var where = $"seed {seed}, kill {kill}";
                var afterAFirstLevel = kill % 2 == 0;
                var longest = afterAFirstLevel ? LongestRunAfterAFirstLevel : LongestRun;
                var runFor = TimeSpan.FromMilliseconds(random.NextDouble() * longest.TotalMilliseconds);
                var (exitedByItself, stdout, stderr) = await RunAndKill(folder, random.Next(1, int.MaxValue), runFor, afterAFirstLevel);
                if (exitedByItself)
                {
                    problems.Add($"{where}: the game ended by itself before the kill\n{stderr}");
                }

                CheckTheStartLoadedTheSave(where, stderr, problems);
                var reported = ReportedLevels(stdout);
                levelsReported += reported.Count(r => r.Won);
                if (reported.Count > 0 && reported[0].Level != saved.Level)
                {
                    problems.Add($"{where}: the save held level {saved.Level}, but the game started on level {reported[0].Level}");
                }

                CheckNothingWasSetAside(where, folder, problems);
                CheckTheBackupIsWhole(where, prefs + ".bak", problems);
                if (!File.Exists(prefs))
                {
                    if (everSaved || reported.Count > 0)
                    {
                        problems.Add($"{where}: the save is gone");
                    }

                    beforeFirstSave++;
                    continue;
                }

                if (ReadSave(prefs, where, problems) is not { } onDisk)
                {
                    continue;
                }

                everSaved = true;
                // A won level is saved with its pay as the next level's number.
                var least = new Progress(
                    Math.Max(saved.Level, reported.Count == 0 ? 0 : reported.Max(r => r.Won ? r.Level + 1 : r.Level)),
                    saved.Money + reported.Where(r => r.Won).Sum(r => r.Coins));
                if (onDisk.Level < least.Level || onDisk.Money < least.Money)
                {
                    problems.Add($"{where}: the save holds level {onDisk.Level} and {onDisk.Money} coins, older than the reported level {least.Level} and {least.Money} coins");
                }

                if (onDisk.Money > least.Money)
                {
                    aheadOfReport++;
                }

                saved = onDisk;
            }

            await PlayOneMoreLevel(folder, saved, seed, problems);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return new Summary(seed, kills, levelsReported, saved.Level, beforeFirstSave, aheadOfReport, problems);
    }

    /// <summary>A last start that is not killed: it must take up the save where the kills left it and play on.</summary>
    private static async Task PlayOneMoreLevel(string folder, Progress saved, int seed, List<string> problems)
    {
        using var game = StartGame(folder, seed, "--levels", "1");
        // Both reads begin before the wait; a full pipe could otherwise block the game until the
        // timeout.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(LastRunTimeout);
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill();
            // The process must be gone before Run deletes the folder it writes to.
            await game.WaitForExitAsync();
            problems.Add($"seed {seed}, last start: did not finish its level within {LastRunTimeout.TotalSeconds} s");
            return;
        }

        var where = $"seed {seed}, last start";
        if (game.ExitCode != 0)
        {
            problems.Add($"{where}: exit code {game.ExitCode}\n{await stderr}");
        }

        CheckTheStartLoadedTheSave(where, await stderr, problems);
        var reported = ReportedLevels(await stdout);
        // Exactly one report is expected, on the saved level; won or lost does not matter here.
        if (reported.Count != 1 || reported[0].Level != saved.Level)
        {
            problems.Add($"{where}: expected to play level {saved.Level}, reported '{string.Join(", ", reported)}'");
        }
    }

    /// <summary>
    /// Runs the game until a random moment and kills it. Every other kill waits for the first level to be
    /// reported before its random wait, so that half the kills fall while levels are played and saved;
    /// the others may fall anywhere, the start and the first save included.
    /// </summary>
    private static async Task<(bool ExitedByItself, string Stdout, string Stderr)> RunAndKill(string folder, int gameSeed, TimeSpan runFor, bool afterAFirstLevel)
    {
        using var game = StartGame(folder, gameSeed);

        // Both pipes are drained all along, so a chatty log never blocks the game before its kill.
        var firstLine = new TaskCompletionSource();
        var stdout = ReadAll(game.StandardOutput, firstLine);
        var stderr = game.StandardError.ReadToEndAsync();
        if (afterAFirstLevel)
        {
            // Goes on at whichever comes first: a line, the end of the game or the timeout. An
            // early exit therefore does not cost the full minute.
            await Task.WhenAny(firstLine.Task, game.WaitForExitAsync(), Task.Delay(FirstLevelTimeout));
        }

        await Task.WhenAny(game.WaitForExitAsync(), Task.Delay(runFor));
        // Read before Kill, as afterwards an exit of the game's own could not be told from the one
        // caused here.
        var exitedByItself = game.HasExited;
        if (!exitedByItself)
        {
            game.Kill();
        }

        // Once the process has ended its pipes close, which lets both readers finish, and the
        // files can be checked without the game still writing them.
        await game.WaitForExitAsync();
        return (exitedByItself, await stdout, await stderr);
    }

    /// <summary>Reads a pipe to its end, and tells as soon as a first whole line has come through.</summary>
    private static async Task<string> ReadAll(StreamReader reader, TaskCompletionSource firstLine)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            text.Append(buffer, 0, read);
            // The search stops at the characters just read, because the rest of the buffer may
            // hold text from an earlier read.
            if (Array.IndexOf(buffer, '\n', 0, read) >= 0)
            {
                firstLine.TrySetResult();
            }
        }

        // Releases the waiter also when the pipe ends without a line. The result may be set
        // already, which TrySetResult accepts where SetResult would throw.
        firstLine.TrySetResult();
        return text.ToString();
    }

    internal static System.Diagnostics.Process StartGame(string folder, int seed, params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in (string[])[GameProgram.Dll, "--data-dir", folder, "--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), .. extra])
        {
            info.ArgumentList.Add(argument);
        }

        var game = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        game.StandardInput.Close();
        return game;
    }

    /// <summary>The levels the game reported; a line the kill cut off is not a report.</summary>
    private static List<Reported> ReportedLevels(string stdout)
    {
        // Without any line break LastIndexOf gives -1, so the slice is empty. From "level 3: won,
        // coins 50, " with its line end, then "level 4: wo", only the first line is kept.
        var complete = stdout[..(stdout.LastIndexOf('\n') + 1)];
        return LevelLine().Matches(complete)
            .Select(m => new Reported(
                int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture),
                m.Groups["result"].Value == "won",
                int.Parse(m.Groups["coins"].Value, CultureInfo.InvariantCulture)))
            .ToList();
    }

    /// <summary>A start that found the save broken, missing or unreadable says so on a warning or error line.</summary>
    private static void CheckTheStartLoadedTheSave(string where, string stderr, List<string> problems)
    {
        foreach (var line in stderr.Split('\n'))
        {
            // Both the name and the level must stand on the same line; other warnings are not this
            // check's concern.
            if (line.Contains("Preferences", StringComparison.Ordinal) && (line.Contains(" WARN ", StringComparison.Ordinal) || line.Contains(" ERROR ", StringComparison.Ordinal)))
            {
                problems.Add($"{where}: {line}");
            }
        }
    }

    private static void CheckNothingWasSetAside(string where, string folder, List<string> problems)
    {
        foreach (var file in Directory.GetFiles(folder, "*.corrupt-*"))
        {
            problems.Add($"{where}: a broken file was set aside: {Path.GetFileName(file)}");
        }
    }

    /// <summary>The backup may lag one save behind, but it is never torn either.</summary>
    private static void CheckTheBackupIsWhole(string where, string backup, List<string> problems)
    {
        // A missing backup passes. Only its form is checked, not how its values compare with the
        // save.
        if (File.Exists(backup) && !PreferenceFileFormat.TryParse(File.ReadAllBytes(backup), out _, out var problem))
        {
            problems.Add($"{where}: the backup {problem}");
        }
    }

    internal static Progress? ReadSave(string prefs, string where, List<string> problems)
    {
        if (!PreferenceFileFormat.TryParse(File.ReadAllBytes(prefs), out var values, out var problem))
        {
            problems.Add($"{where}: the save {problem}");
            return null;
        }

        return new Progress(values.GetValueOrDefault(LevelKey, Progress.Fresh.Level), values.GetValueOrDefault(MoneyKey, Progress.Fresh.Money));
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line, so other output in between is passed over.
    /// "level 3: won, coins 50, " becomes level 3, won, 50 coins.
    /// </summary>
    [GeneratedRegex(@"^level (?<level>\d+): (?<result>won|lost), coins (?<coins>\d+), ", RegexOptions.Multiline)]
    private static partial Regex LevelLine();
}
