/*
 * Builds the rating dialog as a hidden tree under the given parent and returns its UIViewRateUs,
 * which receives the star buttons, the thanks panel and the close button's delay component. Later
 * children draw over earlier ones, so the order of building matters: veil, card, rim, texts,
 * stars, then the thanks panel that hides them. What a chosen star leads to is left to the dialog
 * component.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.RateUs;

/// <summary>
/// The rating dialog over a dimmed street: a card with the question, five stars, the thanks that covers
/// the stars after a poor rating, and the way on to the next level.
/// </summary>
public static class RateUsDialogLayout
{
    public const string CloseButtonName = "Close";
    public const int StarCount = 5;
    /// <summary>
    /// All five star objects share this name, so a search by name can't tell them apart; the index
    /// in dialog.stars can.
    /// </summary>
    public const string StarButtonName = "Star";

    private const float StarSize = 132f;
    private const float StarSpacing = 150f;

    public static UIViewRateUs Build(Transform parent)
    {
        var shade = UiBuilder.Fill(parent, "Rate Us");
        UiBuilder.Panel(shade, UiPalette.Shadow, 0f);
        shade.GameObject.AddComponent<UiView>();
        // Added before the card is filled, because the star loop appends to its list and the close
        // button takes its Close method.
        var dialog = shade.GameObject.AddComponent<UIViewRateUs>();

        var card = UiBuilder.Node(shade.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 900f));
        UiBuilder.Panel(card, UiPalette.Panel, 56f);
        var rim = UiBuilder.Fill(card.Transform, "Rim").GameObject.AddComponent<Image>();
        rim.Sprite = ProceduralSprites.RoundedFrame(56f, 8f);
        rim.Color = UiPalette.Gold;
        rim.RaycastTarget = false;

        var top = new Vector2(0.5f, 1f);
        var title = UiBuilder.Text(card.Transform, "Title", TextId.RateTitle, top, new Vector2(0f, -60f), new Vector2(800f, 200f), 84f, UiPalette.Text, bold: true);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiPalette.Shadow;
        UiBuilder.Text(card.Transform, "Body", TextId.RateBody, top, new Vector2(0f, -280f), new Vector2(760f, 80f), 46f, UiPalette.MutedText, bold: true);

        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row on the card and lists the stars from left to right: for i = 0 to 4,
            // x is -300, -150, 0, 150 and 300. Stars 132 wide then stand 18 apart. Dividing by 2f
            // keeps an even StarCount centred too.
            dialog.stars.Add(Star(card, new Vector2((i - ((StarCount - 1) / 2f)) * StarSpacing, -400f)));
        }

        // Must come after the stars to draw over them.
        dialog.badRatingPanel = BadRatingPanel(card);
        var close = UiBuilder.Button(card.Transform, CloseButtonName, TextId.RateNextLevel, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(780f, 150f), UiPalette.Accent, dialog.Close, 62f);
        close.AddComponent<BackControl>();
        dialog.delayButton = close.GameObject.AddComponent<UIDelayEnable>();

        shade.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A star button: its own image is the empty star, the child drawn over it the filled one.</summary>
    private static Button Star(RectTransform card, Vector2 position)
    {
        var rect = UiBuilder.Node(card.Transform, StarButtonName, new Vector2(0.5f, 1f), position, new Vector2(StarSize, StarSize));
        var empty = rect.GameObject.AddComponent<Image>();
        empty.Sprite = StarSprite.Get();
        empty.Color = UiPalette.PanelEdge;
        // Covers the empty star exactly and starts hidden, so switching this one child fills or
        // empties the star. It ignores raycasts, leaving presses to the parent's image. Both
        // images share one white sprite, so the colours are set on the images.
        var filled = UiBuilder.Fill(rect.Transform, "Filled").GameObject.AddComponent<Image>();
        filled.Sprite = StarSprite.Get();
        filled.Color = UiPalette.Gold;
        filled.RaycastTarget = false;
        filled.GameObject.SetActive(false);
        return rect.GameObject.AddComponent<Button>();
    }

    private static RectTransform BadRatingPanel(RectTransform card)
    {
        // Spans 260 to 580 below the card's top, enough to cover the body text (280 to 360) and
        // the stars (400 to 532), while the close button, starting at 680, stays clear. Moving the
        // stars means checking this span again.
        var panel = UiBuilder.Node(card.Transform, "Bad Rating", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(800f, 320f));
        UiBuilder.Panel(panel, UiPalette.Night, 40f);
        UiBuilder.Text(panel.Transform, "Thanks", TextId.RateThanks, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(740f, 100f), 70f, UiPalette.Gold, bold: true);
        UiBuilder.Text(panel.Transform, "Promise", TextId.RatePromise, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(720f, 150f), 44f, UiPalette.MutedText, bold: true);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
