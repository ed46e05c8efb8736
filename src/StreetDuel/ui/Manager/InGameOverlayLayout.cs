using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.Wallet;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.ProgressBars;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Manager;

/// <summary>What stays on screen while a level is played: the coin counter, the level's progress bar, and the first level's timing lesson.</summary>
public static class InGameOverlayLayout
{

    public readonly record struct Parts(RectTransform Root, UIMoney Money, UiView DuelHint);

    public static Parts Build(Transform parent)
    {
        var root = UiBuilder.Fill(parent, "In Game UI");
        // Close to the top edge: in a duel the dial's arc rises to just below it.
        var money = CoinCounterLayout.Build(root.Transform, "Money", top: 20f);
        LevelProgressBarLayout.Build(root.Transform);
        return new Parts(root, money, BuildDuelHint(root.Transform));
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
