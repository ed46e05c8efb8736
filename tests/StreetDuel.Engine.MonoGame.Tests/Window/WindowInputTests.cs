using System.Diagnostics;
using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Window;

/// <summary>
/// Input sent to a real window by the X server (through xdotool, as a person's mouse and keyboard
/// would), seen by the world on the other side.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowInputTests
{
    [XDoToolFact]
    public void ClicksAndKeyTaps_ReachTheWorld_EvenWhenShorterThanAFrame()
    {
        var display = XvfbDisplay.Require();

        using var probe = StartProbe(display, seconds: 8);
        var window = FindWindow(display, "probe-input");

        // xdotool's click and key send the press and the release at once: both fall between two polls.
        XDoTool(display, "mousemove", "--window", window, "120", "340");
        XDoTool(display, "click", "1");
        XDoTool(display, "key", "space");
        probe.WaitForExit(20_000);
        var output = probe.StandardOutput.ReadToEnd();

        Assert.Contains("press 120,340 pointer", output);
        Assert.Contains("press virtual", output);
    }

    [XDoToolFact]
    public void AnotherWindowInFront_PausesTheGameUntilTheFocusComesBack()
    {
        var display = XvfbDisplay.Require();
        using var probe = StartProbe(display, seconds: 8);
        WaitForFirstFrame(probe);
        var window = FindWindow(display, "probe-input");

        // A second window opens over the first, under the pointer, and takes the focus until it quits;
        // with no window manager to hand the focus back, the test does, as a click on the window would.
        using (var other = StartProbe(display, seconds: 2))
        {
            Assert.True(other.WaitForExit(20_000));
        }

        XDoTool(display, "windowfocus", window);

        probe.WaitForExit(20_000);
        var output = probe.StandardOutput.ReadToEnd();
        var lost = output.IndexOf("focus lost, paused True", StringComparison.Ordinal);
        Assert.True(lost >= 0, output);
        Assert.True(output.IndexOf("focus gained", lost, StringComparison.Ordinal) > lost, output);
    }

    private static void WaitForFirstFrame(Process probe)
    {
        for (var wait = 0; wait < 200 && !probe.HasExited; wait++)
        {
            lock (FirstFrames)
            {
                if (FirstFrames.Contains(probe.Id))
                {
                    return;
                }
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException("the probe drew no frame");
    }

    private static readonly HashSet<int> FirstFrames = new();

    private static Process StartProbe(string display, int seconds)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { ProbeProgram.Dll, "input", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["DISPLAY"] = display;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var process = Process.Start(info)!;
        var id = process.Id;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("First frame drawn", StringComparison.Ordinal) == true)
            {
                lock (FirstFrames)
                {
                    FirstFrames.Add(id);
                }
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    private static string FindWindow(string display, string title)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var found = XDoTool(display, "search", "--onlyvisible", "--name", title).StandardOutput.Trim();
            if (found.Length > 0)
            {
                Thread.Sleep(300); // a frame or two, so the window is drawing and polling
                return found.Split('\n')[0];
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"no window called {title} appeared");
    }

    private static ChildResult XDoTool(string display, params string[] arguments)
    {
        var result = ChildProcess.Run("xdotool", arguments, new Dictionary<string, string?> { ["DISPLAY"] = display }, TimeSpan.FromSeconds(10));
        Thread.Sleep(150);
        return result;
    }
}
