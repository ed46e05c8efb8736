using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A control that raises <see cref="OnClick"/> when a pointer goes down and comes up over it. While held
/// it shrinks to <see cref="PressedScale"/> about its pivot and darkens its whole subtree, and eases back
/// when let go; a button that is not interactable is drawn in <see cref="DisabledTint"/> and ignores
/// presses. It needs a raycast-target graphic on itself or below it to be hit.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiAnimated
{
    private int pressCount;

    // Releases of accepted presses whose click may follow; a press that was cut short (the button
    // hidden, or pressed while it did not respond) leaves none behind.
    private int releasedPresses;
    private float pressAmount;
    private Vector3 restScale = Vector3.One;

    public bool Interactable { get; set; } = true;

    public GameEvent OnClick { get; } = new();

    public float PressedScale { get; set; } = 0.92f;

    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f);

    /// <summary>Seconds to go fully down, and to come fully back up.</summary>
    public float PressDuration { get; set; } = 0.06f;

    public float ReleaseDuration { get; set; } = 0.12f;

    public bool IsPressed => pressCount > 0;

    /// <summary>Whether a press now would count: the button and every canvas group above it allow it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    internal bool IsEffective => Enabled && !IsDestroyed;

    /// <summary>The colour multiplier the button puts on its subtree this frame.</summary>
    internal Color DrawTint
    {
        get
        {
            var tint = pressAmount > 0f ? Color.Lerp(Color.White, PressedTint, pressAmount) : Color.White;
            return Interactable ? tint : tint * DisabledTint;
        }
    }

    void IPointerDownHandler.OnPointerDown(Vector2 screenPosition)
    {
        if (pressCount == 0)
        {
            releasedPresses = 0;
        }

        if (!IsInteractable)
        {
            return;
        }

        if (pressCount++ == 0)
        {
            if (pressAmount == 0f)
            {
                restScale = Transform.LocalScale;
            }

            GameObject.World.Ui.Animator.Start(this);
        }
    }

    void IPointerUpHandler.OnPointerUp(Vector2 screenPosition)
    {
        if (pressCount == 0)
        {
            return;
        }

        releasedPresses++;
        if (--pressCount == 0)
        {
            GameObject.World.Ui.Animator.Start(this);
        }
    }

    void IPointerClickHandler.OnPointerClick(Vector2 screenPosition)
    {
        if (releasedPresses == 0)
        {
            return;
        }

        releasedPresses--;
        if (!IsInteractable)
        {
            return;
        }

        GameObject.World.Ui.ButtonClicked.Invoke(this);
        OnClick.Invoke();
    }

    bool IUiAnimated.AdvanceAnimation(float deltaSeconds)
    {
        if (IsDestroyed)
        {
            return false;
        }

        var target = IsPressed ? 1f : 0f;
        var duration = IsPressed ? PressDuration : ReleaseDuration;
        var step = duration > 0f ? deltaSeconds / duration : 1f;
        pressAmount = pressAmount < target ? MathF.Min(target, pressAmount + step) : MathF.Max(target, pressAmount - step);
        ApplyScale();
        return pressAmount != target;
    }

    protected internal override void Awake() => GameObject.World.Ui.Register(this);

    protected internal override void OnDestroy() => GameObject.World.Ui.Unregister(this);

    protected internal override void OnDisable()
    {
        // A button hidden while held comes back at rest.
        pressCount = 0;
        releasedPresses = 0;
        if (pressAmount > 0f)
        {
            pressAmount = 0f;
            ApplyScale();
        }
    }

    private void ApplyScale()
    {
        var eased = EaseCurves.Evaluate(Ease.OutQuad, pressAmount);
        Transform.LocalScale = restScale * (1f + ((PressedScale - 1f) * eased));
    }
}
