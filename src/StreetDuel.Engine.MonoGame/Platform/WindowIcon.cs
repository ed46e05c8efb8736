using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>
/// Puts the game's own picture in the window's title bar and task bar in place of the one MonoGame
/// brings. SDL copies the pixels, so the picture need not outlive the call.
/// </summary>
internal static class WindowIcon
{
    // SDL_PIXELFORMAT_ABGR8888: R, G, B, A bytes in memory order on a little-endian machine.
    private const uint RgbaBytes = 0x16762004;

    public static unsafe void Apply(IntPtr window, TextureData icon)
    {
        if (window == IntPtr.Zero || !BitConverter.IsLittleEndian)
        {
            return;
        }

        fixed (byte* pixels = icon.Rgba)
        {
            var surface = SdlNative.CreateSurfaceFrom((IntPtr)pixels, icon.Width, icon.Height, 32, icon.Width * 4, RgbaBytes);
            if (surface == IntPtr.Zero)
            {
                Log.Warning($"The window keeps its default icon: SDL could not take the {icon.Width}x{icon.Height} picture.");
                return;
            }

            SdlNative.SetWindowIcon(window, surface);
            SdlNative.FreeSurface(surface);
        }
    }
}
