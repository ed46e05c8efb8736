using BenchmarkDotNet.Running;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>
/// `startup` runs the start-up comparison (it times whole processes, which BenchmarkDotNet cannot);
/// anything else goes to BenchmarkDotNet's switcher over the benchmarks of this assembly.
/// </summary>
public static class BenchmarkEntryPoint
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupComparison.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(BenchmarkEntryPoint).Assembly).Run(args);
        return 0;
    }
}
