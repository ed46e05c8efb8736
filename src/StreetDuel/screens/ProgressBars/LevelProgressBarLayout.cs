using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Screens.ProgressBars;

/// <summary>
/// The in-level bar: the current level's number on a gold disc, the bar that fills as the bots lose
/// health, and the next level's number on a dark disc. It sits low, between the fighters' feet and the
/// bottom banner, because the duel's dial takes the space under the coin counter. The boss caption
/// stands high in the middle of the screen, where the street is open while the fighter runs in.
/// </summary>
public static class LevelProgressBarLayout
{
    public const string Name = "Level Progress";

    private static readonly Vector2 TrackSize = new(600f, 58f);
    private const float Inset = 7f;
    private const float DiscSize = 118f;
    private static readonly Color BossRed = Color.FromHex(0xFF4057);

    public static UIProgressBar Build(Transform parent)
    {
        var root = UiBuilder.Node(parent, Name, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(TrackSize.X + (2f * DiscSize), DiscSize));

        // A light rim keeps the empty bar visible on the dark asphalt.
        var rim = UiBuilder.Node(root.Transform, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, TrackSize + new Vector2(10f));
        UiBuilder.Panel(rim, UiPalette.PanelEdge, (TrackSize.Y + 10f) / 2f).RaycastTarget = false;
        var track = UiBuilder.Node(root.Transform, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, TrackSize);
        UiBuilder.Panel(track, UiPalette.Night, TrackSize.Y / 2f).RaycastTarget = false;
        var fillSize = TrackSize - new Vector2(2f * Inset);
        var fill = UiBuilder.Node(track.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, fillSize).GameObject.AddComponent<Image>();

        // A filled image is cut, not nine-sliced, so the pill is painted at the fill's own size.
        fill.Sprite = HPBarSprites.Pill((int)fillSize.X, (int)fillSize.Y);
        fill.Color = UiPalette.Teal;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        var bar = root.GameObject.AddComponent<UIProgressBar>();
        bar.fill = fill;
        bar.currentLevelText = Disc(root.Transform, "Current Level", new Vector2(0f, 0.5f), new Vector2(DiscSize / 2f, 0f), UiPalette.Gold, UiPalette.Night);
        bar.nextLevelText = Disc(root.Transform, "Next Level", new Vector2(1f, 0.5f), new Vector2(-DiscSize / 2f, 0f), UiPalette.PanelEdge, UiPalette.Text);
        bar.bossText = Caption(parent);
        return bar;
    }

    private static Label Disc(Transform parent, string name, Vector2 anchor, Vector2 position, Color color, Color textColor)
    {
        var disc = UiBuilder.Node(parent, name, anchor, position, new Vector2(DiscSize));
        var ring = disc.GameObject.AddComponent<Image>();
        ring.Sprite = ProceduralSprites.Circle(DiscSize);
        ring.Color = UiPalette.Shadow with { A = 0.9f };
        ring.RaycastTarget = false;
        var face = UiBuilder.Node(disc.Transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DiscSize - 14f)).GameObject.AddComponent<Image>();
        face.Sprite = ProceduralSprites.Circle(DiscSize - 14f);
        face.Color = color;
        face.RaycastTarget = false;
        var number = UiBuilder.Text(disc.Transform, "Number", "1", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(DiscSize, DiscSize), 52f, textColor, bold: true);
        number.WordWrap = false;
        return number;
    }

    /// <summary>The caption shrinks about its middle, the crown above it with it.</summary>
    private static Label Caption(Transform overlay)
    {
        var caption = UiBuilder.Text(overlay, "Boss Caption", TextId.BossFight, new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(1020f, 150f), 118f, BossRed, bold: true);
        caption.OutlineWidth = 7f;
        caption.OutlineColor = UiPalette.Night;
        caption.WordWrap = false;
        var crown = UiBuilder.Node(caption.Transform, "Crown", new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();
        crown.Sprite = GlyphSprites.Crown();
        crown.Color = UiPalette.Gold;
        crown.RaycastTarget = false;
        caption.GameObject.SetActive(false);
        return caption;
    }
}
