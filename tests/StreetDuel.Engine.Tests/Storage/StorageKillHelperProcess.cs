using System.Diagnostics;
using System.Reflection;

namespace StreetDuel.Engine.Tests.Storage;

/// <summary>
/// Starts the StorageKillHelper program, which the build places beside its own project and whose path it
/// records in this test assembly.
/// </summary>
internal static class StorageKillHelperProcess
{
    private const string PathMetadataKey = "StorageKillHelperDll";

    public static Process Start(string preferencesFile, string keyPrefix, int keyCount)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(HelperDll());
        info.ArgumentList.Add(preferencesFile);
        info.ArgumentList.Add(keyPrefix);
        info.ArgumentList.Add(keyCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info) ?? throw new InvalidOperationException("The storage kill helper did not start.");
    }

    private static string HelperDll()
    {
        var path = typeof(StorageKillHelperProcess).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(attribute => attribute.Key == PathMetadataKey)?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            throw new InvalidOperationException($"The storage kill helper was not built (expected at '{path}').");
        }

        return path;
    }

    /// <summary>The same dotnet host that runs the tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }

        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
    }
}
