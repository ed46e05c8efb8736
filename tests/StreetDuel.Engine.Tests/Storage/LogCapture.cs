using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Tests.Storage;

/// <summary>
/// Records the log lines that mention one folder. The log is process-wide and other tests run in parallel,
/// so lines are filtered by the test's own folder, which every storage message names.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string mustContain;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture(string mustContain)
    {
        this.mustContain = mustContain;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Of(LogLevel.Info);

    public void Dispose() => Log.LineWritten -= OnLine;

    private IReadOnlyList<string> Of(LogLevel level)
    {
        lock (lines)
        {
            return lines.Where(line => line.Level == level).Select(line => line.Message).ToArray();
        }
    }

    private void OnLine(LogLevel level, string message)
    {
        if (!message.Contains(mustContain, StringComparison.Ordinal))
        {
            return;
        }

        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}
