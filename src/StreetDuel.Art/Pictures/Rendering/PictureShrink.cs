/*
 * Shrinks a square RGBA picture in two passes, first down the columns and then along the rows,
 * which gives the same area average as one two-dimensional pass with fewer additions. To
 * premultiplies the colours, applies the one-axis table from Weights to both axes, and divides the
 * alpha back out before rounding to bytes. Nothing is kept between calls.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// Makes a square picture smaller by averaging the area of the larger one that each new pixel covers,
/// any ratio. Colours are averaged weighted by their alpha, so clear pixels do not darken the edges.
/// </summary>
internal static class PictureShrink
{
    public static TextureData To(TextureData source, int size, string name)
    {
        // Both axes share one weight table, so the source has to be square. An equal size passes,
        // and each pixel then has a weight of 1.
        if (source.Width != source.Height || size > source.Width)
        {
            throw new ArgumentException($"'{source.Name}' ({source.Width}x{source.Height}) cannot be shrunk to {size}x{size}");
        }

        var from = source.Width;
        var premultiplied = new float[from * from * 4];
        for (var i = 0; i < from * from; i++)
        {
            var alpha = source.Rgba[(i * 4) + 3] / 255f;
            premultiplied[i * 4] = source.Rgba[i * 4] / 255f * alpha;
            premultiplied[(i * 4) + 1] = source.Rgba[(i * 4) + 1] / 255f * alpha;
            premultiplied[(i * 4) + 2] = source.Rgba[(i * 4) + 2] / 255f * alpha;
            premultiplied[(i * 4) + 3] = alpha;
        }

        var weights = Weights(from, size);
        // Holds the half-done picture, already at the new height but still at the old width.
        var rows = new float[size * from * 4];
        for (var y = 0; y < size; y++)
        {
            foreach (var (sourceRow, weight) in weights[y])
            {
                for (var x = 0; x < from * 4; x++)
                {
                    rows[(y * from * 4) + x] += premultiplied[(sourceRow * from * 4) + x] * weight;
                }
            }
        }

        var rgba = new byte[size * size * 4];
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                sum.Clear();
                foreach (var (sourceColumn, weight) in weights[x])
                {
                    for (var c = 0; c < 4; c++)
                    {
                        sum[c] += rows[(((y * from) + sourceColumn) * 4) + c] * weight;
                    }
                }

                var target = ((y * size) + x) * 4;
                var a = sum[3];
                for (var c = 0; c < 3; c++)
                {
                    // Dividing by the summed alpha undoes the premultiplying: an opaque red pixel
                    // averaged with a clear one sums to 0.5 red and 0.5 alpha, and comes out as
                    // full red at alpha 128. Below the threshold the division would be by nearly
                    // zero, and the alpha rounds to 0 anyway.
                    rgba[target + c] = ToByte(a > 1e-5f ? sum[c] / a : 0f);
                }

                rgba[target + 3] = ToByte(a);
            }
        }

        return new TextureData(name, size, size, rgba);
    }

    /// <summary>For each new pixel along one axis, the old pixels it covers and the share of it each one makes.</summary>
    private static (int Index, float Weight)[][] Weights(int from, int to)
    {
        var ratio = (double)from / to;
        var weights = new (int, float)[to][];
        for (var i = 0; i < to; i++)
        {
            // Shrinking 3 to 2 gives a ratio of 1.5: new pixel 0 spans 0 to 1.5 and takes 2/3 of
            // old pixel 0 and 1/3 of old pixel 1.
            var start = i * ratio;
            var end = (i + 1) * ratio;
            var list = new List<(int, float)>();
            for (var j = (int)Math.Floor(start); j < Math.Min(from, (int)Math.Ceiling(end)); j++)
            {
                var overlap = Math.Min(end, j + 1) - Math.Max(start, j);
                // Rounding in the ratio can make a span touch a neighbour by a sliver, which is
                // dropped here.
                if (overlap > 1e-9)
                {
                    list.Add((j, (float)(overlap / ratio)));
                }
            }

            weights[i] = list.ToArray();
        }

        return weights;
    }

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
