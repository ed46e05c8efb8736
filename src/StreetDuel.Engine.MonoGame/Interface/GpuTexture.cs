/*
 * Uploads image data to the device on first use and hands back the same texture on later calls.
 * The cache lives on the image itself, in BackendHandle, and a changed Version makes For dispose
 * the old texture and upload again.
 */
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>The GPU copy of a <see cref="TextureData"/>, premultiplied for the sprite batch, kept until the image changes.</summary>
internal sealed class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }

    public int Version { get; }

    public static Texture2D For(TextureData data, GraphicsDevice device)
    {
        // A texture disposed elsewhere counts as a miss, so it is rebuilt rather than drawn with.
        if (data.BackendHandle is GpuTexture cached && cached.Version == data.Version && !cached.Texture.IsDisposed)
        {
            return cached.Texture;
        }

        (data.BackendHandle as GpuTexture)?.Dispose();
        var texture = new Texture2D(device, data.Width, data.Height, false, SurfaceFormat.Color);
        texture.SetData(Premultiply(data.Rgba));
        data.BackendHandle = new GpuTexture(texture, data.Version);
        return texture;
    }

    public void Dispose() => Texture.Dispose();

    internal static byte[] Premultiply(byte[] straightRgba)
    {
        var result = new byte[straightRgba.Length];
        for (var i = 0; i < straightRgba.Length; i += 4)
        {
            var a = straightRgba[i + 3];
            // Adding 127 rounds to the nearest value instead of down: 100 at alpha 130 gives 13127
            // / 255 = 51, where plain division gives 50.
            result[i] = (byte)((straightRgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((straightRgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straightRgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }
}
