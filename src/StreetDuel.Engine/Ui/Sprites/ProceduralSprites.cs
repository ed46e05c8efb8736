using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The flat shapes the interface is drawn with, made in code and kept per set of parameters for the
/// life of the process, so asking twice gives the same sprite (and the backend uploads it once). Shapes
/// are white, to be tinted by an image's colour; the gradient and the coin carry their own colours.
/// Sizes are texture pixels, rounded to whole pixels; with an image's default of one texture pixel per
/// canvas unit they are canvas units too.
/// </summary>
public static class ProceduralSprites
{
    private static readonly Dictionary<SpriteKey, Sprite> Cache = new();

    static ProceduralSprites() => ProcessStatics.Register(Clear);

    /// <summary>How many different sprites have been made.</summary>
    public static int CachedCount
    {
        get
        {
            lock (Cache)
            {
                return Cache.Count;
            }
        }
    }

    /// <summary>A filled rectangle with rounded corners, nine-sliced so that it stretches to any size with round corners.</summary>
    public static Sprite RoundedRect(float radius) => RoundedFrame(radius, 0f);

    /// <summary>
    /// The frame of a rounded rectangle, <paramref name="thickness"/> pixels wide, nine-sliced like
    /// <see cref="RoundedRect"/>; a thickness of 0 fills it.
    /// </summary>
    public static Sprite RoundedFrame(float radius, float thickness)
    {
        var r = Math.Max(1, Pixels(radius));
        var t = Math.Max(0, Pixels(thickness));
        return PaintRoundedFrame(r, t);
    }

    /// <summary>A filled disc.</summary>
    public static Sprite Circle(float diameter = 128f) => PaintCircle(Math.Max(2, Pixels(diameter)));

    /// <summary>A circle's outline, <paramref name="thickness"/> pixels wide, with a clear middle.</summary>
    public static Sprite Ring(float diameter, float thickness)
    {
        var d = Math.Max(2, Pixels(diameter));
        return PaintRing(d, Math.Clamp(Pixels(thickness), 1, d / 2));
    }

    /// <summary>A soft round glow, opaque in the middle and fading smoothly to nothing at the edge.</summary>
    public static Sprite Glow(float diameter = 128f) => PaintGlow(Math.Max(2, Pixels(diameter)));

    /// <summary>A strip running from <paramref name="top"/> to <paramref name="bottom"/>, stretched over backgrounds.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int height = 64)
    {
        height = Math.Max(2, height);
        return Get(new SpriteKey("gradient", height, 0, top, bottom), () =>
        {
            var texture = ShapeRaster.Paint($"gradient-{height}", 4, height, p => Color.Lerp(top, bottom, (p.Y - 0.5f) / (height - 1)));
            return new Sprite(texture.Name, texture);
        });
    }

    /// <summary>A gold coin: a darker rim, a face lit from above, an inner ring and a diamond in the middle.</summary>
    public static Sprite Coin(float diameter = 128f)
    {
        var d = Math.Max(8, Pixels(diameter));
        return Get(new SpriteKey("coin", d, 0), () =>
        {
            var texture = ShapeRaster.Paint($"coin-{d}", d, d, p => CoinPainter.Colour(p, d));
            return new Sprite(texture.Name, texture);
        });
    }

    /// <summary>A padlock: a body with a keyhole cut through it and a shackle on top, white to be tinted.</summary>
    public static Sprite Lock(float size = 128f)
    {
        var s = Math.Max(8, Pixels(size));
        return Get(new SpriteKey("lock", s, 0), () =>
        {
            var texture = ShapeRaster.PaintWhite($"lock-{s}", s, s, p => LockPainter.Coverage(p, s));
            return new Sprite(texture.Name, texture);
        });
    }

    private static Sprite PaintRoundedFrame(int radius, int thickness)
    {
        return Get(new SpriteKey("rounded", radius, thickness), () =>
        {
            // Two plain pixels between the corners are all the middle of the slice needs.
            var border = radius + 1;
            var size = (border * 2) + 2;
            var center = new Vector2(size / 2f);
            var half = new Vector2((size / 2f) - 1f);
            var texture = ShapeRaster.PaintWhite($"rounded-{radius}-{thickness}", size, size, p =>
            {
                var d = ShapeRaster.RoundedBox(p, center, half, radius);
                return thickness == 0 ? ShapeRaster.Coverage(d) : Band(d, thickness);
            });
            return new Sprite(texture.Name, texture, border: new PixelBorder(border, border, border, border));
        });
    }

    private static Sprite PaintCircle(int diameter)
    {
        return Get(new SpriteKey("circle", diameter, 0), () =>
        {
            var center = new Vector2(diameter / 2f);
            var radius = (diameter / 2f) - 1f;
            var texture = ShapeRaster.PaintWhite($"circle-{diameter}", diameter, diameter, p => ShapeRaster.Coverage(ShapeRaster.Circle(p, center, radius)));
            return new Sprite(texture.Name, texture);
        });
    }

    private static Sprite PaintRing(int diameter, int thickness)
    {
        return Get(new SpriteKey("ring", diameter, thickness), () =>
        {
            var center = new Vector2(diameter / 2f);
            var radius = (diameter / 2f) - 1f;
            var texture = ShapeRaster.PaintWhite($"ring-{diameter}-{thickness}", diameter, diameter, p => Band(ShapeRaster.Circle(p, center, radius), thickness));
            return new Sprite(texture.Name, texture);
        });
    }

    private static Sprite PaintGlow(int diameter)
    {
        return Get(new SpriteKey("glow", diameter, 0), () =>
        {
            var center = new Vector2(diameter / 2f);
            var radius = diameter / 2f;
            var texture = ShapeRaster.PaintWhite($"glow-{diameter}", diameter, diameter, p =>
            {
                var t = 1f - MathF.Min(1f, Vector2.Distance(p, center) / radius);
                var smooth = t * t * (3f - (2f * t));
                return smooth * smooth;
            });
            return new Sprite(texture.Name, texture);
        });
    }

    /// <summary>Coverage of a band reaching <paramref name="thickness"/> pixels inward from an edge.</summary>
    private static float Band(float distance, float thickness) =>
        ShapeRaster.Coverage(distance) - ShapeRaster.Coverage(distance + thickness);

    private static int Pixels(float size) => (int)MathF.Round(size);

    private static Sprite Get(SpriteKey key, Func<Sprite> make)
    {
        // Tests may paint from several threads; the game asks from its main thread only.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = make();
                Cache[key] = sprite;
            }

            return sprite;
        }
    }

    private static void Clear()
    {
        lock (Cache)
        {
            Cache.Clear();
        }
    }

    private readonly record struct SpriteKey(string Kind, int A, int B, Color First = default, Color Second = default);
}
