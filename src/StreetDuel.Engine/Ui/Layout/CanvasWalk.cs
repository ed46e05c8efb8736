/*
 * Draws a canvas tree into a draw list, or finds the graphic under a window point, by recursing
 * over its game objects. Both entry points take the start's geometry and what its ancestors hand
 * down, then go node by node, working out each child's geometry from its parent's instead of from
 * the root again. Opacity, tint and clip are passed by value, so a change reaches the subtree but
 * not the siblings. Graphics read them from the one draw context held by the UI system, which
 * Begin must tie to the canvas and list first.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The two walks of a canvas tree. Drawing goes in hierarchy order: an object's graphics, in component
/// order, then its active children in child order. Pointer hits go the exact reverse way, so the first
/// graphic hit is the one drawn on top. Neither walk allocates.
/// </summary>
internal static class CanvasWalk
{

    public static void Draw(Canvas canvas, UiDrawList list, UiSystem ui)
    {
        var context = ui.DrawContext;
        context.Begin(canvas, list, ui.TextMeasurer);
        var start = canvas.GameObject;
        var inherited = Inherit(start);
        DrawNode(start, StartGeometry(canvas), inherited.Alpha, inherited.Tint, inherited.Clip, context);
    }

    public static UiGraphic? Raycast(Canvas canvas, Vector2 point)
    {
        var start = canvas.GameObject;
        var inherited = Inherit(start);
        // The inherited clip starts as the window, so a point outside it hits nothing. The start's
        // own group and mask are left to RaycastNode.
        if (!inherited.BlocksRaycasts || !inherited.Clip.Contains(point))
        {
            return null;
        }

        return RaycastNode(start, StartGeometry(canvas), point);
    }

    /// <summary>
    /// A root canvas gets its root geometry through its rect, and one under another canvas gets the
    /// place its rect has there.
    /// </summary>
    private static UiGeometry StartGeometry(Canvas canvas) =>
        canvas.GetComponent<RectTransform>()?.ComputeGeometry() ?? canvas.RootGeometry;

    private static void DrawNode(GameObject node, in UiGeometry geometry, float alpha, Color tint, ScreenRect clip, UiDrawContext context)
    {
        var components = node.Components;
        // Settings are gathered before anything is drawn, so a group listed after an image still
        // fades it. Alpha 0.8 from above and a group at 0.5 give 0.4 here.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsEffective: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsEffective: true }:
                    // The clip is the axis-aligned bounds, so a turned mask clips to the box
                    // around it. It also cuts this object's own graphics.
                    clip = clip.Intersect(geometry.ScreenBounds(geometry.LocalRect));
                    break;
                case Button { IsEffective: true } button:
                    tint *= button.DrawTint;
                    break;
            }
        }

        // Alphas only multiply, so nothing below could become visible again and the subtree is
        // skipped. RaycastNode has no such test: fading alone does not end the pointer walk.
        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsDrawable: true } graphic)
            {
                context.Geometry = geometry;
                context.Alpha = alpha;
                context.Tint = tint;
                context.Clip = clip;
                using (AllocationScope.Begin(graphic, "draw list"))
                {
                    graphic.Draw(context);
                }
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            // The start itself is not tested, because Canvas checks ActiveInHierarchy before
            // either walk.
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                DrawNode(child, ChildGeometry(child, geometry), alpha, tint, clip, context);
            }
        }
    }

    private static UiGraphic? RaycastNode(GameObject node, in UiGeometry geometry, Vector2 point)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Leaves before the children are visited, so a nested group cannot turn hits back
                // on.
                case CanvasGroup { IsEffective: true, BlocksRaycasts: false }:
                    return null;
                case RectMask { IsEffective: true } when !geometry.ScreenBounds(geometry.LocalRect).Contains(point):
                    return null;
            }
        }

        var transform = node.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                var hit = RaycastNode(child, ChildGeometry(child, geometry), point);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiGraphic { IsDrawable: true, RaycastTarget: true } graphic && graphic.HitTest(point, geometry))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// A child without a rect passes its parent's geometry on, which matches how
    /// RectTransform.ParentRect skips such objects.
    /// </summary>
    private static UiGeometry ChildGeometry(GameObject child, in UiGeometry parent)
    {
        var rect = child.GetComponent<RectTransform>();
        return rect is null ? parent : rect.ComputeGeometry(parent);
    }

    /// <summary>What the ancestors of a walk's start hand down: only a canvas under another canvas has any.</summary>
    private static Inherited Inherit(GameObject start)
    {
        var screen = start.World.Screen;
        var result = new Inherited(1f, Color.White, new ScreenRect(0f, 0f, screen.Width, screen.Height), true);
        // Begins at the parent because the walks read the start's own components; counting a group
        // of 0.5 twice would give 0.25.
        for (var t = start.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { IsEffective: true } group:
                        result = result with { Alpha = result.Alpha * group.Alpha, BlocksRaycasts = result.BlocksRaycasts && group.BlocksRaycasts };
                        break;
                    case RectMask { IsEffective: true } when t.GameObject.GetComponent<RectTransform>() is { } rect:
                        result = result with { Clip = result.Clip.Intersect(rect.ScreenRect) };
                        break;
                    case Button { IsEffective: true } button:
                        result = result with { Tint = result.Tint * button.DrawTint };
                        break;
                }
            }
        }

        return result;
    }

    private readonly record struct Inherited(float Alpha, Color Tint, ScreenRect Clip, bool BlocksRaycasts);
}
