/*
 * Starts the game on the test X display, finds its window by title and compares the icon published
 * there with the one GameIcon renders. IconOf runs xprop and turns its text into numbers, which
 * the test polls until a full icon has arrived. XPropFactAttribute skips the test where the
 * display or xprop is missing.
 */
using System.Globalization;
using StreetDuel.Art.Pictures;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>What the desktop shows of the game's window: its title and its icon, read back from the X server.</summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowIdentityTests : IDisposable
{
    private readonly GameProgram game = new();

    [XPropFact]
    public void TheWindow_IsTitledStreetDuel_AndShowsTheGamesOwnIcon()
    {
        var display = XvfbDisplay.Require();
        using var running = RunningGame.Start(game.DataDirectory, ["--quit-after", "10"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        // Found by its title, so finding it at all checks the title.
        var window = GameWindowInput.FindWindow(display, TimeSpan.FromSeconds(30));
        var expected = GameIcon.Render(64);
        int[] shown = [];
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The window can be found before its icon is set, so the property is read again until it
        // has the full length: 2 + 64 × 64 = 4098 numbers. When time runs out the last reading
        // goes on to the asserts.
        while (waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            shown = IconOf(display, window);
            if (shown.Length == 2 + (expected.Width * expected.Height))
            {
                break;
            }

            Thread.Sleep(200);
        }

        Assert.True(shown.Length >= 2, $"the window has no icon: {running.Describe()}");
        Assert.Equal((64, 64), (shown[0], shown[1]));
        foreach (var (x, y) in new[] { (32, 32), (20, 44), (44, 20), (0, 0), (32, 5) })
        {
            // Rgba holds four bytes a pixel, while the property holds one number a pixel after its
            // two size entries. For (20, 44) the pixel index is 44 × 64 + 20 = 2836, so the bytes
            // start at 11344 and the number is at 2838.
            var i = ((y * 64) + x) * 4;
            var argb = shown[2 + (y * 64) + x];
            var drawn = (A: expected.Rgba[i + 3], R: expected.Rgba[i], G: expected.Rgba[i + 1], B: expected.Rgba[i + 2]);
            var seen = (A: (byte)(argb >>> 24), R: (byte)(argb >> 16), G: (byte)(argb >> 8), B: (byte)argb);
            // Each channel may differ by 2. Where the drawn pixel is fully transparent its colour
            // cannot be seen, so only alpha is compared.
            Assert.True(
                Math.Abs(drawn.A - seen.A) <= 2 && (drawn.A == 0 || (Math.Abs(drawn.R - seen.R) <= 2 && Math.Abs(drawn.G - seen.G) <= 2 && Math.Abs(drawn.B - seen.B) <= 2)),
                $"icon pixel {x},{y}: the window shows {seen}, the game drew {drawn}");
        }
    }

    public void Dispose() => game.Dispose();

    /// <summary>The window's _NET_WM_ICON as numbers: width, height, then one ARGB value a pixel; empty while it has none.</summary>
    private static int[] IconOf(string display, string window)
    {
        var result = ChildProcess.Run("xprop", ["-id", window, "-notype", "32c", "_NET_WM_ICON"], new Dictionary<string, string?> { ["DISPLAY"] = display }, TimeSpan.FromSeconds(10));
        var equals = result.StandardOutput.IndexOf('=');
        if (result.ExitCode != 0 || equals < 0)
        {
            return [];
        }

        // An opaque pixel such as 4278190080 (0xFF000000) is too big for an int, so it is parsed
        // as uint and its bits are kept, giving -16777216.
        return result.StandardOutput[(equals + 1)..]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(number => unchecked((int)uint.Parse(number, CultureInfo.InvariantCulture)))
            .ToArray();
    }
}

/// <summary>A real-window test that reads window properties with xprop (Debian's x11-utils, which .ci/run installs).</summary>
public sealed class XPropFactAttribute : FactAttribute
{
    public XPropFactAttribute()
    {
        if (XvfbDisplay.MissingReason is { } reason)
        {
            Skip = reason;
        }
        else if (!XvfbDisplay.IsCi && !XvfbDisplay.ExistsOnPath("xprop"))
        {
            // On CI a missing xprop does not skip the test, so a broken setup there shows as a
            // failure.
            Skip = "xprop is not installed (.ci/run installs it with x11-utils)";
        }
    }
}
