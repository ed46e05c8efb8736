/*
 * Exercises DataFolder against small files written to a temporary folder, covering read order,
 * filtering, lenient parsing and the error for a missing folder. xUnit builds a new instance per
 * test, so the constructor and Dispose give each test its own directory tree. The last test works
 * on a copy of the shipped resources instead.
 */
using StreetDuel.Core.Data;

namespace StreetDuel.Tests.Core.Data;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The last segment must stay "Data", since the expected record names and error messages begin
    /// with it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "streetduel-tests", Guid.NewGuid().ToString("N"), "Data");

    public DataFolderTests() => Directory.CreateDirectory(Path.Combine(root, "Items"));

    /// <summary>
    /// Removes the parent, which is the unique folder, so no empty directory is left behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    [Fact]
    public void Folder_IsReadInOrdinalFileNameOrder_WhateverOrderTheFilesWereWritten()
    {
        foreach (string name in new[] { "b", "10-ten", "a", "B", "02-two", "9-nine" })
        {
            Write($"Items/{name}.json", $"{{ \"name\": \"{name}\" }}");
        }

        IReadOnlyList<DataRecord> records = new DataFolder(root).ReadFolder("Items/");

        // Ordinal order compares character codes: digits come before capitals and capitals before
        // small letters, and "10-ten" precedes "9-nine" because '1' is less than '9'.
        Assert.Equal(["02-two", "10-ten", "9-nine", "B", "a", "b"], records.Select(r => r.Root.GetProperty("name").GetString()));
        Assert.Equal("Data/Items/02-two.json", records[0].File);
    }

    [Fact]
    public void Folder_SkipsOtherFilesAndSubfolders()
    {
        Write("Items/01-one.json", "{}");
        Write("Items/notes.txt", "not data");
        Directory.CreateDirectory(Path.Combine(root, "Items", "old"));
        // This name would sort first, so a search that went into subfolders would show up in the
        // result.
        Write("Items/old/00-old.json", "{}");

        IReadOnlyList<DataRecord> records = new DataFolder(root).ReadFolder("Items");

        Assert.Equal(["Data/Items/01-one.json"], records.Select(r => r.File));
    }

    [Fact]
    public void Record_IsReadByPathWithoutExtension_AllowingCommentsAndAByteOrderMark()
    {
        Write("Single.json", "\uFEFF{ // the one record\n \"value\": 3 }");

        DataRecord record = new DataFolder(root).ReadRecord("Single");

        Assert.Equal("Data/Single.json", record.File);
        Assert.Equal(3, record.Root.GetProperty("value").GetInt32());
    }

    [Fact]
    public void MissingFolder_IsNamedInTheMessage()
    {
        var error = Assert.Throws<ConfigurationException>(() => new DataFolder(root).ReadFolder("Skins/"));

        Assert.Equal("Data/Skins/: folder not found", error.Message);
    }

    [Fact]
    public void Catalogue_KeepsFileOrder_EvenWhenIdsRunTheOtherWay()
    {
        using var copy = new ResourcesCopy();
        string first = copy.FileOf("Skins", 1);
        string second = copy.FileOf("Skins", 2);
        // Both paths are looked up before any edit, because after this line two files carry id 2
        // and a lookup by that id would find more than one.
        copy.Edit(first, o => o["id"] = 2);
        copy.Edit(second, o => o["id"] = 1);

        var skins = new ConfigurationLoader(copy.Root).LoadSkins();

        Assert.Equal(2, skins[0].id);
        Assert.Equal(1, skins[1].id);
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, relative), text);
}
