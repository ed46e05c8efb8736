using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

/// <summary>Reading pictures back in the tests: alpha and colour by pixel, and how two pictures differ.</summary>
internal static class PictureChecks
{
    public static byte Alpha(TextureData texture, int x, int y) => texture.Rgba[(((y * texture.Width) + x) * 4) + 3];

    public static (byte R, byte G, byte B, byte A) Pixel(TextureData texture, int x, int y)
    {
        var i = ((y * texture.Width) + x) * 4;
        return (texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2], texture.Rgba[i + 3]);
    }

    public static int OpaquePixels(TextureData texture)
    {
        var count = 0;
        for (var i = 3; i < texture.Rgba.Length; i += 4)
        {
            if (texture.Rgba[i] >= 250)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Distinct colours among the opaque pixels, each channel cut to 5 bits so that edge blends do not count.</summary>
    public static int OpaqueColours(TextureData texture)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < texture.Rgba.Length; i += 4)
        {
            if (texture.Rgba[i + 3] >= 250)
            {
                seen.Add(((texture.Rgba[i] >> 3) << 10) | ((texture.Rgba[i + 1] >> 3) << 5) | (texture.Rgba[i + 2] >> 3));
            }
        }

        return seen.Count;
    }

    /// <summary>The mean difference of two same-sized pictures, 0..1, colours weighted by their cover.</summary>
    public static double Difference(TextureData a, TextureData b)
    {
        double total = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var alphaA = a.Rgba[i + 3] / 255.0;
            var alphaB = b.Rgba[i + 3] / 255.0;
            for (var c = 0; c < 3; c++)
            {
                total += Math.Abs((a.Rgba[i + c] * alphaA) - (b.Rgba[i + c] * alphaB)) / 255.0;
            }

            total += Math.Abs(alphaA - alphaB);
        }

        return total / a.Rgba.Length;
    }

    /// <summary>The largest alpha along the picture's edge rows and columns, with the bottom row left out when asked.</summary>
    public static byte EdgeAlpha(TextureData texture, bool includeBottom = true)
    {
        byte strongest = 0;
        for (var x = 0; x < texture.Width; x++)
        {
            strongest = Math.Max(strongest, Alpha(texture, x, 0));
            if (includeBottom)
            {
                strongest = Math.Max(strongest, Alpha(texture, x, texture.Height - 1));
            }
        }

        for (var y = 0; y < texture.Height; y++)
        {
            strongest = Math.Max(strongest, Alpha(texture, 0, y));
            strongest = Math.Max(strongest, Alpha(texture, texture.Width - 1, y));
        }

        return strongest;
    }
}
