/*
 * Builds the hand and ring as nodes under one root, then hands both to a TapGesture, which moves,
 * scales and fades them on each update. Every shape is a dark panel with a smaller light one added
 * after it, so the light one lies on top.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Ui.Widgets;

/// <summary>The tapping hand, drawn from rounded shapes: a raised finger, a fist, a thumb, each with a dark rim.</summary>
public static class TapGestureLayout
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static TapGesture Build(Transform parent, string name, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var root = UiBuilder.Node(parent, name, anchor, position, new Vector2(240f, 260f));
        // The caller's scale goes on the root because TapGesture overwrites the scales of the hand
        // and ring.
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // Centred near the fingertip: the finger's top is at -20 + 42 + 75 = 97, at x -20.
        var ripple = UiBuilder.Node(root.Transform, "Ripple", Center, new Vector2(-20f, 92f), new Vector2(170f, 170f)).GameObject.AddComponent<Image>();
        ripple.Sprite = ProceduralSprites.Ring(170f, 12f);
        ripple.Color = UiPalette.Gold with { A = 0f };
        ripple.RaycastTarget = false;

        var hand = UiBuilder.Node(root.Transform, "Hand", Center, new Vector2(0f, -20f), new Vector2(200f, 240f));
        Shape(hand.Transform, "Thumb", new Vector2(-72f, -22f), new Vector2(52f, 96f));
        Shape(hand.Transform, "Finger", new Vector2(-20f, 42f), new Vector2(62f, 150f));
        Shape(hand.Transform, "Fist", new Vector2(12f, -52f), new Vector2(150f, 128f));

        var gesture = root.GameObject.AddComponent<TapGesture>();
        gesture.hand = hand;
        gesture.ripple = ripple;
        return gesture;
    }

    /// <summary>A light rounded shape over a slightly larger dark one, which reads as its outline.</summary>
    private static void Shape(Transform hand, string name, Vector2 position, Vector2 size)
    {
        const float Rim = 9f;
        var radius = MathF.Min(size.X, size.Y) / 2f;
        // Growing the radius with the size keeps the rim an even 9 units: the finger's 62 by 150
        // with radius 31 gets 80 by 168 with radius 40.
        Fill(UiBuilder.Node(hand, name + " Rim", Center, position, size + new Vector2(Rim * 2f)), UiPalette.Night, radius + Rim);
        Fill(UiBuilder.Node(hand, name, Center, position, size), UiPalette.Text, radius);
    }

    private static void Fill(RectTransform rect, Color color, float radius) => UiBuilder.Panel(rect, color, radius).RaycastTarget = false;
}
