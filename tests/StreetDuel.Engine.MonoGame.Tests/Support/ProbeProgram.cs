/*
 * Starts the probe through dotnet, taking its path from this assembly's "ProbeDll" metadata;
 * Single throws unless exactly one such entry exists.
 */
using System.Reflection;

namespace StreetDuel.Tests.Support;

/// <summary>The backend's probe program, built beside the tests.</summary>
public static class ProbeProgram
{
    public static string Dll => typeof(ProbeProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "ProbeDll").Value!;

    public static ChildResult Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment, TimeSpan? timeout = null) =>
        ChildProcess.Run("dotnet", [Dll, .. arguments], environment, timeout);
}
