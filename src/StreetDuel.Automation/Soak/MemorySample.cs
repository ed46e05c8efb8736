namespace StreetDuel.Automation.Soak;

/// <summary>The process's memory after a given number of levels.</summary>
/// <param name="ManagedBytes">The managed heap in use after a full, blocking collection.</param>
/// <param name="ResidentBytes">The process's resident set, what the system holds in memory for it.</param>
public readonly record struct MemorySample(int Level, long Frame, double WallSeconds, long ManagedBytes, long ResidentBytes, int Balance);
