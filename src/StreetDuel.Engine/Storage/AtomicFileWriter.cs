namespace StreetDuel.Engine.Storage;

/// <summary>
/// Replaces a file so that, whenever the process or the machine stops, the file holds either the complete
/// old content or the complete new content, and the backup holds the version before that. It writes only
/// into a temporary file it has just created itself, and leaves alone whatever it finds that is not a plain
/// file of this user's under one of the three names (a link, a folder, a named pipe, someone else's file).
/// </summary>
internal static class AtomicFileWriter
{
    /// <exception cref="IOException">The content could not be written; the file and backup are untouched or sound.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or one of the files may not be written.</exception>
    public static void Write(PreferenceFilePaths paths, ReadOnlySpan<byte> content)
    {
        // Asked first: making a folder that is there already still makes an object to describe it.
        if (!Directory.Exists(paths.Folder))
        {
            Directory.CreateDirectory(paths.Folder);
        }

        RefuseAnythingButOwnFile(paths.Main);
        RefuseAnythingButOwnFile(paths.Backup);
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

    /// <summary>The replace unlinks the backup and renames over the file: neither may be anything the game did not write.</summary>
    private static void RefuseAnythingButOwnFile(string path)
    {
        var kind = FileSystemEntry.KindOf(path);
        if (kind == EntryKind.Missing)
        {
            return;
        }

        if (kind != EntryKind.RegularFile)
        {
            throw new IOException($"'{path}' is {FileSystemEntry.Describe(kind)}; left it alone");
        }

        if (!FileSystemEntry.MayWrite(path))
        {
            throw new UnauthorizedAccessException($"'{path}' may not be written by this user; left it alone");
        }
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        var file = CreateExclusively(path);
        var flushed = false;
        try
        {
            file.Write(content);

            // The data must be on the disk before the rename makes it the real file, or a power cut right after
            // the rename would leave a name pointing at blocks that were never written.
            file.FlushToDisk();
            flushed = true;
        }
        finally
        {
            file.Dispose();
            if (!flushed)
            {
                TryDelete(path);
            }
        }
    }

    /// <summary>
    /// Creates the temporary file afresh (<see cref="NewFile"/>). A plain file of this user's already there is
    /// what a run stopped in the middle of a write left: the folder lock means no other copy is writing it, so
    /// it is removed. Anything else there is left as it is.
    /// </summary>
    private static NewFile CreateExclusively(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return NewFile.Create(path);
            }
            catch (IOException) when (attempt == 0 && FileSystemEntry.KindOf(path) == EntryKind.RegularFile && FileSystemEntry.MayWrite(path))
            {
                File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException && FileSystemEntry.KindOf(path) is not (EntryKind.Missing or EntryKind.RegularFile))
            {
                throw new IOException($"'{path}' is {FileSystemEntry.Describe(FileSystemEntry.KindOf(path))}; left it alone", exception);
            }
            catch (IOException exception) when (FileSystemEntry.KindOf(path) == EntryKind.RegularFile)
            {
                throw new UnauthorizedAccessException($"'{path}' is a file this user may not replace; left it alone", exception);
            }
        }
    }

    private static void TryDelete(string temporaryFile)
    {
        try
        {
            if (FileSystemEntry.KindOf(temporaryFile) == EntryKind.RegularFile)
            {
                File.Delete(temporaryFile);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write already failed and is reported; a stale temporary file is removed by the next attempt.
        }
    }
}
