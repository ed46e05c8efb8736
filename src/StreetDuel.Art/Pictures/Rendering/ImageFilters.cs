/*
 * Grows, blurs and moves single-channel images for PictureFinish, which makes its outline and rim
 * with Dilate, its shadow with Shift and then Blur, and its halo with Blur. Planes are row-major,
 * with pixel (x, y) at y * width + x, and need at least width * height values. Nothing is
 * allocated on the heap or kept between calls: the caller owns the buffers, and scratch is
 * overwritten. Source, destination and scratch must not overlap, because source values are still
 * read after output has been written.
 */
namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>The few image operations the picture finish needs, on single float planes of a square or rectangular image.</summary>
internal static class ImageFilters
{
    /// <summary>
    /// Grows the coverage in <paramref name="source"/> by a disc of <paramref name="radius"/> pixels,
    /// with an anti-aliased rim: each pixel takes the strongest neighbour, weakened by how far past the
    /// radius that neighbour lies.
    /// </summary>
    public static void Dilate(ReadOnlySpan<float> source, Span<float> destination, Span<float> scratch, int width, int height, float radius)
    {
        // Weights reach zero at radius + 0.5, so no pixel further out can count. Radius 2 gives
        // reach 3 and a 7 by 7 table.
        var reach = (int)MathF.Ceiling(radius + 0.5f);
        var side = (2 * reach) + 1;
        // The table is on the stack and grows with the square of the radius, so the radius has to
        // stay small.
        Span<float> weights = stackalloc float[side * side];
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                // At radius 2, a neighbour 1 pixel away weighs 1, one at 2 weighs 0.5, one at (1,
                // 2) about 0.26, and one at 3 nothing.
                weights[((dy + reach) * side) + dx + reach] = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
            }
        }

        // Most of a picture is empty: a cheap square maximum finds the pixels with nothing in reach.
        MaxRows(source, scratch, width, height, reach);
        // Rows then columns give the maximum of the whole square. For now destination holds only
        // an upper bound, which the loop below replaces pixel by pixel; that is possible because
        // neighbours are read from source.
        MaxColumns(scratch, destination, width, height, reach);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width) + x;
                if (destination[i] <= 0f)
                {
                    continue;
                }

                // Starting from the pixel's own unweighted value means growing never lowers
                // coverage. At radius 0 the centre weighs just 0.5, yet the result is still a copy
                // of source.
                var strongest = source[i];
                // Coverage and weights go up to 1, so no neighbour can beat a full pixel and the
                // search is skipped.
                if (strongest >= 1f)
                {
                    destination[i] = 1f;
                    continue;
                }

                for (var dy = -reach; dy <= reach; dy++)
                {
                    var sy = y + dy;
                    // A negative row becomes a huge unsigned number, so one comparison rejects
                    // both edges.
                    if ((uint)sy >= (uint)height)
                    {
                        continue;
                    }

                    var row = sy * width;
                    var weightRow = (dy + reach) * side;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x + dx;
                        if ((uint)sx >= (uint)width)
                        {
                            continue;
                        }

                        var value = source[row + sx] * weights[weightRow + dx + reach];
                        if (value > strongest)
                        {
                            strongest = value;
                        }
                    }
                }

                destination[i] = strongest;
            }
        }
    }

    /// <summary>
    /// Blurs <paramref name="plane"/> in place with three passes of a box of <paramref name="radius"/>
    /// pixels each way, close to a gaussian; <paramref name="scratch"/> holds a pass in between.
    /// Outside the image counts as empty.
    /// </summary>
    public static void Blur(Span<float> plane, Span<float> scratch, int width, int height, int radius)
    {
        if (radius <= 0)
        {
            return;
        }

        for (var pass = 0; pass < 3; pass++)
        {
            // Rows go into scratch and columns come back, so each pass ends in plane. Three passes
            // spread a pixel up to 3 * radius away: 6 pixels for radius 2.
            BoxRows(plane, scratch, width, height, radius);
            BoxColumns(scratch, plane, width, height, radius);
        }
    }

    /// <summary>Copies <paramref name="source"/> moved by whole pixels; what moves in from outside is empty.</summary>
    public static void Shift(ReadOnlySpan<float> source, Span<float> destination, int width, int height, int dx, int dy)
    {
        for (var y = 0; y < height; y++)
        {
            var sy = y - dy;
            for (var x = 0; x < width; x++)
            {
                var sx = x - dx;
                // Positive offsets move the image right and down. With dx = 3, pixel 5 takes pixel
                // 2, and pixels 0 to 2 become empty.
                destination[(y * width) + x] = (uint)sx < (uint)width && (uint)sy < (uint)height ? source[(sy * width) + sx] : 0f;
            }
        }
    }

    private static void MaxRows(ReadOnlySpan<float> source, Span<float> destination, int width, int height, int reach)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                var strongest = 0f;
                // The window is cut at the row's ends instead of testing each pixel.
                for (var sx = Math.Max(0, x - reach); sx <= Math.Min(width - 1, x + reach); sx++)
                {
                    strongest = MathF.Max(strongest, source[row + sx]);
                }

                destination[row + x] = strongest;
            }
        }
    }

    private static void MaxColumns(ReadOnlySpan<float> source, Span<float> destination, int width, int height, int reach)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                var strongest = 0f;
                for (var sy = Math.Max(0, y - reach); sy <= Math.Min(height - 1, y + reach); sy++)
                {
                    strongest = MathF.Max(strongest, source[(sy * width) + x]);
                }

                destination[row + x] = strongest;
            }
        }
    }

    private static void BoxRows(ReadOnlySpan<float> source, Span<float> destination, int width, int height, int radius)
    {
        // The divisor stays the full box width at the edges too. With radius 1, a row of three
        // ones becomes 2/3, 1, 2/3.
        var scale = 1f / ((2 * radius) + 1);
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            var sum = 0f;
            // Preloads the window of pixel 0, which is pixels 0 to radius, or fewer in a narrow
            // row.
            for (var x = 0; x <= Math.Min(radius, width - 1); x++)
            {
                sum += source[row + x];
            }

            for (var x = 0; x < width; x++)
            {
                destination[row + x] = sum * scale;
                // After writing x, the window slides to x + 1: with radius 1 at x = 1, pixel 3
                // enters and pixel 0 leaves. The cost per pixel therefore doesn't depend on the
                // radius.
                var enter = x + radius + 1;
                var leave = x - radius;
                if (enter < width)
                {
                    sum += source[row + enter];
                }

                if (leave >= 0)
                {
                    sum -= source[row + leave];
                }
            }
        }
    }

    private static void BoxColumns(ReadOnlySpan<float> source, Span<float> destination, int width, int height, int radius)
    {
        var scale = 1f / ((2 * radius) + 1);
        // Columns are the outer loop because the running sum belongs to one column and must start
        // afresh for the next.
        for (var x = 0; x < width; x++)
        {
            var sum = 0f;
            for (var y = 0; y <= Math.Min(radius, height - 1); y++)
            {
                sum += source[(y * width) + x];
            }

            for (var y = 0; y < height; y++)
            {
                destination[(y * width) + x] = sum * scale;
                var enter = y + radius + 1;
                var leave = y - radius;
                if (enter < height)
                {
                    sum += source[(enter * width) + x];
                }

                if (leave >= 0)
                {
                    sum -= source[(leave * width) + x];
                }
            }
        }
    }
}
