using StreetDuel.Engine.MonoGame.Platform;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>
/// Picks SDL's video driver from the session the game runs in. Left to itself SDL falls back to its
/// off-screen driver when no display answers, and the game would run in a window nobody can see.
/// </summary>
internal static class VideoDriver
{
    /// <summary>The drivers to try, in order, or why there is no display; null when the user chose a driver.</summary>
    public static string? Choose(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
        {
            return null;
        }

        var x11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        var wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (x11)
        {
            return wayland ? "x11,wayland" : "x11";
        }

        if (wayland)
        {
            return "wayland";
        }

        problem = "No display to open the window on: DISPLAY and WAYLAND_DISPLAY are not set. Run the game in a desktop session or under an X server such as Xvfb, or pass --headless.";
        return null;
    }

    public static void Apply()
    {
        // Windows and macOS have one display system each, which SDL finds without help.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var drivers = Choose(Environment.GetEnvironmentVariable, out var problem);
        if (problem is not null)
        {
            throw new DisplayUnavailableException(problem);
        }

        if (drivers is not null)
        {
            SdlNative.SetHint("SDL_VIDEODRIVER", drivers);
        }
    }
}
