using System.Globalization;
using StreetDuel.Engine.Storage;
using Xunit.Abstractions;

namespace StreetDuel.Engine.Tests.Storage;

/// <summary>
/// A process killed outright (no finally blocks, no flush) at random moments while it commits must leave
/// a file that loads, holds every key from one and the same commit, and has lost no commit that returned.
/// </summary>
public sealed class KilledWhileCommittingTests : IDisposable
{
    private const int Kills = 25;
    private const int KeyCount = 200;
    private const string KeyPrefix = "Counter_";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly TemporaryFolder folder = new();
    private readonly ITestOutputHelper output;

    public KilledWhileCommittingTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task FileHoldsTheLastOrTheNextCommit_WhenTheWriterIsKilledAtRandom()
    {
        var path = folder.File("prefs.json");
        var seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        var killedAfterTheRename = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            var lastAcknowledged = await RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 30)));

            using var log = new LogCapture(folder.Path);
            var store = PreferenceStore.Open(path);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Warnings);
            var counter = AssertOneCommit(store, $"kill {kill}");
            Assert.True(
                counter == lastAcknowledged || counter == lastAcknowledged + 1,
                $"kill {kill}: the file holds commit {counter}, but commit {lastAcknowledged} had returned");
            AssertBackupIsSound(path, counter, kill);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            killedAfterTheRename += counter - lastAcknowledged;
        }

        output.WriteLine($"{killedAfterTheRename} of {Kills} kills came after a rename but before its acknowledgement");
    }

    /// <returns>The last counter whose commit the child reported as returned.</returns>
    private static async Task<int> RunAndKill(string path, TimeSpan delay)
    {
        using var child = StorageKillHelperProcess.Start(path, KeyPrefix, KeyCount);
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, line) => { lock (errors) { errors.AppendLine(line.Data); } };
        child.BeginErrorReadLine();
        string? first;
        try
        {
            // Killing only after a first commit has returned puts the kills among writes, not in start-up.
            first = await child.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout);
            if (first is null)
            {
                await child.WaitForExitAsync();
                Assert.Fail($"the helper exited with {child.ExitCode} before its first commit: {errors}");
            }

            await Task.Delay(delay);
        }
        finally
        {
            child.Kill();
            await child.WaitForExitAsync();
        }

        var lastAcknowledged = int.Parse(first, CultureInfo.InvariantCulture);
        var rest = await child.StandardOutput.ReadToEndAsync();

        // A line cut off by the kill is not an acknowledgement.
        var completeLines = rest[..(rest.LastIndexOf('\n') + 1)];
        foreach (var line in completeLines.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            lastAcknowledged = int.Parse(line, CultureInfo.InvariantCulture);
        }

        return lastAcknowledged;
    }

    private static int AssertOneCommit(PreferenceStore store, string context)
    {
        var counter = store.GetInt(KeyPrefix + 0, -1);
        Assert.True(counter > 0, $"{context}: the first key is missing");
        for (var index = 1; index < KeyCount; index++)
        {
            var value = store.GetInt(KeyPrefix + index, -1);
            Assert.True(value == counter, $"{context}: key {index} holds {value} but key 0 holds {counter}");
        }

        return counter;
    }

    /// <summary>The backup may be missing or still be the current file for an instant, but it is never torn.</summary>
    private static void AssertBackupIsSound(string path, int counter, int kill)
    {
        var backup = path + ".bak";
        if (!File.Exists(backup))
        {
            return;
        }

        Assert.True(
            PreferenceFileFormat.TryParse(File.ReadAllBytes(backup), out var values, out var problem),
            $"kill {kill}: the backup {problem}");
        Assert.Equal(KeyCount, values.Count);
        var backupCounter = values[KeyPrefix + 0];
        Assert.All(values.Values, value => Assert.Equal(backupCounter, value));
        Assert.True(
            backupCounter == counter || backupCounter == counter - 1,
            $"kill {kill}: the backup holds commit {backupCounter}, the file commit {counter}");
    }
}
