using StbImageSharp;

namespace StreetDuel.Tests.Support;

/// <summary>A decoded PNG (through StbImageSharp, independent of the game's own encoder), read pixel by pixel.</summary>
public sealed class PngPixels
{
    private readonly byte[] rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPixels Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new PngPixels(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>How many different colours the picture has; a blank or failed frame has one.</summary>
    public int DistinctColors(int limit = 64)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length && seen.Count < limit; i += 4)
        {
            seen.Add(rgba[i] | (rgba[i + 1] << 8) | (rgba[i + 2] << 16));
        }

        return seen.Count;
    }

    /// <summary>Distance between a pixel and a colour, the largest difference of the three channels.</summary>
    public int Distance(int x, int y, (byte R, byte G, byte B) color)
    {
        var p = this[x, y];
        return Math.Max(Math.Abs(p.R - color.R), Math.Max(Math.Abs(p.G - color.G), Math.Abs(p.B - color.B)));
    }
}
