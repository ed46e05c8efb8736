using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Ui.Building;

/// <summary>
/// The HP bar's fill shape: a pill painted at the exact size it is drawn, lit from above. A filled
/// image draws its sprite stretched and cut, never nine-sliced, so only a sprite of the fill's own
/// shape keeps its round ends round; the cut right edge is the bar's straight front. White, to be tinted.
/// </summary>
internal static class HPBarSprites
{
    private static readonly Dictionary<(int Width, int Height), Sprite> Pills = new();

    static HPBarSprites() => ProcessStatics.Register(static () =>
    {
        lock (Pills)
        {
            Pills.Clear();
        }
    });

    public static Sprite Pill(int width, int height)
    {
        lock (Pills)
        {
            if (!Pills.TryGetValue((width, height), out var sprite))
            {
                sprite = Paint(Math.Max(2, width), Math.Max(2, height));
                Pills[(width, height)] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Paint(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var radius = height / 2f;
        var center = new Vector2(width / 2f, height / 2f);
        var half = new Vector2((width / 2f) - 0.5f, (height / 2f) - 0.5f);
        for (var y = 0; y < height; y++)
        {
            // A band of light along the top and a darker underside give the flat pill some roundness.
            var v = (y + 0.5f) / height;
            var light = v < 0.3f ? 1f : 1f - (0.28f * ((v - 0.3f) / 0.7f));
            for (var x = 0; x < width; x++)
            {
                var coverage = Math.Clamp(0.5f - RoundedBox(new Vector2(x + 0.5f, y + 0.5f), center, half, radius - 0.5f), 0f, 1f);
                var i = ((y * width) + x) * 4;
                var shade = (byte)MathF.Round(255f * light);
                rgba[i] = shade;
                rgba[i + 1] = shade;
                rgba[i + 2] = shade;
                rgba[i + 3] = (byte)MathF.Round(255f * coverage);
            }
        }

        var texture = new TextureData($"hp-pill-{width}x{height}", width, height, rgba);
        return new Sprite(texture.Name, texture);
    }

    private static float RoundedBox(Vector2 point, Vector2 center, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(point - center) - (halfSize - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
