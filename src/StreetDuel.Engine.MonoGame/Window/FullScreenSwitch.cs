using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>
/// Full screen as a borderless window over the whole display, and back to the window it was. The
/// switch is a plain move and resize of the window, which every X server carries out, with or without
/// a window manager (a desktop's own full-screen request may be left undone where no manager answers
/// it, while the game went on drawing for the display's size). After each switch the backbuffer is made
/// the size the window really has, read back from it.
/// </summary>
internal sealed class FullScreenSwitch
{
    private readonly GameWindow window;
    private readonly GraphicsDeviceManager graphics;
    private Point windowedSize;
    private Point windowedPosition;

    public FullScreenSwitch(GameWindow window, GraphicsDeviceManager graphics, int width, int height)
    {
        this.window = window;
        this.graphics = graphics;
        windowedSize = new Point(width, height);
    }

    public bool IsFullScreen { get; private set; }

    public void Toggle() => Set(!IsFullScreen);

    public void Set(bool fullScreen)
    {
        if (fullScreen == IsFullScreen)
        {
            return;
        }

        if (fullScreen)
        {
            var bounds = window.ClientBounds;
            windowedSize = new Point(bounds.Width, bounds.Height);
            windowedPosition = window.Position;
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            window.IsBorderless = true;
            window.Position = Point.Zero;
            Resize(display.Width, display.Height);
        }
        else
        {
            window.IsBorderless = false;
            Resize(windowedSize.X, windowedSize.Y);
            window.Position = windowedPosition;
        }

        IsFullScreen = fullScreen;
        FitBackBufferToWindow();
        var now = window.ClientBounds;
        Log.Info($"{(fullScreen ? "Full screen" : "Windowed")}: {now.Width}x{now.Height}");
    }

    /// <summary>Makes the backbuffer the window's real size, when they differ; true when it changed.</summary>
    public bool FitBackBufferToWindow()
    {
        var bounds = window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return false;
        }

        var parameters = graphics.GraphicsDevice.PresentationParameters;
        if (parameters.BackBufferWidth == bounds.Width && parameters.BackBufferHeight == bounds.Height)
        {
            return false;
        }

        Resize(bounds.Width, bounds.Height);
        return true;
    }

    private void Resize(int width, int height)
    {
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }
}
