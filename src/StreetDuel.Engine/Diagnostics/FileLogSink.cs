namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Appends lines to a file and flushes each one, so a crash leaves every line written before it. Past
/// <see cref="FileRotation.DefaultMaxBytes"/> the file is rotated. A write that fails (a full disk, a
/// file taken away) never reaches the game: the sink says so once through the other sinks and drops its
/// lines from then on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long bytesWritten;

    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path, long maxBytes = FileRotation.DefaultMaxBytes)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        var folder = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        FileRotation.RotateIfLarger(this.path, maxBytes);
        writer = Open();
    }

    /// <summary>False once the file could not be written: its lines go nowhere from then on.</summary>
    public bool IsWriting => writer is not null;

    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            if (bytesWritten >= maxBytes)
            {
                writer.Dispose();
                writer = null;
                FileRotation.RotateIfLarger(path, maxBytes);
                writer = Open();
            }

            Log.WriteLine(writer, level, message);

            // Counted in characters: close enough to bytes for a limit that only has to bound the file.
            bytesWritten += message.Length + 20;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
            Log.Warning($"The log file '{path}' cannot be written ({exception.Message}); its lines are dropped for the rest of this run.");
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes had nowhere to go; the failure was reported when it happened.
        }

        writer = null;
    }

    public override string ToString() => $"the log file '{path}'";

    private StreamWriter Open()
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        bytesWritten = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
