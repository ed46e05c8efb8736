using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Tests.Support;

/// <summary>Keeps the log lines written while it is open, with their level and the frame's game time.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message, float GameTime)> lines = new();
    private readonly Func<float> clock;

    public LogRecorder(Func<float> clock)
    {
        this.clock = clock;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Message, float GameTime)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>The lines that start with <paramref name="prefix"/>, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message, float GameTime)> StartingWith(string prefix) =>
        Lines.Where(line => line.Message.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message, clock()));
        }
    }
}
