namespace StreetDuel.Engine.Diagnostics;

public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(Log.Format(level, message));
}
