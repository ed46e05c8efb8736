using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Ui.Building;

/// <summary>Short hands for the interface objects the scenes are made of, so scene code reads as layout.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rect under <paramref name="parent"/>, anchored at <paramref name="anchor"/>.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        var rect = RectTransform.Of(gameObject);
        rect.Place(anchor, position, size);
        return rect;
    }

    public static RectTransform Fill(Transform parent, string name)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        var rect = RectTransform.Of(gameObject);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Turns an existing rect into a coloured background. RaycastTarget is left as the new Image
    /// has it, so callers whose panel is mere decoration switch it off on the returned image.
    /// </summary>
    public static Image Panel(RectTransform rect, Color color, float cornerRadius = 36f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        // A radius of zero or less leaves the image without a sprite.
        image.Sprite = cornerRadius > 0f ? ProceduralSprites.RoundedRect(cornerRadius) : null;
        image.Color = color;
        return image;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var label = Node(parent, name, anchor, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.WordWrap = true;
        // Labels stay out of pointer hits, so a caption lying over a button does not take the tap
        // meant for it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows <paramref name="text"/> in the chosen language, and follows it when it changes.</summary>
    public static Label Text(Transform parent, string name, TextId text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false) =>
        Text(parent, name, string.Empty, anchor, position, size, fontSize, color, alignment, bold).Show(text);

    /// <summary>A rounded button whose caption is <paramref name="caption"/> in the chosen language.</summary>
    public static Button Button(Transform parent, string name, TextId caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 56f)
    {
        var button = Button(parent, name, string.Empty, anchor, position, size, color, onClick, fontSize);
        button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Show(caption);
        return button;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 56f)
    {
        var rect = Node(parent, name, anchor, position, size);
        Panel(rect, color, size.Y * 0.3f);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Text(rect.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, UiPalette.Text, TextAlignment.Center, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;

        // A caption broken over two lines fills its button from edge to edge; on one line, large text
        // grows it only as far as it still fits across.
        label.WordWrap = false;
        return button;
    }
}
