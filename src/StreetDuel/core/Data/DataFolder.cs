namespace StreetDuel.Core.Data;

/// <summary>
/// The folder of data files. A record path names one file without its extension ("GameData" is
/// <c>GameData.json</c>); a folder path ending in '/' names every <c>.json</c> file directly inside it, returned
/// in ordinal order of file name, so the same files always come in the same order on every machine.
/// </summary>
public sealed class DataFolder
{
    private const string Extension = ".json";

    /// <summary>The largest data file read; the biggest the game ships is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string displayRoot;

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        displayRoot = Path.GetFileName(Path.TrimEndingDirectorySeparator(Root));
    }

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>Reads and parses the file of one record, e.g. <c>ReadRecord("GameData")</c>.</summary>
    public DataRecord ReadRecord(string path)
    {
        string relative = path.TrimEnd('/') + Extension;
        string full = Path.Combine(Root, relative);
        string file = DisplayName(relative);
        if (Directory.Exists(full))
        {
            throw new ConfigurationException(file, null, "is a folder, not a file");
        }

        if (!File.Exists(full))
        {
            throw new ConfigurationException(file, null, "file not found");
        }

        return Parse(full, file);
    }

    /// <summary>Reads and parses every record file of a folder, e.g. <c>ReadFolder("Skins/")</c>, in file-name order.</summary>
    public IReadOnlyList<DataRecord> ReadFolder(string path)
    {
        string relative = path.TrimEnd('/');
        string full = Path.Combine(Root, relative);
        if (!Directory.Exists(full))
        {
            throw new ConfigurationException(DisplayName(relative) + "/", null, "folder not found");
        }

        string[] names = [.. Directory.GetFiles(full, "*" + Extension).Select(file => Path.GetFileName(file))];
        Array.Sort(names, StringComparer.Ordinal);
        return [.. names.Select(name => Parse(Path.Combine(full, name), DisplayName($"{relative}/{name}")))];
    }

    /// <summary>How a file or folder appears in messages: from the root folder's own name, with '/' separators.</summary>
    public string DisplayName(string relative) => $"{displayRoot}/{relative.Replace('\\', '/')}";

    private static DataRecord Parse(string fullPath, string file)
    {
        byte[] bytes;
        try
        {
            long length = new FileInfo(fullPath).Length;
            if (length > MaxFileBytes)
            {
                throw new ConfigurationException(file, null, $"the file is {length} bytes long, more than the {MaxFileBytes} a data file may be");
            }

            bytes = File.ReadAllBytes(fullPath);
        }
        catch (IOException e)
        {
            throw new ConfigurationException(file, null, $"cannot be read: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ConfigurationException(file, null, $"cannot be read: {e.Message}", e);
        }

        return new DataRecord(file, JsonText.Parse(bytes, file));
    }
}
