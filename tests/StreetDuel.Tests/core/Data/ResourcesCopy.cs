using System.Text.Json.Nodes;
using StreetDuel.Core.Data;

namespace StreetDuel.Tests.Core.Data;

/// <summary>
/// A private copy of the shipped data files in a temporary "Resources" folder, for a test to break one file
/// at a time. Files inside a catalogue folder are found by the record's id, not by file name.
/// </summary>
internal sealed class ResourcesCopy : IDisposable
{
    private readonly string parent;

    public ResourcesCopy()
    {
        parent = Path.Combine(Path.GetTempPath(), "streetduel-tests", Guid.NewGuid().ToString("N"));
        Root = Path.Combine(parent, "Resources");
        CopyTree(ConfigurationLoader.DefaultResourcesRoot, Root);
    }

    public string Root { get; }

    /// <summary>The relative paths of a catalogue folder's record files.</summary>
    public IEnumerable<string> FilesIn(string folder) =>
        Directory.GetFiles(Path.Combine(Root, folder), "*.json").Select(path => $"{folder}/{Path.GetFileName(path)}");

    /// <summary>The relative path of the record with <paramref name="id"/> in a catalogue folder.</summary>
    public string FileOf(string folder, int id) => FilesIn(folder).Single(relative => (int)Read(relative)["id"]! == id);

    public JsonObject Read(string relative) => JsonNode.Parse(File.ReadAllText(Full(relative)))!.AsObject();

    public void Edit(string relative, Action<JsonObject> edit)
    {
        JsonObject json = Read(relative);
        edit(json);
        File.WriteAllText(Full(relative), json.ToJsonString());
    }

    public string ReadText(string relative) => File.ReadAllText(Full(relative));

    public void WriteText(string relative, string text) => File.WriteAllText(Full(relative), text);

    public byte[] ReadBytes(string relative) => File.ReadAllBytes(Full(relative));

    public void WriteBytes(string relative, byte[] bytes) => File.WriteAllBytes(Full(relative), bytes);

    public void Delete(string relative) => File.Delete(Full(relative));

    public void Dispose() => Directory.Delete(parent, recursive: true);

    private string Full(string relative) => Path.Combine(Root, relative);

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
