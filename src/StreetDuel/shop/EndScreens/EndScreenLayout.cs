using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Shop.EndScreens;

/// <summary>What the two end screens share: a full-screen view holding one rounded card with a coloured rim and a big title.</summary>
internal static class EndScreenLayout
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The screen's root: it fills the canvas and starts hidden, so its first opening animates.</summary>
    public static RectTransform Screen(Transform parent, string name)
    {
        var screen = UiBuilder.Fill(parent, name);
        var view = screen.GameObject.AddComponent<UiView>();
        view.ShowDuration = 0.35f;
        view.ShowFromScale = 0.8f;
        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A soft light behind the card's top edge.</summary>
    public static void Glow(RectTransform screen, Vector2 position, Color color)
    {
        var glow = UiBuilder.Node(screen.Transform, "Glow", Middle, position, new Vector2(900f, 900f)).GameObject.AddComponent<Image>();
        glow.Sprite = ProceduralSprites.Glow(256f);
        glow.Color = color;
        glow.RaycastTarget = false;
    }

    public static RectTransform Card(RectTransform screen, Vector2 position, Vector2 size, Color rim)
    {
        var card = UiBuilder.Node(screen.Transform, "Card", Middle, position, size);
        UiBuilder.Panel(card, UiPalette.Panel, 56f);
        var edge = UiBuilder.Fill(card.Transform, "Rim").GameObject.AddComponent<Image>();
        edge.Sprite = ProceduralSprites.RoundedFrame(56f, 8f);
        edge.Color = rim;
        edge.RaycastTarget = false;
        return card;
    }

    public static Label Title(RectTransform card, TextId text, Color color)
    {
        var title = UiBuilder.Text(card.Transform, "Title", text, Top, new Vector2(0f, -60f), new Vector2(860f, 180f), 128f, color, bold: true);
        title.OutlineWidth = 7f;
        title.OutlineColor = UiPalette.Shadow;
        return title;
    }

    public static Label Subtitle(RectTransform card, TextId text, float y, float height) =>
        Subtitle(card, string.Empty, y, height).Show(text);

    public static Label Subtitle(RectTransform card, string text, float y, float height)
    {
        return UiBuilder.Text(card.Transform, "Subtitle", text, Top, new Vector2(0f, y), new Vector2(780f, height), 46f, UiPalette.MutedText, bold: true);
    }

    /// <summary>A button whose clicks its screen's own component takes up when it wakes.</summary>
    public static Button ScreenButton(RectTransform card, string name, TextId caption, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        var button = ScreenButton(card, name, string.Empty, position, size, color, fontSize);
        CaptionOf(button).Show(caption);
        return button;
    }

    /// <summary>A button whose caption its screen writes, and whose clicks its screen's own component takes up.</summary>
    public static Button ScreenButton(RectTransform card, string name, string caption, Vector2 position, Vector2 size, Color color, float fontSize)
    {
        var button = UiBuilder.Button(card.Transform, name, caption, Bottom, position, size, color, static () => { }, fontSize);
        button.OnClick.RemoveAllListeners();
        return button;
    }

    /// <summary>A button that stays out of sight for a moment each time its screen opens.</summary>
    public static UIDelayEnable DelayedButton(RectTransform card, string name, TextId caption, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize)
    {
        var button = UiBuilder.Button(card.Transform, name, caption, Bottom, position, size, color, onClick, fontSize);
        return button.GameObject.AddComponent<UIDelayEnable>();
    }

    public static Label CaptionOf(Button button) => button.GameObject.GetComponentsInChildren<Label>(includeInactive: true)[0];
}
