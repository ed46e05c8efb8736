using System.Diagnostics;

namespace StreetDuel.Benchmarks.Startup;

/// <summary>
/// Starts a program and times it from just before the start to the moment it reports its first
/// presented frame ("First frame drawn" on standard error, which the game and the bare window both
/// write), then ends it.
/// </summary>
internal static class FirstFrameTimer
{
    public const string Marker = "First frame drawn";

    public static double Measure(string program, IReadOnlyList<string> arguments, string display, TimeSpan timeout)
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

        var seen = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(Marker, StringComparison.Ordinal) == true)
            {
                seen.TrySetResult(clock.Elapsed.TotalSeconds);
            }
        };
        process.OutputDataReceived += static (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!seen.Task.Wait(timeout))
            {
                throw new TimeoutException($"{Path.GetFileName(program)} drew no frame within {timeout.TotalSeconds:0} s");
            }

            return seen.Task.Result;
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
