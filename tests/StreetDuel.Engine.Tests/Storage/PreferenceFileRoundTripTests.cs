/*
 * Checks the ordinary life of a preference file: opening with none present, setting values,
 * committing, and reading them back through a second store. Opening a new PreferenceStore on the
 * same path stands for the next start of the game, so what it returns must have come from disk.
 * Other tests look at the file itself, its exact text and the backup left by a second commit.
 */
using StreetDuel.Engine.Diagnostics;
using System.Text;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

public sealed class PreferenceFileRoundTripTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly string path;

    public PreferenceFileRoundTripTests() => path = folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void MissingFile_OpensEmpty_WithoutLoggingAnError_AndWritesNothingUntilAChangeIsCommitted()
    {
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(path);
        // Nothing has been set, so this commit must not create a file, a backup or a temporary
        // file.
        store.Commit();

        Assert.False(store.HasKey("LevelProgress"));
        Assert.False(store.IsDirty);
        Assert.Empty(folder.FileNames());
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void CommittedValues_AreReadBackByTheNextOpen()
    {
        // The entries cover both ends of the int range, zero, an empty key, characters JSON must
        // escape, and non-ASCII text including a surrogate pair.
        var written = new Dictionary<string, int>
        {
            ["LevelProgress"] = 3,
            ["Money"] = int.MaxValue,
            ["Debt"] = int.MinValue,
            ["Zero"] = 0,
            ["Negative"] = -1,
            [""] = 11,
            ["IsStickLocked_5"] = 1,
            ["with \"quotes\" and \\ slash"] = 12,
            ["ключ 鍵 🔑"] = 13,
        };
        var store = PreferenceStore.Open(path);
        foreach (var (key, value) in written)
        {
            store.SetInt(key, value);
        }

        store.Commit();
        var reopened = PreferenceStore.Open(path);

        foreach (var (key, value) in written)
        {
            Assert.True(reopened.HasKey(key), key);
            // The fallback is the expected value with its lowest bit flipped (3 gives 2, 0 gives
            // 1, -1 gives -2), so it can never equal the stored value and hide a missing key.
            Assert.Equal(value, reopened.GetInt(key, value ^ 1));
        }

        Assert.False(reopened.HasKey("NeverWritten"));
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void File_IsReadableJson_WithKeysInOrdinalOrder()
    {
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 2);
        store.SetInt("Money", -5);
        store.SetInt("LevelProgress", 3);
        store.SetInt("Alpha", 1);

        store.Commit();

        // Ordinal order puts capitals before small letters, so "a" comes last although it was set
        // first. The blank line before the closing quotes stands for the newline that ends the
        // file.
        var expected = $$"""
            {
              "version": 1,
              "gameVersion": "{{BuildVersion.Current}}",
              "values": {
                "Alpha": 1,
                "LevelProgress": 3,
                "Money": -5,
                "a": 2
              }
            }

            """;
        // The raw string takes its line endings from the source file, which may be CRLF after a
        // checkout, while the store writes "\n" alone.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(path, Encoding.UTF8));
    }

    [Fact]
    public void EachCommit_KeepsThePreviousFileAsTheBackup()
    {
        var store = PreferenceStore.Open(path);
        store.SetInt("LevelProgress", 1);
        store.Commit();
        // Read before the second commit, which replaces this file, so the backup can be compared
        // with it byte for byte.
        var firstFile = File.ReadAllBytes(path);

        store.SetInt("LevelProgress", 2);
        store.Commit();

        Assert.Equal(firstFile, File.ReadAllBytes(path + ".bak"));
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("LevelProgress", 0));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.FileNames());
    }

    [Fact]
    public void DeleteAll_ReachesTheDiskAtTheNextCommit()
    {
        var store = PreferenceStore.Open(path);
        store.SetInt("Money", 40);
        store.Commit();

        store.DeleteAll();
        store.Commit();

        Assert.False(PreferenceStore.Open(path).HasKey("Money"));
    }

    [Fact]
    public void Open_CreatesTheFolderOnTheFirstCommit()
    {
        // Neither of the two folders above the file exists yet, and the store must create both.
        var nested = Path.Combine(folder.Path, "streetduel", "profile", "prefs.json");
        var store = PreferenceStore.Open(nested);
        store.SetInt("SkinID", 2);

        store.Commit();

        Assert.False(store.IsDirty);
        Assert.Equal(2, PreferenceStore.Open(nested).GetInt("SkinID", 0));
    }
}
