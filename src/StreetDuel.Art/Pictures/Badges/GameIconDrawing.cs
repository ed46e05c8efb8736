using System.Numerics;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Pictures.Models;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Pictures.Badges;

/// <summary>
/// The drawing behind <see cref="GameIcon"/>, at any size: the tile of the environment badges with a
/// night sky, a skyline and a lamp's glow, the street kid in guard from the shop rendered from the
/// game's own fighter model over it, and a neon rim. Laid out in the badges' 128-unit coordinates and
/// scaled, so it is one drawing at every size.
/// </summary>
internal static class GameIconDrawing
{
    private const string Skin = "Skins/street-kid";

    private static readonly Color Border = Color.FromHex(0x100C1E);
    private static readonly Color SkyTop = Color.FromHex(0x120E2C);
    private static readonly Color SkyBottom = Color.FromHex(0x5A2C6E);
    private static readonly Color FarBlock = Color.FromHex(0x34285A);
    private static readonly Color NearBlock = Color.FromHex(0x241A40);

    public static TextureData Paint(int size)
    {
        var s = size / 128f;
        Vector2 At(float x, float y) => new(x * s, y * s);

        var tile = Shape.RoundedBox(At(64f, 64f), new Vector2(57f * s), 24f * s);
        using var c = new BadgeCanvas(size);
        c.Fill(tile.Grown(3f * s), Border);
        c.ClipTo(tile);
        c.FillVertical(tile, SkyTop, SkyBottom, tile.Min.Y, 100f * s);

        // A skyline low behind the fighter, its windows lit, and the street's orange glow at its foot.
        foreach (var (x, y, w) in new[] { (4f, 70f, 22f), (24f, 60f, 18f), (86f, 56f, 20f), (104f, 66f, 22f) })
        {
            c.Fill(Shape.Rect(x * s, y * s, w * s, 70f * s), FarBlock);
            for (var wy = y + 6f; wy < 118f; wy += 10f)
            {
                for (var wx = x + 4f; wx + 4f <= x + w - 2f; wx += 7f)
                {
                    var lit = ((int)(wx * 7f) + (int)(wy * 3f)) % 4 != 0;
                    c.Fill(Shape.Rect(wx * s, wy * s, 3.5f * s, 4.5f * s), lit ? WindowWarm.WithAlpha(0.8f) : WindowDark);
                }
            }
        }

        c.Fill(Shape.Rect(0f, 104f * s, size, 24f * s), NearBlock);
        c.Glow(Shape.Ellipse(At(64f, 112f), new Vector2(40f * s, 6f * s)), Sodium.WithAlpha(0.45f), 22f * s);
        c.Glow(Shape.Circle(At(98f, 30f), 9f * s), NeonPink.WithAlpha(0.35f), 16f * s);

        c.Draw(Fighter(size));

        c.ClipTo(tile);
        c.Glow(tile.Minus(tile.Grown(-2f * s)), NeonOrange.WithAlpha(0.5f), 7f * s);
        c.ClipTo(null);
        c.Fill(tile.Outline(4f * s), NeonOrange);
        c.Fill(tile.Outline(1.4f * s), Color.Lerp(NeonOrange, Color.White, 0.6f));
        return c.ToTexture($"game-icon-{size}");
    }

    /// <summary>Head to belt, filling the tile: the shop's skin picture, framed closer.</summary>
    private static TextureData Fighter(int size)
    {
        var f = size / 256f;
        var look = SkinIcons.Look with
        {
            Size = size,
            Margin = 14f * f,
            FramedHeight = 0.5f,
            Anchor = new Vector2(0.5f, 0f),
            Finish = SkinIcons.Look.Finish with
            {
                BottomFade = 0,
                OutlineWidth = 3f * f,
                ShadowOffset = new Vector2(2f, 5f) * f,
                ShadowBlur = Math.Max(1, (int)(3 * f)),
                RimWidth = 2f * f,
                HaloBlur = Math.Max(1, (int)(5 * f)),
            },
        };

        using var target = ModelRasterizer.Render(SkinModels.Model(Skin, FighterStances.Guard), look);
        return PictureFinish.ToTexture("game-icon-fighter", target, look);
    }
}
