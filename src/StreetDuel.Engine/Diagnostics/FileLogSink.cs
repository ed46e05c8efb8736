namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// Appends lines to a file and flushes each one, so a crash leaves every line written before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => Log.WriteLine(writer, level, message);

    public void Dispose() => writer.Dispose();
}
