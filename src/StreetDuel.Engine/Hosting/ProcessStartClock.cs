using System.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>Time since the operating system started this process, for the start-up figures in the log.</summary>
public static class ProcessStartClock
{
    private static readonly Lazy<DateTime> StartedAt = new(static () =>
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    });

    public static TimeSpan Elapsed => DateTime.Now - StartedAt.Value;

    /// <summary>"0.123 s after process start", for a log line.</summary>
    public static string Describe() => $"{Elapsed.TotalSeconds:0.000} s after process start";
}
