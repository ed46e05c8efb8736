using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// What a graphic needs to draw itself during a canvas walk: where its rect is, the fade and tint it
/// inherits, the clip of the masks above it, and the list to add to. One instance is reused for every
/// graphic of a walk.
/// </summary>
public sealed class UiDrawContext
{
    private UiDrawList list = null!;

    internal UiDrawContext()
    {
    }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The geometry of the graphic's own rect.</summary>
    public UiGeometry Geometry { get; internal set; }

    /// <summary>The product of the alphas of the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The colour multiplier of the controls above (a pressed button darkens its subtree).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The window area left visible by the masks above.</summary>
    public ScreenRect Clip { get; internal set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Canvas.ScaleFactor;

    public ITextMeasurer TextMeasurer { get; private set; } = null!;

    /// <summary>A colour as it is drawn here: tinted, and faded by the groups above.</summary>
    public Color Apply(Color color)
    {
        var tinted = color * Tint;
        return tinted with { A = tinted.A * Alpha };
    }

    /// <summary>Adds an item clipped to <see cref="Clip"/>, unless it is invisible or wholly clipped away.</summary>
    public void Add(UiDrawItem item)
    {
        if (item.Color.A <= 0f && item.OutlineWidth <= 0f)
        {
            return;
        }

        if (!Overlaps(Bounds(item.Rect, item.Rotation), Clip))
        {
            return;
        }

        item.Clip = Clip;
        list.Add(item);
    }

    internal void Begin(Canvas canvas, UiDrawList target, ITextMeasurer measurer)
    {
        Canvas = canvas;
        list = target;
        TextMeasurer = measurer;
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static ScreenRect Bounds(ScreenRect rect, float rotationDegrees)
    {
        if (rotationDegrees == 0f)
        {
            return rect;
        }

        var radians = rotationDegrees * (MathF.PI / 180f);
        var cos = MathF.Abs(MathF.Cos(radians));
        var sin = MathF.Abs(MathF.Sin(radians));
        var halfWidth = ((rect.Width * cos) + (rect.Height * sin)) / 2f;
        var halfHeight = ((rect.Width * sin) + (rect.Height * cos)) / 2f;
        var center = rect.Center;
        return new ScreenRect(center.X - halfWidth, center.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
    }
}
