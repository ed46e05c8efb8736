using System.Globalization;

namespace StreetDuel.Automation.Soak;

/// <summary>Reads the two memory figures a soak run watches.</summary>
public static class ProcessMemory
{
    private const string StatmPath = "/proc/self/statm";

    /// <summary>
    /// The managed heap after everything unreachable has been collected, so that a sample measures what is
    /// kept, not when the collector last ran.
    /// </summary>
    public static long ManagedBytesAfterCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The resident set in bytes: the second field of /proc/self/statm, in pages; elsewhere the working set.</summary>
    public static long ResidentBytes()
    {
        try
        {
            return ResidentBytesFromStatm(File.ReadAllText(StatmPath), Environment.SystemPageSize);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return Environment.WorkingSet;
        }
    }

    /// <summary>The resident pages of a statm line ("size resident shared text lib data dt") in bytes.</summary>
    public static long ResidentBytesFromStatm(string statm, int pageSize)
    {
        var fields = statm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 2 || !long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var pages))
        {
            throw new FormatException($"not a statm line: '{statm.Trim()}'");
        }

        return pages * pageSize;
    }
}
