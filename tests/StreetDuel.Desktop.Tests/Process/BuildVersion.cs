using System.Reflection;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The version the build stamped on this test project, which shares the game's build properties.</summary>
internal static class BuildVersion
{
    public static string Current { get; } = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}
