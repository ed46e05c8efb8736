using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>Runs the frame loop in a desktop window until the loop finishes or the window is closed.</summary>
public static class MonoGameHost
{
    /// <exception cref="DisplayUnavailableException">There is no display, or no OpenGL the window can use.</exception>
    public static void Run(FrameLoop loop, WindowSettings settings, FontLibrary fonts)
    {
        VideoDriver.Apply();
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(loop, settings, fonts);
            game.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            throw new DisplayUnavailableException($"Cannot open the game window: no usable OpenGL on this display ({exception.Message}).", exception);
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
    }
}
