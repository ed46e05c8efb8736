using System.Globalization;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// The files that make up one preferences file on disk. All of them sit in the same folder so that the
/// final rename never crosses a file system and stays atomic.
/// </summary>
internal sealed class PreferenceFilePaths
{
    public PreferenceFilePaths(string filePath)
    {
        Main = Path.GetFullPath(filePath);
        Folder = Path.GetDirectoryName(Main) ?? throw new ArgumentException($"'{filePath}' names no file.", nameof(filePath));
        Backup = Main + ".bak";
        Temporary = Main + ".tmp";
    }

    public string Main { get; }

    public string Folder { get; }

    /// <summary>The previous sound version of <see cref="Main"/>, kept by every replace.</summary>
    public string Backup { get; }

    /// <summary>Where a new version is written and flushed before it replaces <see cref="Main"/>.</summary>
    public string Temporary { get; }

    /// <summary>
    /// A name, not yet taken, under which a bad file is kept for a person to look at: "corrupt" for a
    /// damaged file, "newer" for one a later version of the game wrote, which that version can still read.
    /// </summary>
    public static string QuarantinePathFor(string badFile, DateTime utcNow, string why = "corrupt")
    {
        var stem = $"{badFile}.{why}-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var attempt = 2; File.Exists(candidate) || Directory.Exists(candidate); attempt++)
        {
            candidate = $"{stem}-{attempt}";
        }

        return candidate;
    }
}
