namespace StreetDuel.Engine.Storage;

/// <summary>
/// Replaces a file so that, whenever the process or the machine stops, the file holds either the complete
/// old content or the complete new content, and the backup holds the version before that.
/// </summary>
internal static class AtomicFileWriter
{
    /// <exception cref="IOException">The content could not be written; the file and backup are untouched or sound.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or one of the files may not be written.</exception>
    public static void Write(PreferenceFilePaths paths, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(paths.Folder);
        WriteFlushed(paths.Temporary, content);
        try
        {
            if (File.Exists(paths.Main))
            {
                // On POSIX this unlinks the backup, hard-links the current file as the backup, then renames the
                // temporary file over the current one: at every step at least one of the two names is sound.
                File.Replace(paths.Temporary, paths.Main, paths.Backup, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(paths.Temporary, paths.Main);
            }
        }
        catch
        {
            TryDelete(paths.Temporary);
            throw;
        }

        DirectoryFlush.Flush(paths.Folder);
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            stream.Write(content);

            // The data must be on the disk before the rename makes it the real file, or a power cut right after
            // the rename would leave a name pointing at blocks that were never written.
            stream.Flush(flushToDisk: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            throw;
        }
    }

    private static void TryDelete(string temporaryFile)
    {
        try
        {
            if (File.Exists(temporaryFile))
            {
                File.Delete(temporaryFile);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write already failed and is reported; a stale temporary file is overwritten by the next attempt.
        }
    }
}
