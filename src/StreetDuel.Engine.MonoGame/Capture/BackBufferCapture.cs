using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace StreetDuel.Engine.MonoGame.Capture;

/// <summary>Reads the frame just drawn, before it is presented, and saves it as an opaque PNG.</summary>
internal static class BackBufferCapture
{
    public static void SavePng(GraphicsDevice device, string path)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R;
            rgba[(i * 4) + 1] = pixels[i].G;
            rgba[(i * 4) + 2] = pixels[i].B;

            // The interface's blending leaves partial alpha in the back buffer; the window shows it opaque.
            rgba[(i * 4) + 3] = 255;
        }

        PngEncoder.WriteFile(path, width, height, rgba);
    }
}
