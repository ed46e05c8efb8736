using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The place of an interface object inside its parent rect (the nearest ancestor with a rect; the canvas
/// for its direct children). Canvas units, origin bottom-left, Y up. Anchors are fractions of the parent
/// rect; with both anchors at one point the rect has the size <see cref="SizeDelta"/>, otherwise it
/// stretches between them and <see cref="SizeDelta"/> adds to that span. <see cref="AnchoredPosition"/>
/// places the pivot relative to the anchors' point under the pivot.
/// The object's <see cref="Transform.LocalScale"/> (X, Y) scales and its rotation about Z (counter-clockwise
/// positive) turns the rect about its pivot, and both carry over to the children; the transform's
/// position is not used on a canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of the rect that is placed and that scale and rotation turn about, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rect in its own space (pivot at the origin), before scale and rotation.</summary>
    public UiRect Rect => ComputeGeometry().LocalRect;

    public Vector2 Size => ComputeGeometry().Size;

    /// <summary>The axis-aligned bounds in canvas units, scale and rotation included.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var geometry = ComputeGeometry();
            return geometry.CanvasBounds(geometry.LocalRect);
        }
    }

    /// <summary>The axis-aligned bounds in window pixels (top-left origin), scale and rotation included.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var geometry = ComputeGeometry();
            return geometry.ScreenBounds(geometry.LocalRect);
        }
    }

    /// <summary>Where the pivot is on the window, in pixels.</summary>
    public Vector2 ScreenPivot => ComputeGeometry().ToScreen(Vector2.Zero);

    /// <summary>The canvas this rect is drawn by: the nearest canvas at or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The nearest ancestor rect, whose rect this one is placed in.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rect = t.GameObject.GetComponent<RectTransform>();
                if (rect is not null)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The object's rect, added if it has none yet.</summary>
    public static RectTransform Of(GameObject gameObject) => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Places a fixed-size rect: both anchors at <paramref name="anchor"/>, pivot there too unless given.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent rect, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Gives the rect this size with its anchors as they are, whatever the parent's size is now.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentGeometry().Size;
        SizeDelta = size - ((AnchorMax - AnchorMin) * parentSize);
    }

    /// <summary>Moves the rect so that its pivot lands on a window position (for widgets that follow the 3D world).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = ParentGeometry();
        if (!parent.TryScreenToLocal(screenPoint, out var inParent))
        {
            return;
        }

        AnchoredPosition = inParent - AnchorReferencePoint(parent.LocalRect);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ComputeGeometry().ContainsScreenPoint(screenPoint);

    /// <summary>The point in this rect's own space (pivot at the origin) under a window position.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint) => ComputeGeometry().TryScreenToLocal(screenPoint, out localPoint);

    public Vector2 LocalToScreen(Vector2 localPoint) => ComputeGeometry().ToScreen(localPoint);

    /// <summary>The geometry as it is now, computed from the canvas down.</summary>
    public UiGeometry ComputeGeometry()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            return canvas.RootGeometry;
        }

        return ComputeGeometry(ParentGeometry());
    }

    /// <summary>The geometry inside a parent whose geometry is known, as the canvas walk uses it.</summary>
    public UiGeometry ComputeGeometry(in UiGeometry parent)
    {
        var parentRect = parent.LocalRect;
        var anchorMinPoint = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMaxPoint = parentRect.Min + (AnchorMax * parentRect.Size);
        var size = anchorMaxPoint - anchorMinPoint + SizeDelta;
        var pivotPoint = AnchorReferencePoint(parentRect) + AnchoredPosition;

        var scale = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        var rotation = Transform.LocalRotation;
        if (!rotation.IsIdentity)
        {
            var turnedX = Vector3.Transform(Vector3.UnitX, rotation);
            local *= Matrix3x2.CreateRotation(MathF.Atan2(turnedX.Y, turnedX.X));
        }

        local *= Matrix3x2.CreateTranslation(pivotPoint);
        return new UiGeometry(local * parent.LocalToCanvas, parent.CanvasToScreen, size, Pivot);
    }

    private Vector2 AnchorReferencePoint(UiRect parentRect)
    {
        var anchorMinPoint = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMaxPoint = parentRect.Min + (AnchorMax * parentRect.Size);
        return anchorMinPoint + ((anchorMaxPoint - anchorMinPoint) * Pivot);
    }

    private UiGeometry ParentGeometry()
    {
        var parent = ParentRect;
        if (parent is not null)
        {
            return parent.ComputeGeometry();
        }

        // Outside any canvas the window itself, at one pixel per unit, is the parent.
        var screen = GameObject.World.Screen;
        return UiGeometry.Root(new Vector2(screen.Width, screen.Height), 1f, screen.Height);
    }
}
