using System.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>Time since the operating system started this process, for the start-up figures in the log.</summary>
public static class ProcessStartClock
{
    public static TimeSpan Elapsed
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return DateTime.Now - self.StartTime;
        }
    }
}
