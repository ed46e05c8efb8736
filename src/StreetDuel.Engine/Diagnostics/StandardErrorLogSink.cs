/*
 * Sends log lines to standard error, reading Console.Error per write so redirection applies.
 */
namespace StreetDuel.Engine.Diagnostics;

public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Log.WriteLine(Console.Error, level, message);
}
