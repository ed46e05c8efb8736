using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StreetDuel.Tests.Support;

/// <summary>
/// The X display the window tests draw on: an Xvfb server of the tests' own when Xvfb is installed,
/// else the session's DISPLAY. One per test process, shut down when the process ends.
/// </summary>
public static class XvfbDisplay
{
    private static readonly Lazy<string?> Shared = new(StartOrFindDisplay);
    private static Process? server;

    /// <summary>The display name (":93"), or null when there is none and none can be started.</summary>
    public static string? Name => Shared.Value;

    /// <summary>Why window tests cannot run here, or null when they can. Under CI they must run, so CI never gets a reason.</summary>
    public static string? MissingReason =>
        Name is not null || IsCi ? null : "no X display: Xvfb is not installed and DISPLAY is not set";

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display, or a failure that says why there is none (only reached under CI, where skipping is not allowed).</summary>
    public static string Require() =>
        Name ?? throw new InvalidOperationException("CI=true but no X display could be started: install xvfb (see .ci/run)");

    private static string? StartOrFindDisplay()
    {
        var started = TryStartXvfb();
        if (started is not null)
        {
            return started;
        }

        var given = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(given) ? null : given;
    }

    private static string? TryStartXvfb()
    {
        if (!ExistsOnPath("Xvfb"))
        {
            return null;
        }

        // Spread the numbers by process so test projects running side by side do not race for one.
        var first = 100 + (Environment.ProcessId % 100);
        for (var n = 0; n < 100; n++)
        {
            var number = first + n;
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            {
                info.ArgumentList.Add(argument);
            }

            var process = Process.Start(info)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            for (var wait = 0; wait < 200 && !process.HasExited && !File.Exists(socket); wait++)
            {
                Thread.Sleep(25);
            }

            if (!process.HasExited && File.Exists(socket))
            {
                server = process;
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => Stop();
                return $":{number}";
            }

            process.Dispose();
        }

        return null;
    }

    private static void Stop()
    {
        if (server is { HasExited: false })
        {
            // A polite end lets Xvfb remove its lock file and socket; a killed one leaves them behind.
            _ = Terminate(server.Id, 15);
            if (!server.WaitForExit(2000))
            {
                server.Kill();
            }
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);

    internal static bool ExistsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}

/// <summary>A test that opens a real window: skipped with the reason when the machine has no display, never under CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.MissingReason is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A window test that sends input through xdotool: skipped without a display or xdotool, never under CI.</summary>
public sealed class XDoToolFactAttribute : FactAttribute
{
    public XDoToolFactAttribute()
    {
        if (XvfbDisplay.MissingReason is { } reason)
        {
            Skip = reason;
        }
        else if (!XvfbDisplay.IsCi && !XvfbDisplay.ExistsOnPath("xdotool"))
        {
            Skip = "xdotool is not installed (.ci/run installs it)";
        }
    }
}

/// <summary>
/// The tests that open windows on the shared display run one after another: a window that appears
/// under the pointer takes the focus from another test's window, which then pauses its game.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SharedDisplay
{
    public const string Name = "shared X display";
}
