using System.Numerics;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Where one interface rect lies: its size and pivot in its own units, and the matrices from its own
/// space (origin at the pivot, Y up) to canvas units and to window pixels. Computed from the canvas down,
/// so a parent's scale and rotation carry over to its children.
/// </summary>
public readonly struct UiGeometry
{
    public UiGeometry(Matrix3x2 localToCanvas, Matrix3x2 canvasToScreen, Vector2 size, Vector2 pivot)
    {
        LocalToCanvas = localToCanvas;
        CanvasToScreen = canvasToScreen;
        LocalToScreen = localToCanvas * canvasToScreen;
        Size = size;
        Pivot = pivot;
    }

    public Matrix3x2 LocalToCanvas { get; }

    public Matrix3x2 CanvasToScreen { get; }

    public Matrix3x2 LocalToScreen { get; }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>The rect in its own space, the pivot at the origin.</summary>
    public UiRect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Window pixels per local unit along the rect's own X and Y axes.</summary>
    public Vector2 ScreenScale => new(
        new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length(),
        new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length());

    /// <summary>The rect's turn on the window in degrees clockwise, as <see cref="UiDrawItem.Rotation"/> wants it.</summary>
    public float ScreenRotationDegrees
    {
        get
        {
            // Canvas space is Y up and the window Y down, so a counter-clockwise turn on the canvas has a
            // positive angle here and shows counter-clockwise on the window too: that is negative clockwise.
            var angle = MathF.Atan2(LocalToCanvas.M12, LocalToCanvas.M11);
            return MathF.Abs(angle) < 1e-6f ? 0f : -angle * (180f / MathF.PI);
        }
    }

    /// <summary>The root of a canvas: <paramref name="canvasSize"/> units from the bottom-left corner, <paramref name="scale"/> window pixels per unit.</summary>
    public static UiGeometry Root(Vector2 canvasSize, float scale, float windowHeight) =>
        new(Matrix3x2.Identity, Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, windowHeight), canvasSize, Vector2.Zero);

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    public Vector2 ToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToCanvas);

    /// <summary>The point in this rect's own space under a window position; false when the rect has no area.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a window position falls on the rect, turned and scaled as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>The axis-aligned window rect around a rect given in this space.</summary>
    public ScreenRect ScreenBounds(UiRect local)
    {
        var a = ToScreen(local.Min);
        var b = ToScreen(local.Max);
        var c = ToScreen(new Vector2(local.X, local.Top));
        var d = ToScreen(new Vector2(local.Right, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The axis-aligned canvas rect around a rect given in this space.</summary>
    public UiRect CanvasBounds(UiRect local)
    {
        var a = ToCanvas(local.Min);
        var b = ToCanvas(local.Max);
        var c = ToCanvas(new Vector2(local.X, local.Top));
        var d = ToCanvas(new Vector2(local.Right, local.Y));
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The window rect to draw a rect of this space into, before its turn, and the turn: the drawn rect
    /// is centred where the rect's centre lands and sized by the accumulated scale.
    /// </summary>
    public ScreenRect PlaceOnScreen(UiRect local, out float rotationDegrees)
    {
        rotationDegrees = ScreenRotationDegrees;
        var center = ToScreen(local.Center);
        var scale = ScreenScale;
        var width = local.Width * scale.X;
        var height = local.Height * scale.Y;
        return new ScreenRect(center.X - (width / 2f), center.Y - (height / 2f), width, height);
    }
}
