using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A horizontal control whose value runs from 0 at its left edge to 1 at its right: a press anywhere on
/// it jumps the value there, and dragging carries it along. <see cref="Fill"/> grows from the left edge to
/// the value's point and <see cref="Handle"/> rides on that point. It needs a raycast-target graphic on itself
/// or below it to be hit.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float value;

    /// <summary>Widened to the value's share of the slider; anchor it at the slider's left middle, pivot on its left edge.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Moved along the slider to the value's point; anchor it at the slider's left middle.</summary>
    public RectTransform? Handle { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value each time a press or a drag changes it.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => SetValueWithoutNotify(value);
    }

    /// <summary>Sets the value and its look, without raising <see cref="OnValueChanged"/> (to show a saved value).</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        value = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        var width = RectTransform.Of(GameObject).Size.X;
        if (Fill is not null)
        {
            Fill.SizeDelta = Fill.SizeDelta with { X = value * width };
        }

        if (Handle is not null)
        {
            Handle.AnchoredPosition = Handle.AnchoredPosition with { X = value * width };
        }
    }

    void IPointerDownHandler.OnPointerDown(Vector2 screenPosition) => SetFromScreen(screenPosition);

    void IDragHandler.OnBeginDrag(Vector2 screenPosition) => SetFromScreen(screenPosition);

    void IDragHandler.OnDrag(Vector2 screenPosition, Vector2 delta) => SetFromScreen(screenPosition);

    void IDragHandler.OnEndDrag(Vector2 screenPosition) => SetFromScreen(screenPosition);

    private void SetFromScreen(Vector2 screenPosition)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(GameObject))
        {
            return;
        }

        var rect = RectTransform.Of(GameObject).ScreenRect;
        var newValue = rect.Width > 0f ? Math.Clamp((screenPosition.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        if (newValue == value)
        {
            return;
        }

        SetValueWithoutNotify(newValue);
        OnValueChanged.Invoke(value);
    }
}
