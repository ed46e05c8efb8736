using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>
/// A small square canvas that badges are painted on, shape over shape. Each pixel's coverage of a shape
/// is how far its centre lies inside the edge, clamped to one pixel, which gives every edge a one-pixel
/// anti-aliased ramp. Colours are kept premultiplied while painting; an optional clip shape limits
/// everything painted after it, the way the badge's scene stays inside its frame. The pixels are rented
/// from the shared pool and go back on dispose.
/// </summary>
public sealed class BadgeCanvas : IDisposable
{
    private Vector4[]? rented;
    private Shape? clip;

    public BadgeCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
        rented = GC.AllocateUninitializedArray<Vector4>(size * size);
        Pixels.Clear();
    }

    public int Size { get; }

    private Span<Vector4> Pixels => (rented ?? throw new ObjectDisposedException(nameof(BadgeCanvas))).AsSpan(0, Size * Size);

    public void Dispose()
    {
        rented = null;
    }

    public void ClipTo(Shape? shape) => clip = shape;

    public void Fill(Shape shape, Color color) => Paint(shape, _ => color);

    /// <summary>Fills the shape with a colour that changes from <paramref name="top"/> at y = <paramref name="from"/> to <paramref name="bottom"/> at y = <paramref name="to"/>.</summary>
    public void FillVertical(Shape shape, Color top, Color bottom, float from, float to) =>
        Paint(shape, p => Color.Lerp(top, bottom, Math.Clamp((p.Y - from) / MathF.Max(to - from, 1e-3f), 0f, 1f)));

    /// <summary>Fills the shape with the colour <paramref name="paint"/> gives each pixel centre.</summary>
    public void Paint(Shape shape, Func<Vector2, Color> paint)
    {
        if (PicturePainting.LeavesBlank)
        {
            return;
        }

        var (x0, y0, x1, y1) = PixelBounds(shape.Min, shape.Max, 1f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(shape.Distance(p)) * ClipCoverage(p);
                if (coverage > 0f)
                {
                    Over(x, y, paint(p), coverage);
                }
            }
        }
    }

    /// <summary>
    /// Light spilling from a shape: full <paramref name="color"/> inside, fading out over
    /// <paramref name="reach"/> pixels beyond the edge, added on top of what is there.
    /// </summary>
    public void Glow(Shape shape, Color color, float reach)
    {
        if (PicturePainting.LeavesBlank)
        {
            return;
        }

        var (x0, y0, x1, y1) = PixelBounds(shape.Min, shape.Max, reach + 1f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(1f - (MathF.Max(shape.Distance(p), 0f) / reach), 0f, 1f);
                var strength = t * t * color.A * ClipCoverage(p);
                if (strength > 0f)
                {
                    ref var pixel = ref Pixels[(y * Size) + x];
                    var added = new Vector3(color.R, color.G, color.B) * strength;
                    var rgb = Vector3.Min(new Vector3(pixel.X, pixel.Y, pixel.Z) + added, Vector3.One);
                    var alpha = MathF.Min(1f, pixel.W + (strength * (1f - pixel.W)));
                    pixel = new Vector4(Vector3.Min(rgb, new Vector3(alpha)), alpha);
                }
            }
        }
    }

    /// <summary>Lays a straight-alpha picture of the canvas's own size over what is there, inside the clip.</summary>
    public void Draw(TextureData picture)
    {
        if (picture.Width != Size || picture.Height != Size)
        {
            throw new ArgumentException($"a {picture.Width}x{picture.Height} picture does not fit a {Size} canvas", nameof(picture));
        }

        var rgba = picture.Rgba;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = ((y * Size) + x) * 4;
                if (rgba[i + 3] == 0)
                {
                    continue;
                }

                var coverage = ClipCoverage(new Vector2(x + 0.5f, y + 0.5f));
                if (coverage > 0f)
                {
                    Over(x, y, new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f), coverage);
                }
            }
        }
    }

    /// <summary>The canvas as a straight-alpha texture.</summary>
    public TextureData ToTexture(string name)
    {
        var pixels = Pixels;
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var straight = p.W > 1e-4f ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.Zero;
            rgba[i * 4] = ToByte(straight.X);
            rgba[(i * 4) + 1] = ToByte(straight.Y);
            rgba[(i * 4) + 2] = ToByte(straight.Z);
            rgba[(i * 4) + 3] = ToByte(p.W);
        }

        return new TextureData(name, Size, Size, rgba);
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);

    private float ClipCoverage(Vector2 p) => clip is { } c ? Coverage(c.Distance(p)) : 1f;

    private void Over(int x, int y, Color color, float coverage)
    {
        ref var pixel = ref Pixels[(y * Size) + x];
        var alpha = color.A * coverage;
        var source = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
        pixel = source + (pixel * (1f - alpha));
    }

    private (int X0, int Y0, int X1, int Y1) PixelBounds(Vector2 min, Vector2 max, float pad) => (
        Math.Max(0, (int)MathF.Floor(min.X - pad)),
        Math.Max(0, (int)MathF.Floor(min.Y - pad)),
        Math.Min(Size - 1, (int)MathF.Ceiling(max.X + pad)),
        Math.Min(Size - 1, (int)MathF.Ceiling(max.Y + pad)));
}
