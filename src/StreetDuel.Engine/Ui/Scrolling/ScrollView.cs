using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A vertical list window: its object's rect is the viewport, which clips <see cref="Content"/> (a
/// <see cref="RectMask"/> is added if there is none) and catches drags and the mouse wheel anywhere over
/// it, the controls inside included. The content hangs from the viewport's top edge (anchored there,
/// pivot on its top) and slides up by <see cref="ScrollOffset"/>, never past either end. A drag moves it
/// with the pointer; let go, it glides on at the drag's speed and slows down by
/// <see cref="DecelerationRate"/>. A press that moves past the event system's drag threshold becomes a
/// drag and clicks nothing; a shorter one stays a tap on the control under it.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    // Below this speed, in canvas units per second, a glide has stopped.
    private const float RestSpeed = 1f;

    // The glide takes the drag's speed over this last stretch of it: long enough that one jerky frame
    // does not decide it, short enough that a finger held still before lifting does not fling.
    private const float DragSpeedWindow = 0.1f;

    private readonly DragTrail trail = new();

    public RectTransform? Content { get; set; }

    /// <summary>Whether the content glides on after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide's speed left after one second, 0..1.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 160f;

    /// <summary>Speed of the content in canvas units per second, positive while it moves up (towards the end).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>The viewport: this object's rect.</summary>
    public RectTransform Viewport => RectTransform.Of(GameObject);

    /// <summary>How far the content can slide: its height beyond the viewport's, or 0 when it fits.</summary>
    public float ScrollRange => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - Viewport.Size.Y);

    /// <summary>How far the content is slid up from its top position, 0..<see cref="ScrollRange"/>.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(value, 0f, ScrollRange) };
            }
        }
    }

    /// <summary>
    /// The vertical position as a share of the range: 1 shows the top, 0 the bottom; 1 when the content
    /// fits. Setting it jumps there and stops any glide.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range > 0f ? 1f - (ScrollOffset / range) : 1f;
        }
        set
        {
            Velocity = 0f;
            ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange;
        }
    }

    /// <summary>
    /// Builds a scroll view under <paramref name="parent"/>: the viewport with its mask and an invisible
    /// surface that catches drags between the controls, and an empty content as wide as the viewport.
    /// </summary>
    public static ScrollView Create(Transform parent, string name)
    {
        var viewport = UiObjects.CreateRect(parent, name);
        var surface = viewport.AddComponent<Image>();
        surface.Color = Color.White with { A = 0f };
        var scroll = viewport.AddComponent<ScrollView>();
        var content = UiObjects.CreateRect(viewport, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, 0f);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Stops a glide where it is.</summary>
    public void StopMovement() => Velocity = 0f;

    void IDragHandler.OnBeginDrag(Vector2 screenPosition)
    {
        IsDragging = true;
        Velocity = 0f;
        trail.Restart(ScrollOffset);
    }

    void IDragHandler.OnDrag(Vector2 screenPosition, Vector2 delta)
    {
        // Window pixels run down; the content follows the finger, so a finger going up slides it up.
        ScrollOffset -= delta.Y / ScreenUnitsPerCanvasUnit();
    }

    void IDragHandler.OnEndDrag(Vector2 screenPosition)
    {
        IsDragging = false;
        if (!Inertia)
        {
            Velocity = 0f;
        }
    }

    void IScrollHandler.OnScroll(Vector2 screenPosition, float delta)
    {
        // Turning the wheel away from the user brings the top into view, as in every list on a desktop.
        Velocity = 0f;
        ScrollOffset -= delta * ScrollSensitivity;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectMask>() is null)
        {
            AddComponent<RectMask>();
        }
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        var offset = ScrollOffset;
        if (IsDragging)
        {
            Velocity = trail.Add(dt, offset, DragSpeedWindow);
            return;
        }

        // The content may have shrunk since it was slid; keep it inside its range.
        ScrollOffset = offset;
        if (Velocity == 0f || dt <= 0f)
        {
            return;
        }

        ScrollOffset = offset + (Velocity * dt);
        var atEnd = ScrollOffset <= 0f || ScrollOffset >= ScrollRange;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (atEnd || MathF.Abs(Velocity) < RestSpeed)
        {
            Velocity = 0f;
        }
    }

    private float ScreenUnitsPerCanvasUnit()
    {
        var scale = Viewport.ComputeGeometry().ScreenScale.Y;
        return scale > 0f ? scale : 1f;
    }
}
