using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>
/// What every environment badge shares: a rounded tile with a dark border so it reads on any colour,
/// the scene painted inside the tile over its sky, and a neon rim in the environment's own accent.
/// </summary>
internal static class BadgeFrame
{
    public const int Size = 128;

    public static readonly Shape Tile = Shape.RoundedBox(new Vector2(Size / 2f), new Vector2(57f), 24f);

    private static readonly Color Border = Color.FromHex(0x100C1E);

    /// <summary>A canvas with the tile's border and sky painted, clipped to the tile for the scene.</summary>
    public static BadgeCanvas Begin(Color skyTop, Color skyBottom, float horizon)
    {
        var canvas = new BadgeCanvas(Size);
        canvas.Fill(Tile.Grown(3f), Border);
        canvas.ClipTo(Tile);
        canvas.FillVertical(Tile, skyTop, skyBottom, Tile.Min.Y, horizon);
        return canvas;
    }

    /// <summary>Draws the neon rim over the scene and hands back the texture.</summary>
    public static TextureData Finish(BadgeCanvas canvas, string name, Color accent)
    {
        canvas.ClipTo(Tile);
        canvas.Glow(Tile.Minus(Tile.Grown(-2f)), accent.WithAlpha(0.45f), 7f);
        canvas.ClipTo(null);
        canvas.Fill(Tile.Outline(4f), accent);
        canvas.Fill(Tile.Outline(1.4f), Color.Lerp(accent, Color.White, 0.6f));
        return canvas.ToTexture(name);
    }
}
