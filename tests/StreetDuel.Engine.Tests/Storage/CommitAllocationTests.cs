using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Tests.Diagnostics;

namespace StreetDuel.Engine.Tests.Storage;

/// <summary>
/// A save committed in the middle of play (a hint learned in a duel) is written crash-safe in its frame,
/// and makes no garbage doing it: the file's bytes, the temporary file, its flush and the renames.
/// </summary>
public sealed class CommitAllocationTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Committing_a_change_allocates_nothing(bool newKey)
    {
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path);
        for (var i = 0; i < 20; i++)
        {
            store.SetInt($"Key{i:00}", i);
        }

        store.Commit();
        var keys = Enumerable.Range(0, 40).Select(static i => $"Later{i:00}").ToArray();
        var next = 0;
        var value = 0;

        var allocated = QuietWindow.AllocatedBy(() =>
        {
            store.SetInt(newKey ? keys[next++] : "Key07", ++value);
            store.Commit();
        });

        Assert.Equal(0, allocated);
        Assert.False(store.IsDirty);
        var reopened = PreferenceStore.Open(path);
        Assert.Equal(value, reopened.GetInt(newKey ? keys[next - 1] : "Key07", -1));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.FileNames());
    }
}
