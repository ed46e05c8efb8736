/*
 * Lays out a strip with two labels under a given parent, then wires the component that slides and
 * fades it to the one that triggers it at level start.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Fight.Boss;

/// <summary>Builds the boss banner, hidden, and the entrance that shows it as a boss level starts.</summary>
public static class BossBannerLayout
{
    private static readonly Color StripColor = Color.FromHex(0x7A1020, 0.92f);

    public static BossBanner Build(Transform parent)
    {
        // Only the height of 330 lasts: each pose rewrites x, from 1200 down to 0, and keeps y.
        var strip = UiBuilder.Node(parent, "Boss Banner", new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(1180f, 300f));
        UiBuilder.Panel(strip, StripColor, 0f).RaycastTarget = false;
        var word = UiBuilder.Text(strip.Transform, "Word", TextId.BossBanner, new Vector2(0.5f, 0.5f), new Vector2(0f, 48f), new Vector2(1000f, 160f), 150f, UiPalette.Text, bold: true);
        word.OutlineWidth = 5f;
        word.OutlineColor = UiPalette.Shadow;
        // The boss named here is a placeholder, since Show sets the real name before the strip is
        // switched on.
        var name = UiBuilder.Text(strip.Transform, "Name", TextId.BossWrecker, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(1000f, 90f), 66f, UiPalette.Gold, bold: true);
        name.OutlineWidth = 3f;
        name.OutlineColor = UiPalette.Shadow;

        var banner = parent.GameObject.AddComponent<BossBanner>();
        banner.strip = strip;
        banner.nameLabel = name;
        banner.group = strip.GameObject.AddComponent<CanvasGroup>();
        strip.GameObject.SetActive(false);
        // Sits on the parent because on the inactive strip it would not wake, and so would never
        // subscribe to the level's start.
        parent.GameObject.AddComponent<BossEntrance>().banner = banner;
        return banner;
    }
}
