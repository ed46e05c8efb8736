/*
 * Runs a child process to completion and returns its exit code with both output streams as text.
 * Run copies the arguments and environment changes into the start info, collects output through
 * event handlers while it waits, and throws TimeoutException when the limit passes.
 */
using System.Diagnostics;
using System.Text;

namespace StreetDuel.Tests.Support;

/// <summary>What a finished child process left behind.</summary>
public sealed record ChildResult(int ExitCode, string StandardOutput, string StandardError)
{
    public string Describe() => $"exit code {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}

/// <summary>Runs a program to the end with a chosen environment, killing it if it overruns.</summary>
public static class ChildProcess
{
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static ChildResult Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // ArgumentList quotes each entry itself, so arguments with spaces arrive whole.
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // These changes apply on top of the environment inherited from this process.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        var output = new StringBuilder();
        var error = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, not an empty line.
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (error)
                {
                    error.AppendLine(e.Data);
                }
            }
        };
        process.Start();
        // A child that reads its input sees the end at once instead of waiting for it.
        process.StandardInput.Close();
        // Both pipes are drained while the child runs; a full pipe would block it, and the wait
        // would then time out.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} did not finish in time\n{error}");
        }

        // The wait with a timeout can return before the last output events have run; this one also
        // waits for the redirected streams to end, so the result holds all the text.
        process.WaitForExit();
        return new ChildResult(process.ExitCode, output.ToString(), error.ToString());
    }
}
