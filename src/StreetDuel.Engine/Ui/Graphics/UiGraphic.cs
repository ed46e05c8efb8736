using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Something an interface object draws in its rect. A graphic that is a raycast target catches pointers
/// over its rect, so the controls above it receive the press and the game sees the pointer as over a control.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect of the object, added when the graphic wakes if the object had none.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal bool IsDrawable => Enabled && !IsDestroyed;

    /// <summary>Whether a window position hits this graphic, whose rect lies at <paramref name="geometry"/>.</summary>
    public virtual bool HitTest(Vector2 screenPoint, in UiGeometry geometry) => geometry.ContainsScreenPoint(screenPoint);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    /// <summary>Adds this graphic's items to the frame's list.</summary>
    protected internal abstract void Draw(UiDrawContext context);
}
