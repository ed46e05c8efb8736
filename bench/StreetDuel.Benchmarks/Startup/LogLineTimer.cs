using System.Diagnostics;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>
/// Starts a program and times it from just before the start to the first line of standard error that
/// carries each of the given markers ("First frame drawn", which the game and the bare window both
/// write after presenting their first frame; "Lobby ready", the game's first lobby built), then ends it
/// once the last marker has been seen.
/// </summary>
internal static class LogLineTimer
{
    public const string FirstFrame = "First frame drawn";

    public const string LobbyReady = "Lobby ready";

    public const string WindowClosed = "Window closed";

    /// <returns>The seconds from the start to each marker, in the order of <paramref name="markers"/>.</returns>
    public static double[] Measure(string program, IReadOnlyList<string> arguments, string display, TimeSpan timeout, params string[] markers)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["DISPLAY"] = display;

        // Both programs run silent, so a sound server's start-up does not blur the figures.
        info.Environment["ALSOFT_DRIVERS"] = "null";

        var seen = markers.Select(_ => new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            // Read the clock first: the marker's moment is when its line arrives, not after the search.
            var now = clock.Elapsed.TotalSeconds;
            for (var i = 0; i < markers.Length && e.Data is not null; i++)
            {
                if (e.Data.Contains(markers[i], StringComparison.Ordinal))
                {
                    seen[i].TrySetResult(now);
                }
            }
        };
        process.OutputDataReceived += static (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            var all = Task.WhenAll(seen.Select(s => s.Task));
            if (!all.Wait(timeout))
            {
                var missing = markers.Where((_, i) => !seen[i].Task.IsCompleted);
                throw new TimeoutException($"{Path.GetFileName(program)} wrote no \"{string.Join("\", \"", missing)}\" within {timeout.TotalSeconds:0} s");
            }

            return all.Result;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }
}
