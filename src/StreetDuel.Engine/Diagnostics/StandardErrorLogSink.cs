namespace StreetDuel.Engine.Diagnostics;

/// <summary>Writes log lines to standard error; a filter, when given, picks the lines that go there.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly Func<LogLevel, string, bool>? shows;

    public StandardErrorLogSink(Func<LogLevel, string, bool>? shows = null) => this.shows = shows;

    public void Write(LogLevel level, string message)
    {
        if (shows is null || shows(level, message))
        {
            Log.WriteLine(Console.Error, level, message);
        }
    }
}
