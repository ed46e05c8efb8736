using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>Builders for interface objects made in code: each makes a child with a rect and the named parts.</summary>
public static class UiObjects
{
    public static Canvas CreateCanvas(EngineWorld world, string name = "Canvas", int sortOrder = 0)
    {
        var gameObject = new GameObject(world, name);
        RectTransform.Of(gameObject);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object with a rect (centred, 100 x 100 units until placed).</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        var gameObject = new GameObject(parent.GameObject.World, name);
        gameObject.Transform.SetParent(parent, false);
        return gameObject.AddComponent<RectTransform>();
    }

    public static RectTransform CreateRect(Component parent, string name) => CreateRect(parent.Transform, name);

    public static Image CreateImage(Component parent, string name, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label CreateLabel(Component parent, string name, string text, float fontSize = 48f)
    {
        var label = CreateRect(parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with its own image as the surface that catches the press.</summary>
    public static Button CreateButton(Component parent, string name, Color color, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, color, sprite);
        return image.AddComponent<Button>();
    }

    /// <summary>A view that fills its parent, hidden until shown when <paramref name="visible"/> is false.</summary>
    public static UiView CreateView(Component parent, string name, bool visible = true)
    {
        var rect = CreateRect(parent, name);
        rect.Stretch();
        var view = rect.AddComponent<UiView>();
        if (!visible)
        {
            view.HideImmediately();
        }

        return view;
    }
}
