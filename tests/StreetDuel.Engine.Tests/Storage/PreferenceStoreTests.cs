/*
 * Pins down how PreferenceStore keeps integer settings by key: defaults for missing keys, the
 * dirty flag, deletion, null keys and allocation. Most tests build a store with InMemory, change
 * it through SetInt or DeleteAll, and read the outcome through GetInt, HasKey and IsDirty. Commit
 * is called between steps to clear the dirty flag, so that a later check sees only the effect of
 * the next call. Only the allocation test opens a store on a file.
 */
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void EmptyStore_ReturnsTheCallersDefault_AndHasNoKeys()
    {
        var store = PreferenceStore.InMemory();

        Assert.Equal(1, store.GetInt("LevelProgress", 1));
        // Asking again with another default shows that the first read did not store its default of
        // 1 under the key.
        Assert.Equal(-7, store.GetInt("LevelProgress", -7));
        Assert.False(store.HasKey("LevelProgress"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void SetInt_IsReadBack_AndMarksTheStoreDirtyUntilCommitted()
    {
        var store = PreferenceStore.InMemory();

        store.SetInt("Money", 250);

        Assert.True(store.IsDirty);
        Assert.True(store.HasKey("Money"));
        Assert.Equal(250, store.GetInt("Money", 0));

        store.Commit();

        Assert.False(store.IsDirty);
        Assert.Equal(250, store.GetInt("Money", 0));
    }

    [Fact]
    public void StoredValueWinsOverTheDefault_EvenWhenItIsZero()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("IsAudioAvaliable", 0);

        // The default of 1 differs from the stored 0, so a store that took zero for "not set"
        // would return 1 here.
        Assert.Equal(0, store.GetInt("IsAudioAvaliable", 1));
    }

    [Fact]
    public void WritingTheValueAlreadyStored_DoesNotMarkTheStoreDirty()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("StickID", 3);
        // Clears the flag raised by the first write; otherwise the check below could not tell
        // whether the second write raised it.
        store.Commit();

        store.SetInt("StickID", 3);

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Money", 5);

        Assert.False(store.HasKey("money"));
        Assert.Equal(-1, store.GetInt("money", -1));
    }

    [Fact]
    public void DeleteAll_ForgetsEveryKey_AndIsDirtyOnlyWhenThereWasSomethingToForget()
    {
        var store = PreferenceStore.InMemory();
        store.DeleteAll();
        // Nothing was stored, so there is nothing to write out and the store stays clean.
        Assert.False(store.IsDirty);

        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.Commit();
        store.DeleteAll();

        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("A"));
        Assert.Equal(9, store.GetInt("B", 9));
    }

    [Fact]
    public void InMemoryStore_HasNoFile()
    {
        Assert.Null(PreferenceStore.InMemory().FilePath);
    }

    [Fact]
    public void NullKeys_AreRejected()
    {
        var store = PreferenceStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!, 0));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 0));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
    }

    [Fact]
    public void ReadsAndCleanCommits_AllocateNothing()
    {
        // A store with a file is used so that the clean commits run on one that could write to
        // disk.
        using var folder = new TemporaryFolder();
        var store = PreferenceStore.Open(folder.File("prefs.json"));
        store.SetInt("LevelProgress", 4);
        store.Commit();

        // Warm up so that first-call costs do not count.
        store.GetInt("LevelProgress", 1);
        store.HasKey("Money");
        store.Commit();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            store.GetInt("LevelProgress", 1);
            store.HasKey("Money");
            store.SetInt("LevelProgress", 4);
            store.Commit();
        }

        // The counter is read before Assert.Equal is entered, so allocations of the assertion
        // itself are not counted. The loop covers a found key, a missing key, an unchanged write
        // and a commit with nothing to save.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
