using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Ui.RateUs;

/// <summary>The rating dialog over a dimmed street: a card with the question and the way on to the next level.</summary>
public static class RateUsDialogLayout
{
    public const string CloseButtonName = "Close";

    public static UIViewRateUs Build(Transform parent)
    {
        var shade = UiBuilder.Fill(parent, "Rate Us");
        UiBuilder.Panel(shade, UiPalette.Shadow, 0f);
        shade.GameObject.AddComponent<UiView>();
        var dialog = shade.GameObject.AddComponent<UIViewRateUs>();

        var card = UiBuilder.Node(shade.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 720f));
        UiBuilder.Panel(card, UiPalette.Panel, 56f);
        var top = new Vector2(0.5f, 1f);
        var title = UiBuilder.Text(card.Transform, "Title", "ENJOYING STREET DUEL?", top, new Vector2(0f, -70f), new Vector2(800f, 200f), 84f, UiPalette.Text, bold: true);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiPalette.Shadow;
        UiBuilder.Text(card.Transform, "Body", "Thanks for playing! Your next level is ready.", top, new Vector2(0f, -300f), new Vector2(760f, 130f), 46f, UiPalette.MutedText, bold: true);
        UiBuilder.Button(card.Transform, CloseButtonName, "NEXT LEVEL", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(640f, 150f), UiPalette.Accent, dialog.Close, 62f);

        shade.GameObject.SetActive(false);
        return dialog;
    }
}
