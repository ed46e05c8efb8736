using System.Diagnostics;
using System.Text;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The built game left running in its window, so that a test can act on it while it plays and watch
/// its log lines arrive. Killed when disposed if it is still running.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly System.Diagnostics.Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errorLines = [];

    private RunningGame(System.Diagnostics.Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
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
                lock (errorLines)
                {
                    errorLines.Add(e.Data);
                    Monitor.PulseAll(errorLines);
                }
            }
        };
    }

    /// <summary>
    /// A suite started under nohup, or as a shell's background job, hands its children SIGHUP or SIGINT
    /// ignored, and the game rightly leaves an ignored signal ignored; env execs the game with the closing
    /// signals at their defaults, so a test that sends one sees what a player's terminal would.
    /// </summary>
    private static readonly string? DefaultSignalsLauncher = File.Exists("/usr/bin/env") ? "/usr/bin/env" : null;

    /// <param name="environment">Changes to the environment; a null value removes the variable.</param>
    public static RunningGame Start(string dataDirectory, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(DefaultSignalsLauncher is null ? "dotnet" : DefaultSignalsLauncher)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (DefaultSignalsLauncher is not null)
        {
            info.ArgumentList.Add("--default-signal=HUP,INT,TERM");
            info.ArgumentList.Add("dotnet");
        }

        // The test watches the log's lines as they come, information lines included.
        foreach (var argument in (string[])[GameProgram.Dll, "--data-dir", dataDirectory, "--verbose", .. arguments])
        {
            info.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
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

        var game = new RunningGame(new System.Diagnostics.Process { StartInfo = info });
        game.process.Start();
        game.process.StandardInput.Close();
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    public int Id => process.Id;

    /// <summary>Waits until a line of standard error (where the log goes too) contains <paramref name="text"/>.</summary>
    /// <returns>False when the game ended or the time ran out first.</returns>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (errorLines)
        {
            var checkedLines = 0;
            while (true)
            {
                for (; checkedLines < errorLines.Count; checkedLines++)
                {
                    if (errorLines[checkedLines].Contains(text, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }

                var left = timeout - deadline.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited)
                {
                    return false;
                }

                // Woken by each new line; the short beat notices an exit that brings none.
                Monitor.Wait(errorLines, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 200)));
            }
        }
    }

    /// <summary>Waits for the game to end by itself (through --quit-after), then returns all it wrote.</summary>
    public ChildResult WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds:0} s\n{Describe()}");
        }

        process.WaitForExit();
        return Result();
    }

    /// <summary>What the game has written so far, for a failure message.</summary>
    public string Describe() => Result().Describe();

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private ChildResult Result()
    {
        string error;
        lock (errorLines)
        {
            error = string.Join('\n', errorLines);
        }

        string standardOutput;
        lock (output)
        {
            standardOutput = output.ToString();
        }

        return new ChildResult(process.HasExited ? process.ExitCode : -1, standardOutput, error);
    }
}
