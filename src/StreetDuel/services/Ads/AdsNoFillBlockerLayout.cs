using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Puts a fill blocker on a reward button: a dim cover over the button that takes the taps it cannot,
/// and the "no video" line in a dark pill.
/// </summary>
public static class AdsNoFillBlockerLayout
{
    public const string BlockerName = "No Fill";
    public const string MessageName = "No Video Message";

    /// <summary>
    /// A blocker over <paramref name="button"/> whose message covers the button itself, where the tap
    /// was: it hides no other text and leaves the way on below (restart, no thanks) in view. The message
    /// lies beside the button rather than in it, so the button's disabled tint does not dim it.
    /// </summary>
    public static AdsNoFillBlocker Attach(Button button, float messageFontSize = 40f)
    {
        var place = RectTransform.Of(button.GameObject);
        return Build(button.Transform, place.SizeDelta.Y * 0.3f, place.SizeDelta.Y * 0.3f, _ =>
        {
            var message = UiBuilder.Node(button.Transform.Parent!, MessageName, Vector2.Zero, Vector2.Zero, place.SizeDelta);
            message.AnchorMin = place.AnchorMin;
            message.AnchorMax = place.AnchorMax;
            message.Pivot = place.Pivot;
            message.AnchoredPosition = place.AnchoredPosition;
            message.SizeDelta = place.SizeDelta;
            return message;
        }, messageFontSize);
    }

    /// <summary>A blocker filling <paramref name="overlay"/> (a card's lock layer), its message across the card's middle.</summary>
    public static AdsNoFillBlocker AttachInside(Transform overlay, float cornerRadius, float messageFontSize = 30f)
    {
        return Build(overlay, cornerRadius, cornerRadius, holder =>
        {
            var message = UiBuilder.Fill(holder, MessageName);
            message.Stretch(8f, 8f, 8f, 8f);
            return message;
        }, messageFontSize);
    }

    private static AdsNoFillBlocker Build(Transform parent, float cornerRadius, float messageCornerRadius, Func<Transform, RectTransform> placeMessage, float fontSize)
    {
        var holder = UiBuilder.Fill(parent, BlockerName);
        holder.GameObject.SetActive(false);

        var cover = UiBuilder.Fill(holder.Transform, "Cover");
        UiBuilder.Panel(cover, UiPalette.Night with { A = 0.45f }, cornerRadius);

        var message = placeMessage(holder.Transform);
        var pill = UiBuilder.Panel(message, UiPalette.Night, messageCornerRadius);
        pill.RaycastTarget = false;
        var text = UiBuilder.Text(message.Transform, "Text", TextId.NoVideoNow, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, fontSize, UiPalette.Text, bold: true);
        RectTransform.Of(text.GameObject).Stretch(16f, 16f, 4f, 4f);
        text.OutlineWidth = 2f;
        text.OutlineColor = UiPalette.Shadow;

        var blocker = holder.GameObject.AddComponent<AdsNoFillBlocker>();
        blocker.content = cover.GameObject;
        blocker.message = message.GameObject;
        message.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);
        return blocker;
    }
}
