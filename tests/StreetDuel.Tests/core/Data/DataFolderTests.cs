/*
 * Tests how DataFolder finds, orders and parses JSON record files, and that ConfigurationLoader
 * keeps file order. xUnit makes a new instance for each test, so each gets its own temporary
 * folder, created in the constructor and removed by Dispose. Tests fill it through Write before
 * reading; the last one edits a ResourcesCopy instead.
 */
using StreetDuel.Core.Data;

namespace StreetDuel.Tests.Core.Data;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The expected record names and messages begin with Data/, matching this last segment.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "streetduel-tests", Guid.NewGuid().ToString("N"), "Data");

    public DataFolderTests() => Directory.CreateDirectory(Path.Combine(root, "Items"));

    /// <summary>
    /// Deletes the parent of root, the folder named by the GUID, so it does not stay behind empty.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    [Fact]
    public void Folder_is_read_in_ordinal_file_name_order_whatever_order_the_files_were_written()
    {
        foreach (string name in new[] { "b", "10-ten", "a", "B", "02-two", "9-nine" })
        {
            Write($"Items/{name}.json", $"{{ \"name\": \"{name}\" }}");
        }

        IReadOnlyList<DataRecord> records = new DataFolder(root).ReadFolder("Items/");

        // Ordinal order goes by character code: digits, then capitals, then small letters.
        // "10-ten" comes before "9-nine" because '1' is below '9'.
        Assert.Equal(["02-two", "10-ten", "9-nine", "B", "a", "b"], records.Select(r => r.Root.GetProperty("name").GetString()));
        Assert.Equal("Data/Items/02-two.json", records[0].File);
    }

    [Fact]
    public void Folder_skips_other_files_and_subfolders()
    {
        Write("Items/01-one.json", "{}");
        Write("Items/notes.txt", "not data");
        Directory.CreateDirectory(Path.Combine(root, "Items", "old"));
        // Valid JSON with the right extension, so only its place in a subfolder can keep it out of
        // the result.
        Write("Items/old/00-old.json", "{}");

        IReadOnlyList<DataRecord> records = new DataFolder(root).ReadFolder("Items");

        Assert.Equal(["Data/Items/01-one.json"], records.Select(r => r.File));
    }

    [Fact]
    public void Record_is_read_by_path_without_extension_allowing_comments_and_a_byte_order_mark()
    {
        Write("Single.json", "\uFEFF{ // the one record\n \"value\": 3 }");

        DataRecord record = new DataFolder(root).ReadRecord("Single");

        Assert.Equal("Data/Single.json", record.File);
        Assert.Equal(3, record.Root.GetProperty("value").GetInt32());
    }

    [Fact]
    public void Missing_folder_is_named_in_the_message()
    {
        var error = Assert.Throws<ConfigurationException>(() => new DataFolder(root).ReadFolder("Skins/"));

        Assert.Equal("Data/Skins/: folder not found", error.Message);
    }

    [Fact]
    public void Catalogue_keeps_file_order_even_when_ids_run_the_other_way()
    {
        using var copy = new ResourcesCopy();
        // Both paths are looked up before either edit, because FileOf searches by id: after the
        // first edit two files hold id 2 and its Single call would throw.
        string first = copy.FileOf("Skins", 1);
        string second = copy.FileOf("Skins", 2);
        copy.Edit(first, o => o["id"] = 2);
        copy.Edit(second, o => o["id"] = 1);

        var skins = new ConfigurationLoader(copy.Root).LoadSkins();

        Assert.Equal(2, skins[0].id);
        Assert.Equal(1, skins[1].id);
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, relative), text);
}
