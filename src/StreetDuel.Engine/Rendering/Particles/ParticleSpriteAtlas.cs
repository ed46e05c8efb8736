using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// One texture with a cell for every <see cref="ParticleSprite"/>, painted once in code, so that every
/// particle system draws from the same texture and a whole frame of particles needs few draw calls.
/// The pictures are shades of grey that the particles' colours tint; each keeps a transparent margin,
/// so filtering never bleeds one cell into the next.
/// </summary>
public static class ParticleSpriteAtlas
{
    public const int CellSize = 64;
    private const int Columns = 2;
    private const float Reach = (CellSize / 2f) - 2f;

    private static readonly Lazy<TextureData> Painted = new(Paint);

    public static TextureData Texture => Painted.Value;

    /// <summary>The cell of a sprite as texture coordinates: left, top, right, bottom.</summary>
    public static (float U0, float V0, float U1, float V1) Cell(ParticleSprite sprite)
    {
        var index = (int)sprite;
        var step = 1f / Columns;
        var u = (index % Columns) * step;
        var v = (index / Columns) * step;
        return (u, v, u + step, v + step);
    }

    private static TextureData Paint()
    {
        const int side = CellSize * Columns;
        var sprites = Enum.GetValues<ParticleSprite>();
        return ShapeRaster.Paint("particle-sprites", side, side, pixel =>
        {
            var column = (int)(pixel.X / CellSize);
            var row = (int)(pixel.Y / CellSize);
            var index = (row * Columns) + column;
            if (index >= sprites.Length)
            {
                return Color.White.WithAlpha(0f);
            }

            // Cell coordinates with Y up and the centre at 0, in pixels.
            var local = new Vector2(pixel.X - ((column + 0.5f) * CellSize), ((row + 0.5f) * CellSize) - pixel.Y);
            return sprites[index] switch
            {
                ParticleSprite.Glow => Glow(local),
                ParticleSprite.Diamond => Diamond(local),
                ParticleSprite.Paper => Paper(local),
                _ => Coin(local),
            };
        });
    }

    /// <summary>A hot core that falls off smoothly to nothing at the edge.</summary>
    private static Color Glow(Vector2 p)
    {
        var t = Math.Clamp(1f - (p.Length() / Reach), 0f, 1f);
        return Color.White.WithAlpha((t * t * 0.75f) + (MathF.Pow(t, 6f) * 0.25f));
    }

    /// <summary>A tall rhombus in four flat facets, lit from the top left like the models.</summary>
    private static Color Diamond(Vector2 p)
    {
        const float halfWidth = Reach * 0.62f;
        const float halfHeight = Reach;
        var scale = halfWidth * halfHeight / MathF.Sqrt((halfWidth * halfWidth) + (halfHeight * halfHeight));
        var distance = ((MathF.Abs(p.X) / halfWidth) + (MathF.Abs(p.Y) / halfHeight) - 1f) * scale;
        var shade = (p.X <= 0f, p.Y >= 0f) switch
        {
            (true, true) => 1f,
            (false, true) => 0.8f,
            (true, false) => 0.68f,
            _ => 0.52f,
        };
        return Grey(shade, ShapeRaster.Coverage(distance));
    }

    /// <summary>A square of paper folded along a diagonal, one half a little darker.</summary>
    private static Color Paper(Vector2 p)
    {
        var distance = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - Reach;
        return Grey(p.X + p.Y >= 0f ? 1f : 0.78f, ShapeRaster.Coverage(distance));
    }

    /// <summary>A coin face: a darker rim, a raised face, an engraved ring and a struck bar in the middle.</summary>
    private static Color Coin(Vector2 p)
    {
        var r = p.Length();
        var shade = r > Reach * 0.82f ? 0.7f
            : r is > 0.56f * Reach and < 0.64f * Reach ? 0.78f
            : MathF.Abs(p.X) < Reach * 0.1f && MathF.Abs(p.Y) < Reach * 0.36f ? 0.8f
            : 1f;
        if (p.X + p.Y > Reach * 0.3f && r < Reach * 0.82f && shade >= 1f)
        {
            shade = 0.92f;
        }

        return Grey(shade, ShapeRaster.Coverage(r - Reach));
    }

    private static Color Grey(float shade, float alpha) => new(shade, shade, shade, alpha);
}
