using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace StreetDuel.Engine.MonoGame.Capture;

/// <summary>
/// Saves a frame as an opaque PNG by drawing it once more into a render target of the back buffer's
/// size. Reading the back buffer itself is not enough: in the first frames after the window appears
/// the window system may not have given it its final size yet, and the missing rows read back black.
/// </summary>
internal static class FrameCapture
{
    public static void SavePng(GraphicsDevice device, string path, Action drawFrame)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24);
        device.SetRenderTarget(target);
        drawFrame();
        device.SetRenderTarget(null);

        var pixels = new XnaColor[width * height];
        target.GetData(pixels);
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R;
            rgba[(i * 4) + 1] = pixels[i].G;
            rgba[(i * 4) + 2] = pixels[i].B;

            // The interface's blending leaves partial alpha behind; the window shows the frame opaque.
            rgba[(i * 4) + 3] = 255;
        }

        PngEncoder.WriteFile(path, width, height, rgba);
    }
}
