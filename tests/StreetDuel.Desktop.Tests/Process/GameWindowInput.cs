using System.Diagnostics;
using System.Globalization;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>A person's mouse on the game's window, through xdotool and the X server.</summary>
public static class GameWindowInput
{
    public const string WindowTitle = "Street Duel";

    /// <summary>The game's window once it is shown, waiting for it as long as <paramref name="timeout"/>.</summary>
    public static string FindWindow(string display, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            // xdotool answers 1 while there is no such window yet.
            var found = XDoTool(display, [0, 1], "search", "--onlyvisible", "--name", WindowTitle).StandardOutput.Trim();
            if (found.Length > 0)
            {
                return found.Split('\n')[0];
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"no window called {WindowTitle} appeared within {timeout.TotalSeconds:0} s");
    }

    /// <summary>A left click at a point of the window, in its own pixels from its top-left corner.</summary>
    public static void Click(string display, string window, int x, int y)
    {
        XDoTool(display, [0], "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        XDoTool(display, [0], "click", "1");
    }

    private static ChildResult XDoTool(string display, int[] acceptedExitCodes, params string[] arguments)
    {
        var result = ChildProcess.Run("xdotool", arguments, new Dictionary<string, string?> { ["DISPLAY"] = display }, TimeSpan.FromSeconds(10));
        Assert.True(acceptedExitCodes.Contains(result.ExitCode), $"xdotool {string.Join(' ', arguments)}: {result.Describe()}");
        return result;
    }
}
