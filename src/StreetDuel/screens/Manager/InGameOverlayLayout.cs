using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Screens.ProgressBars;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;
using StreetDuel.Wallet;

namespace StreetDuel.Screens.Manager;

/// <summary>
/// What stays on screen while a level is played: the coin counter, the level's progress bar, the first
/// level's timing lesson and, for players who ask for zone patterns, the legend of the dial's marks.
/// </summary>
public static class InGameOverlayLayout
{
    public const string ZoneLegendName = "Zone Legend";

    public readonly record struct Parts(RectTransform Root, UIMoney Money, UiView DuelHint);

    public static Parts Build(Transform parent)
    {
        var root = UiBuilder.Fill(parent, "In Game UI");
        // Close to the top edge: in a duel the dial's arc rises to just below it.
        var money = CoinCounterLayout.Build(root.Transform, "Money", top: 20f);
        LevelProgressBarLayout.Build(root.Transform);
        BuildZoneLegend(root.Transform);
        return new Parts(root, money, BuildDuelHint(root.Transform));
    }

    /// <summary>The dial's marks by their shapes: hatching for a hit zone, a diamond for a bonus zone.</summary>
    private static void BuildZoneLegend(Transform root)
    {
        // Right under the dial, above the fighters' health bars.
        var legend = UiBuilder.Node(root, ZoneLegendName, new Vector2(0.5f, 1f), new Vector2(0f, -566f), new Vector2(820f, 76f));
        UiBuilder.Panel(legend, UiPalette.Shadow, 38f).RaycastTarget = false;
        Entry(legend.Transform, "Hit", TextId.ZoneLegendHit, new Vector2(0f, 0.5f), new Vector2(20f, 0f));
        Entry(legend.Transform, "Bonus", TextId.ZoneLegendBonus, new Vector2(1f, 0.5f), new Vector2(-20f, 0f));
        legend.GameObject.AddComponent<ZoneLegend>();
    }

    private static void Entry(Transform legend, string name, TextId text, Vector2 anchor, Vector2 position)
    {
        var label = UiBuilder.Text(legend, name, text, anchor, position, new Vector2(380f, 70f), 40f, UiPalette.Text, TextAlignment.Center, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
    }

    private static UiView BuildDuelHint(Transform root)
    {
        var hint = UiBuilder.Node(root, "Duel Hint", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1000f, 230f));
        UiBuilder.Panel(hint, UiPalette.Shadow, 70f).RaycastTarget = false;
        TapGestureLayout.Build(hint.Transform, "Tap Gesture", new Vector2(0f, 0.5f), new Vector2(25f, 22f), 0.72f);
        var text = UiBuilder.Text(hint.Transform, "Text", TextId.DuelHint, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(740f, 200f), 54f, UiPalette.Text, bold: true);
        text.OutlineWidth = 3f;
        text.OutlineColor = UiPalette.Shadow;
        var view = hint.GameObject.AddComponent<UiView>();
        hint.GameObject.SetActive(false);
        return view;
    }
}
