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
                Console.Error.WriteLine(Format(level, message));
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
        var tag = level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        return $"{DateTime.Now:HH:mm:ss.fff} {tag} {message}";
    }
}
