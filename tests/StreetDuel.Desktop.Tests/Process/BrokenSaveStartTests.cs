using System.Text;
using System.Text.RegularExpressions;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The real game started on a save that something else has replaced: it starts all the same, says so
/// in one log line that names the file and where the bad copy went, keeps that copy untouched, and
/// plays on from the backup where there is one, from the start where there is none.
/// </summary>
[Collection(BusyGames.Name)]
public sealed partial class BrokenSaveStartTests : IDisposable
{
    private const string Backup = """{"version": 1, "values": {"PrivacyPolicyAccepted": 1, "LevelProgress": 3, "Money": 225}}""";

    private readonly GameProgram game = new();

    public static TheoryData<string, bool> Kinds => new()
    {
        { "empty", true },
        { "truncated", true },
        { "zero-filled", true },
        { "oversized", true },
        { "foreign", true },
        { "zero-filled", false },
    };

    private string Save => Path.Combine(game.DataDirectory, "prefs.json");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheGameStarts_SaysSoOnce_KeepsTheBadFileAside_AndPlaysOn(string kind, bool withBackup)
    {
        var bad = BadContent(kind);
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllBytes(Save, bad);
        if (withBackup)
        {
            File.WriteAllText(Save + ".bak", Backup);
        }

        var run = game.Run(["--headless", "--autoplay", "--levels", "1"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var complaint = Assert.Single(run.StandardError.Split('\n'), IsAboutTheSave);
        var keptAside = Assert.Single(Directory.GetFiles(game.DataDirectory, "prefs.json.corrupt-*"));
        Assert.Contains($"'{Save}'", complaint, StringComparison.Ordinal);
        Assert.Contains($"'{keptAside}'", complaint, StringComparison.Ordinal);
        Assert.Equal(bad, File.ReadAllBytes(keptAside));

        // Played from the backup's level on, or from the first level; either way the new save is whole.
        var level = withBackup ? 3 : 1;
        Assert.Matches($"^level {level}: won, ", run.StandardOutput);
        Assert.True(PreferenceFileFormat.TryParse(File.ReadAllBytes(Save), out var values, out var problem), problem);
        Assert.True(values["Money"] > (withBackup ? 225 : 0), $"the level's pay is not in the new save: {values["Money"]}");
    }

    public void Dispose() => game.Dispose();

    private static bool IsAboutTheSave(string line) =>
        line.Contains("Preferences", StringComparison.Ordinal) && LevelOfTrouble().IsMatch(line);

    private static byte[] BadContent(string kind) => kind switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(Backup[..40]),
        "zero-filled" => new byte[4096],
        "oversized" => Encoding.UTF8.GetBytes(Backup.Replace("{\"Priv", new string(' ', PreferenceFileFormat.MaxFileBytes) + "{\"Priv", StringComparison.Ordinal)),
        "foreign" => Encoding.UTF8.GetBytes("""{"window": {"width": 1280, "height": 720}, "volume": 0.8}"""),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    [GeneratedRegex(@"\b(WARN|ERROR)\b")]
    private static partial Regex LevelOfTrouble();
}
