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

    /// <summary>A key pressed and let go with the window focused, as xdotool names keys ("F11").</summary>
    public static void Key(string display, string window, string key) => XDoTool(display, [0], "key", "--window", window, key);

    /// <summary>The window's size on the X server, whatever the program drawing in it believes.</summary>
    public static (int Width, int Height) Size(string display, string window)
    {
        var lines = XDoTool(display, [0], "getwindowgeometry", "--shell", window).StandardOutput.Split('\n');
        int Read(string name) => int.Parse(lines.Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>The whole display's size.</summary>
    public static (int Width, int Height) DisplaySize(string display)
    {
        var words = XDoTool(display, [0], "getdisplaygeometry").StandardOutput.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(words[0], CultureInfo.InvariantCulture), int.Parse(words[1], CultureInfo.InvariantCulture));
    }

    private static ChildResult XDoTool(string display, int[] acceptedExitCodes, params string[] arguments)
    {
        var result = ChildProcess.Run("xdotool", arguments, new Dictionary<string, string?> { ["DISPLAY"] = display }, TimeSpan.FromSeconds(10));
        Assert.True(acceptedExitCodes.Contains(result.ExitCode), $"xdotool {string.Join(' ', arguments)}: {result.Describe()}");
        return result;
    }
}
