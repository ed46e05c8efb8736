namespace StreetDuel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log of the process. Lines go to every attached sink; with no sink attached they go to
/// standard error so that nothing logged before start-up finishes is lost.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();

    [ThreadStatic]
    private static char[]? lineBuffer;

    /// <summary>Raised for every line, after the sinks; tests watch it to see what was logged.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Detaches and disposes every sink; the log falls back to standard error.</summary>
    public static void ResetSinks()
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                (sink as IDisposable)?.Dispose();
            }

            Sinks.Clear();
        }
    }

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>? listeners;
        lock (Gate)
        {
            if (Sinks.Count == 0)
            {
                try
                {
                    WriteLine(Console.Error, level, message);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // Nowhere else to say it: the line is dropped and the game goes on.
                }
            }
            else
            {
                foreach (var sink in Sinks)
                {
                    sink.Write(level, message);
                }
            }

            listeners = LineWritten;
        }

        listeners?.Invoke(level, message);
    }

    public static string Format(LogLevel level, string message)
    {
        var line = FormatIntoBuffer(level, message);
        return new string(line);
    }

    /// <summary>
    /// Writes the line <see cref="Format"/> gives, and a line break, to <paramref name="writer"/>. The line
    /// is put together in a buffer the thread keeps, so writing a line makes no text of its own.
    /// </summary>
    public static void WriteLine(TextWriter writer, LogLevel level, string message) => writer.WriteLine(FormatIntoBuffer(level, message));

    private static ReadOnlySpan<char> FormatIntoBuffer(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };

        var now = DateTime.Now;
        var buffer = lineBuffer ??= new char[256];
        while (true)
        {
            if (now.TryFormat(buffer, out var length, "HH:mm:ss.fff", provider: null) && length + tag.Length + message.Length + 2 <= buffer.Length)
            {
                buffer[length++] = ' ';
                tag.CopyTo(buffer.AsSpan(length));
                length += tag.Length;
                buffer[length++] = ' ';
                message.CopyTo(buffer.AsSpan(length));
                return buffer.AsSpan(0, length + message.Length);
            }

            buffer = lineBuffer = new char[Math.Max(buffer.Length * 2, tag.Length + message.Length + 64)];
        }
    }
}
