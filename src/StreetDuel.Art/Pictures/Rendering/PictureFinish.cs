using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// Turns a supersampled <see cref="RasterTarget"/> into the picture's texture: each block of samples
/// averaged into one pixel whose alpha is the share of samples the model covered, then composed back to
/// front over a clear background: the dropped shadow, a faint light rim, the dark outline, the halo of
/// the glowing parts and the model itself. The texture is straight alpha; fully clear pixels carry the
/// outline's colour, so filtering at the silhouette blends towards dark rather than towards black or white.
/// </summary>
internal static class PictureFinish
{
    private const int Planes = 11;

    public static TextureData ToTexture(string name, RasterTarget target, PictureLook look)
    {
        var size = look.Size;
        if (target.Width != look.RasterSize || target.Height != look.RasterSize)
        {
            throw new ArgumentException($"a {target.Width}x{target.Height} target does not make a {size} picture at {look.Supersampling}x", nameof(target));
        }

        var count = size * size;
        var style = look.Finish;
        var pool = GC.AllocateUninitializedArray<float>(count * Planes);
        var all = pool.AsSpan(0, count * Planes);
        var r = all.Slice(0 * count, count);
        var g = all.Slice(1 * count, count);
        var b = all.Slice(2 * count, count);
        var a = all.Slice(3 * count, count);
        var gr = all.Slice(4 * count, count);
        var gg = all.Slice(5 * count, count);
        var gb = all.Slice(6 * count, count);
        var outline = all.Slice(7 * count, count);
        var shadow = all.Slice(8 * count, count);
        var scratch = all.Slice(9 * count, count);
        var rim = all.Slice(10 * count, count);

        var glows = Downsample(target, look.Supersampling, size, r, g, b, a, gr, gg, gb);

        // The silhouette the frame is built around: the outlined model, or the model itself when it has no outline.
        var silhouette = a;
        if (style.OutlineWidth > 0f)
        {
            ImageFilters.Dilate(a, outline, scratch, size, size, style.OutlineWidth);
            silhouette = outline;
        }
        else
        {
            outline.Clear();
        }

        ImageFilters.Dilate(silhouette, rim, scratch, size, size, MathF.Max(style.RimWidth, 0f));
        ImageFilters.Shift(silhouette, shadow, size, size, (int)MathF.Round(style.ShadowOffset.X), (int)MathF.Round(style.ShadowOffset.Y));
        ImageFilters.Blur(shadow, scratch, size, size, style.ShadowBlur);
        if (glows)
        {
            ImageFilters.Blur(gr, scratch, size, size, style.HaloBlur);
            ImageFilters.Blur(gg, scratch, size, size, style.HaloBlur);
            ImageFilters.Blur(gb, scratch, size, size, style.HaloBlur);
        }

        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            // Premultiplied "over", back to front.
            var shadowAlpha = shadow[i] * style.ShadowOpacity;
            var color = style.ShadowColor * shadowAlpha;
            var alpha = shadowAlpha;

            var rimAlpha = rim[i] * style.RimOpacity;
            color = (style.RimColor * rimAlpha) + (color * (1f - rimAlpha));
            alpha = rimAlpha + (alpha * (1f - rimAlpha));

            var outlineAlpha = outline[i];
            color = (style.OutlineColor * outlineAlpha) + (color * (1f - outlineAlpha));
            alpha = outlineAlpha + (alpha * (1f - outlineAlpha));

            var halo = Vector3.Min(new Vector3(gr[i], gg[i], gb[i]) * style.HaloStrength, Vector3.One);
            var haloAlpha = MathF.Max(halo.X, MathF.Max(halo.Y, halo.Z));
            color = halo + (color * (1f - haloAlpha));
            alpha = haloAlpha + (alpha * (1f - haloAlpha));

            var modelAlpha = a[i];
            color = new Vector3(r[i], g[i], b[i]) + (color * (1f - modelAlpha));
            alpha = modelAlpha + (alpha * (1f - modelAlpha));

            var fadeRow = size - 1 - (i / size);
            if (fadeRow < style.BottomFade)
            {
                var keep = (fadeRow + 0.5f) / style.BottomFade;
                color *= keep;
                alpha *= keep;
            }

            var straight = alpha > 1e-4f ? color / alpha : style.OutlineColor;
            var o = i * 4;
            rgba[o] = ToByte(straight.X);
            rgba[o + 1] = ToByte(straight.Y);
            rgba[o + 2] = ToByte(straight.Z);
            rgba[o + 3] = ToByte(alpha);
        }

        return new TextureData(name, size, size, rgba);
    }

    // Averages each block of samples: colours premultiplied by the share of the block they cover. True when any sample glows.
    private static bool Downsample(RasterTarget target, int factor, int size, Span<float> r, Span<float> g, Span<float> b, Span<float> a, Span<float> gr, Span<float> gg, Span<float> gb)
    {
        var colors = target.Colors;
        var glows = target.Glows;
        var perSample = 1f / (factor * factor * 255f);
        var anyGlow = false;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float sr = 0f, sg = 0f, sb = 0f, sa = 0f, hr = 0f, hg = 0f, hb = 0f;
                for (var sy = 0; sy < factor; sy++)
                {
                    var row = ((y * factor) + sy) * target.Width;
                    for (var sx = 0; sx < factor; sx++)
                    {
                        var i = row + (x * factor) + sx;
                        var c = colors[i];
                        if ((c >> 24) == 0)
                        {
                            continue;
                        }

                        float cr = c & 0xFF, cg = (c >> 8) & 0xFF, cb = (c >> 16) & 0xFF;
                        sr += cr;
                        sg += cg;
                        sb += cb;
                        sa += 255f;
                        if (glows[i] != 0)
                        {
                            anyGlow = true;
                            hr += cr;
                            hg += cg;
                            hb += cb;
                        }
                    }
                }

                var p = (y * size) + x;
                r[p] = sr * perSample;
                g[p] = sg * perSample;
                b[p] = sb * perSample;
                a[p] = sa * perSample;
                gr[p] = hr * perSample;
                gg[p] = hg * perSample;
                gb[p] = hb * perSample;
            }
        }

        return anyGlow;
    }

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
