/*
 * Checks what PreferenceStore does when its file cannot be written: Commit does not throw, the
 * store stays dirty, and a later Commit tries again. Failures are provoked with real obstacles on
 * disk, mainly a folder named like the ".tmp" file that a write needs. A test opens the store,
 * puts the obstacle in place, commits, and may remove the obstacle and commit once more. Results
 * are read from the captured log and from the files.
 */
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

public sealed class PreferenceWriteFailureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so both rows of the theory
    /// work in their own folder.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Obstacle
    {
        /// <summary>A folder where the temporary file must be created.</summary>
        FolderInPlaceOfTheTemporaryFile,

        /// <summary>A file where the preferences folder must be created.</summary>
        FileInPlaceOfTheFolder,
    }

    [Theory]
    [InlineData(Obstacle.FolderInPlaceOfTheTemporaryFile)]
    [InlineData(Obstacle.FileInPlaceOfTheFolder)]
    public void FailedWrites_AreLoggedOnce_NeverThrown_AndRetriedUntilTheySucceed(Obstacle obstacle)
    {
        var (path, block, unblock) = Arrange(obstacle);
        var store = PreferenceStore.Open(path);
        using var log = new LogCapture(folder.Path);
        block();

        store.SetInt("Money", 10);
        // Five failing commits in a row must leave a single error, so a game that commits in each
        // frame does not flood its log.
        for (var frame = 0; frame < 5; frame++)
        {
            store.Commit();
        }

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(path));
        var error = Assert.Single(log.Errors);
        Assert.Contains($"'{path}'", error, StringComparison.Ordinal);

        unblock();
        store.Commit();

        Assert.False(store.IsDirty);
        // A second store opened on the same path proves that the value came from disk and not from
        // the first store's memory.
        Assert.Equal(10, PreferenceStore.Open(path).GetInt("Money", 0));
        Assert.Single(log.Errors);
        Assert.Contains("written again", Assert.Single(log.Infos), StringComparison.Ordinal);
    }

    [Fact]
    public void FailedWrite_LeavesTheFileAndItsBackupAsTheyWere()
    {
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("LevelProgress", 1);
        store.Commit();
        store.SetInt("LevelProgress", 2);
        // The test needs this second commit so that the file and its ".bak" both exist before the
        // write that fails.
        store.Commit();
        var file = File.ReadAllBytes(path);
        var backup = File.ReadAllBytes(path + ".bak");
        Directory.CreateDirectory(path + ".tmp");

        store.SetInt("LevelProgress", 3);
        store.Commit();

        Assert.True(store.IsDirty);
        Assert.Equal(file, File.ReadAllBytes(path));
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
    }

    [Fact]
    public void LaterFailures_AreLoggedAgain_AfterAWriteHasSucceeded()
    {
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path);
        using var log = new LogCapture(folder.Path);

        // Each run fails once and then succeeds. The success re-arms the logging, so two runs give
        // two errors, and the file ends with the 2 of the last run.
        for (var run = 1; run <= 2; run++)
        {
            Directory.CreateDirectory(path + ".tmp");
            store.SetInt("Money", run);
            store.Commit();
            Directory.Delete(path + ".tmp");
            store.Commit();
        }

        Assert.Equal(2, log.Errors.Count);
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("Money", 0));
    }

    /// <summary>
    /// Prepares a case without blocking anything yet: the caller opens the store first and then
    /// calls Block. Unblock deletes without recursion, so it relies on the obstacle folder being
    /// empty.
    /// </summary>
    private (string Path, Action Block, Action Unblock) Arrange(Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.FolderInPlaceOfTheTemporaryFile:
            {
                var path = folder.File("prefs.json");
                return (path, () => Directory.CreateDirectory(path + ".tmp"), () => Directory.Delete(path + ".tmp"));
            }

            // Takes FileInPlaceOfTheFolder, and would also take a value added to Obstacle later
            // without a case of its own.
            default:
            {
                var profile = folder.File("profile");
                return (Path.Combine(profile, "prefs.json"), () => File.WriteAllText(profile, "not a folder"), () => File.Delete(profile));
            }
        }
    }
}
