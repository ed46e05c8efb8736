namespace StreetDuel.Engine.Storage;

/// <summary>
/// Crash-safe replacement of a small file the game keeps beside its save, the way the save itself is
/// written: a flushed temporary file renamed over the old one, which is kept as "<c>.bak</c>".
/// </summary>
public static class AtomicFile
{
    /// <summary>The previous version that every <see cref="Write"/> keeps.</summary>
    public static string BackupPathOf(string filePath) => new PreferenceFilePaths(filePath).Backup;

    /// <summary>A name, not yet taken, under which a damaged file can be kept for a person to look at.</summary>
    public static string SetAsidePathFor(string filePath, DateTime utcNow) => PreferenceFilePaths.QuarantinePathFor(Path.GetFullPath(filePath), utcNow);

    /// <exception cref="IOException">The content could not be written; the file and its backup are untouched or sound.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or one of the files may not be written.</exception>
    public static void Write(string filePath, ReadOnlySpan<byte> content) => AtomicFileWriter.Write(new PreferenceFilePaths(filePath), content);
}
