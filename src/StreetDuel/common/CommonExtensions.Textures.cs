using StreetDuel.Engine.Rendering;

namespace StreetDuel.Common;

public static partial class CommonExtensions
{
    /// <summary><paramref name="aTop"/> composited over <paramref name="aBottom"/> into a new texture.</summary>
    public static TextureData AlphaBlend(this TextureData aBottom, TextureData aTop)
    {
        if (aBottom.Width != aTop.Width || aBottom.Height != aTop.Height)
        {
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        }

        var bottom = aBottom.Rgba;
        var top = aTop.Rgba;
        var result = new byte[top.Length];
        for (var p = 0; p < top.Length; p += 4)
        {
            var ta = top[p + 3] / 255f;
            var ba = bottom[p + 3] / 255f;
            var alpha = ta + (ba * (1f - ta));

            // Where neither pixel shows anything the result is a clear pixel, not a division by zero.
            if (alpha <= 0f)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                var value = ((top[p + c] / 255f * ta) + (bottom[p + c] / 255f * ba * (1f - ta))) / alpha;
                result[p + c] = ToByte(value);
            }

            result[p + 3] = ToByte(alpha);
        }

        return new TextureData($"{aBottom.Name}+{aTop.Name}", aTop.Width, aTop.Height, result);
    }

    /// <summary>The sprite's pixels as a texture of their own; the sprite's texture itself when it fills it or on any failure.</summary>
    public static TextureData ConvertToTexture(this Sprite sprite)
    {
        var region = sprite.Region;
        var texture = sprite.Texture;
        if (region.Width == texture.Width)
        {
            return texture;
        }

        try
        {
            var pixels = new byte[region.Width * region.Height * 4];
            for (var row = 0; row < region.Height; row++)
            {
                Array.Copy(texture.Rgba, (((region.Y + row) * texture.Width) + region.X) * 4, pixels, row * region.Width * 4, region.Width * 4);
            }

            return new TextureData(sprite.Name, region.Width, region.Height, pixels);
        }
        catch (Exception exception) when (exception is ArgumentException or IndexOutOfRangeException)
        {
            return texture;
        }
    }

    /// <summary>The texture multiplied by a colour; the tint's own alpha is ignored.</summary>
    public static TextureData ApplyTint(this TextureData texture2D, (byte r, byte g, byte b, byte a) tintColor)
    {
        var pixels = (byte[])texture2D.Rgba.Clone();
        for (var p = 0; p < pixels.Length; p += 4)
        {
            pixels[p] = (byte)((uint)tintColor.r * pixels[p] / 255u);
            pixels[p + 1] = (byte)((uint)tintColor.g * pixels[p + 1] / 255u);
            pixels[p + 2] = (byte)((uint)tintColor.b * pixels[p + 2] / 255u);
        }

        return new TextureData(texture2D.Name, texture2D.Width, texture2D.Height, pixels);
    }

    public static Sprite ConvertToSprite(this TextureData texture2D) =>
        new(texture2D.Name, texture2D, new PixelRect(0, 0, texture2D.Width, texture2D.Height));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
