using System.Reflection;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>The built game, started as a player would start it, with a fresh data folder of its own.</summary>
public sealed class GameProgram : IDisposable
{
    public GameProgram()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "streetduel-test-" + Guid.NewGuid().ToString("N"));
    }

    public static string Dll => typeof(GameProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameDll").Value!;

    public string DataDirectory { get; }

    public string LogFile => Path.Combine(DataDirectory, "streetduel.log");

    /// <param name="environment">Changes to the environment; a null value removes the variable. Sound is always silenced.</param>
    public ChildResult Run(IEnumerable<string> arguments, Dictionary<string, string?>? environment = null, bool withDataDirectory = true)
    {
        environment ??= new Dictionary<string, string?>();
        environment.TryAdd("ALSOFT_DRIVERS", "null");
        var all = withDataDirectory ? ["--data-dir", DataDirectory, .. arguments] : arguments;
        return ChildProcess.Run("dotnet", [Dll, .. all], environment, TimeSpan.FromSeconds(90));
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
