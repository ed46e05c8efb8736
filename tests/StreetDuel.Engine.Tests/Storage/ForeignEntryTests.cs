using System.Diagnostics;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Engine.Tests.Storage;

/// <summary>
/// Something that is not a plain file where the save, its backup or its temporary file belongs: the game
/// never blocks on it, never writes through it, says what it found, and leaves it exactly as it was.
/// </summary>
public sealed class ForeignEntryTests : IDisposable
{
    private const string Sound = """{"version": 1, "values": {"LevelProgress": 4}}""";
    private const string VictimContent = "someone else's file";

    private readonly TemporaryFolder folder = new();
    private readonly TemporaryFolder elsewhere = new();

    public enum Where
    {
        Save,
        Backup,
        Temporary,
    }

    public enum What
    {
        Folder,
        NamedPipe,
        LinkToAnotherFile,
    }

    public static TheoryData<Where, What, string> Cases()
    {
        var cases = new TheoryData<Where, What, string>();
        foreach (var where in Enum.GetValues<Where>())
        {
            cases.Add(where, What.Folder, "folder");
            cases.Add(where, What.NamedPipe, "named pipe");
            cases.Add(where, What.LinkToAnotherFile, "symbolic link");
        }

        return cases;
    }

    private string Save => folder.File("prefs.json");

    private string Victim => elsewhere.File("victim.txt");

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task IsNeverOpened_NorWrittenThrough_AndIsNamedForWhatItIs(Where where, What what, string described)
    {
        var target = where switch
        {
            Where.Save => Save,
            Where.Backup => Save + ".bak",
            _ => Save + ".tmp",
        };
        if (where != Where.Save)
        {
            File.WriteAllText(Save, Sound);
        }

        Place(what, target);
        using var log = new LogCapture(folder.Path);

        // A named pipe opened for reading or writing would wait for a writer or reader that never comes.
        var run = Task.Run(() =>
        {
            var store = PreferenceStore.Open(Save);
            store.SetInt("Money", 99);
            store.Commit();
            store.SetInt("Money", 100);
            store.Commit();
            return store;
        });
        var store = await run.WaitAsync(TimeSpan.FromSeconds(10));

        var error = Assert.Single(log.Errors);
        Assert.Contains($"'{target}'", error, StringComparison.Ordinal);
        Assert.Contains(described, error, StringComparison.Ordinal);
        Assert.Equal(VictimContent, File.ReadAllText(Victim));
        AssertStillThere(what, target);
        if (where != Where.Save)
        {
            Assert.Equal(Sound, File.ReadAllText(Save));
        }

        // Nothing may be kept this run: writing would replace, unlink or write through what the game does not own.
        Assert.False(store.KeepsProgress);
        Assert.Contains("will not be kept", error, StringComparison.Ordinal);
    }

    private void Place(What what, string path)
    {
        File.WriteAllText(Victim, VictimContent);
        switch (what)
        {
            case What.Folder:
                Directory.CreateDirectory(path);
                break;
            case What.NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            default:
                File.CreateSymbolicLink(path, Victim);
                break;
        }
    }

    private void AssertStillThere(What what, string path)
    {
        var kind = FileSystemEntry.KindOf(path);
        Assert.Equal(what switch { What.Folder => EntryKind.Folder, What.NamedPipe => EntryKind.NamedPipe, _ => EntryKind.SymbolicLink }, kind);
    }
}
