using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Platform;
using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>
/// Runs the frame loop in a desktop window until the loop finishes or the window is closed. It draws,
/// reads the devices, rumbles and saves screenshots; the sound device is the caller's to open
/// (<see cref="Audio.MonoGameAudioDevice.OpenOrSilent"/>), so that it can open while the window does.
/// </summary>
public static class MonoGameHost
{
    /// <param name="waitUntilReady">
    /// Called once the window and its GL context exist but before the window is shown; it may wait for
    /// work done meanwhile on other threads (reading the game's data). Returning false ends the run
    /// without the window ever appearing.
    /// </param>
    /// <returns>False when <paramref name="waitUntilReady"/> cancelled the run.</returns>
    /// <exception cref="DisplayUnavailableException">There is no display, or no OpenGL the window can use.</exception>
    public static bool Run(FrameLoop loop, WindowSettings settings, FontLibrary fonts, Func<bool>? waitUntilReady = null) =>
        Run(loop, settings, Task.FromResult(fonts), waitUntilReady);

    /// <param name="fonts">
    /// Fonts still being read: the window opens meanwhile and waits for them before its first log line and
    /// its first draw. A cancelled task ends the run as <paramref name="waitUntilReady"/> returning false does.
    /// </param>
    public static bool Run(FrameLoop loop, WindowSettings settings, Task<FontLibrary> fonts, Func<bool>? waitUntilReady = null)
    {
        VideoDriver.Apply();
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            if (X11Display.Problem(x11) is { } problem)
            {
                throw new DisplayUnavailableException(problem);
            }

            X11Display.CatchErrors();
        }

        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(loop, settings, fonts, waitUntilReady ?? (static () => true));
            game.Run();
        }
        catch (StartCancelledException)
        {
            return false;
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            var refused = X11Display.FirstErrorRequest > 0 ? $"; the X server refused request {X11Display.FirstErrorRequest} while the GL context was made" : string.Empty;
            throw new DisplayUnavailableException($"Cannot open the game window: the display answers, but OpenGL does not work on it ({exception.Message}{refused}). Check the graphics driver (Mesa's libgl1-mesa-dri on Debian), or pass --headless.", exception);
        }
        catch (Exception exception) when (game is null || !game.IsInitialized)
        {
            throw new DisplayUnavailableException($"Cannot open the game window: {exception.Message}", exception);
        }
        finally
        {
            game?.Dispose();
        }

        Log.Info($"Window closed after {loop.FramesRun} frames: {loop.FinishReason}");
        return true;
    }
}
