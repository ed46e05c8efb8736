using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>
/// Cuts an image item into the axis-aligned pieces it is drawn from: the whole sprite, the nine pieces
/// of a sliced one, or the filled share of a horizontal or vertical fill. Radial fills are drawn as a
/// fan instead (<see cref="RadialFan"/>).
/// </summary>
internal static class ImageGeometry
{
    /// <summary>The rect the sprite fills: the item's rect, or the largest centred rect of the sprite's shape when the aspect is kept.</summary>
    public static ScreenRect Fitted(ScreenRect rect, Sprite? sprite, bool preserveAspect)
    {
        if (!preserveAspect || sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = sprite.AspectRatio;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new ScreenRect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new ScreenRect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
    }

    /// <summary>Adds the pieces of a straight (unsliced or sliced) image or a linear fill to <paramref name="pieces"/>.</summary>
    public static void Pieces(ScreenRect rect, SourceRect source, PixelBorder border, float sliceScale, ImageFillMethod fill, float fillAmount, List<QuadPiece> pieces)
    {
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        switch (fill)
        {
            case ImageFillMethod.Horizontal:
                pieces.Add(new QuadPiece(
                    rect with { Width = rect.Width * amount },
                    source with { Width = source.Width * amount }));
                return;
            case ImageFillMethod.Vertical:
                // Fills from the bottom: the visible part is the lower share of both rects.
                var shownHeight = rect.Height * amount;
                var sourceHeight = source.Height * amount;
                pieces.Add(new QuadPiece(
                    new ScreenRect(rect.X, rect.Bottom - shownHeight, rect.Width, shownHeight),
                    new SourceRect(source.X, source.Y + source.Height - sourceHeight, source.Width, sourceHeight)));
                return;
        }

        if (border == default)
        {
            pieces.Add(new QuadPiece(rect, source));
            return;
        }

        NineSlice(rect, source, border, sliceScale, pieces);
    }

    private static void NineSlice(ScreenRect rect, SourceRect source, PixelBorder border, float sliceScale, List<QuadPiece> pieces)
    {
        var scale = sliceScale > 0f ? sliceScale : 1f;
        var left = border.Left * scale;
        var right = border.Right * scale;
        var top = border.Top * scale;
        var bottom = border.Bottom * scale;

        // A rect smaller than its borders shrinks the borders alike rather than overlapping them.
        if (left + right > rect.Width && left + right > 0f)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (top + bottom > rect.Height && top + bottom > 0f)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        Span<float> xs = [rect.X, rect.X + left, rect.Right - right, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + top, rect.Bottom - bottom, rect.Bottom];
        Span<float> us = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        Span<float> vs = [source.Y, source.Y + border.Top, source.Y + source.Height - border.Bottom, source.Y + source.Height];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = xs[column + 1] - xs[column];
                var height = ys[row + 1] - ys[row];
                var sourceWidth = us[column + 1] - us[column];
                var sourceHeight = vs[row + 1] - vs[row];
                if (width <= 0f || height <= 0f || sourceWidth <= 0f || sourceHeight <= 0f)
                {
                    continue;
                }

                pieces.Add(new QuadPiece(
                    new ScreenRect(xs[column], ys[row], width, height),
                    new SourceRect(us[column], vs[row], sourceWidth, sourceHeight)));
            }
        }
    }
}
