using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A panel that fades and pops in, and fades and shrinks out, on real time so that it also animates
/// while the game is paused. <see cref="Show"/> activates the object first; a finished hide deactivates
/// it. From the moment a hide starts the panel's controls stop responding and let pointers through. A
/// view whose object is active when it wakes counts as shown. An animation runs to its end even if the
/// object is deactivated from outside meanwhile.
/// </summary>
public sealed class UiView : Component, IUiAnimated
{
    private Phase phase;
    private float elapsed;
    private float fromAlpha;
    private float fromScale = 1f;
    private Vector3 restScale = Vector3.One;
    private bool hasRestScale;

    private enum Phase
    {
        Unset,
        Showing,
        Shown,
        Hiding,
        Hidden,
    }

    public float ShowDuration { get; set; } = 0.25f;

    public float HideDuration { get; set; } = 0.2f;

    /// <summary>The scale a show starts from, relative to the view's own scale.</summary>
    public float ShowFromScale { get; set; } = 0.9f;

    /// <summary>The scale a hide ends at, relative to the view's own scale.</summary>
    public float HideToScale { get; set; } = 0.95f;

    /// <summary>Raised when a show has finished.</summary>
    public GameEvent OnShown { get; } = new();

    /// <summary>Raised when a hide has finished and the object has been deactivated.</summary>
    public GameEvent OnHidden { get; } = new();

    /// <summary>True from the start of a show until the start of the next hide, while the object is active.</summary>
    public bool IsVisible => phase is not (Phase.Hiding or Phase.Hidden) && GameObject.ActiveSelf;

    public bool IsAnimating => phase is Phase.Showing or Phase.Hiding;

    /// <summary>The group the view fades through, added if the object had none.</summary>
    public CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void Show()
    {
        ForgetOutsideDeactivation();
        if (IsVisible)
        {
            if (phase == Phase.Unset)
            {
                phase = Phase.Shown;
            }

            return;
        }

        CaptureRestScale();
        var group = Group;
        var wasHiding = phase == Phase.Hiding;
        phase = Phase.Showing;
        elapsed = 0f;
        fromAlpha = wasHiding ? group.Alpha : 0f;
        fromScale = wasHiding ? CurrentScale() : ShowFromScale;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        Apply(fromAlpha, fromScale);
        GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            // Under a hidden parent nobody would see the animation: be shown at once.
            FinishShow();
            return;
        }

        GameObject.World.Ui.Animator.Start(this);
    }

    public void Hide()
    {
        ForgetOutsideDeactivation();
        if (!IsVisible)
        {
            return;
        }

        if (!GameObject.ActiveInHierarchy)
        {
            HideImmediately();
            return;
        }

        CaptureRestScale();
        var group = Group;
        phase = Phase.Hiding;
        elapsed = 0f;
        fromAlpha = group.Alpha;
        fromScale = CurrentScale();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        GameObject.World.Ui.Animator.Start(this);
    }

    public void ShowImmediately()
    {
        ForgetOutsideDeactivation();
        if (phase == Phase.Shown || (phase == Phase.Unset && GameObject.ActiveSelf))
        {
            phase = Phase.Shown;
            return;
        }

        CaptureRestScale();
        var group = Group;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        GameObject.SetActive(true);
        FinishShow();
    }

    public void HideImmediately()
    {
        ForgetOutsideDeactivation();
        if (phase == Phase.Hidden || (phase == Phase.Unset && !GameObject.ActiveSelf))
        {
            phase = Phase.Hidden;
            return;
        }

        CaptureRestScale();
        var group = Group;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        FinishHide();
    }

    bool IUiAnimated.AdvanceAnimation(float deltaSeconds)
    {
        if (IsDestroyed || !IsAnimating)
        {
            return false;
        }

        elapsed += deltaSeconds;
        var showing = phase == Phase.Showing;
        var duration = showing ? ShowDuration : HideDuration;
        var t = duration > 0f ? MathF.Min(1f, elapsed / duration) : 1f;
        if (t >= 1f)
        {
            if (showing)
            {
                FinishShow();
            }
            else
            {
                FinishHide();
            }

            return false;
        }

        if (showing)
        {
            Apply(fromAlpha + ((1f - fromAlpha) * EaseCurves.Evaluate(Ease.OutQuad, t)), fromScale + ((1f - fromScale) * EaseCurves.Evaluate(Ease.OutBack, t)));
        }
        else
        {
            Apply(fromAlpha * (1f - EaseCurves.Evaluate(Ease.InQuad, t)), fromScale + ((HideToScale - fromScale) * EaseCurves.Evaluate(Ease.InQuad, t)));
        }

        return true;
    }

    protected internal override void Awake()
    {
        _ = Group;
        if (phase == Phase.Unset)
        {
            phase = Phase.Shown;
        }
    }

    private void FinishShow()
    {
        phase = Phase.Shown;
        Apply(1f, 1f);
        OnShown.Invoke();
    }

    private void FinishHide()
    {
        phase = Phase.Hidden;
        Apply(0f, 1f);
        GameObject.SetActive(false);
        OnHidden.Invoke();
    }

    /// <summary>A shown view whose object was deactivated directly is hidden, so that showing it again animates.</summary>
    private void ForgetOutsideDeactivation()
    {
        if (phase == Phase.Shown && !GameObject.ActiveSelf)
        {
            phase = Phase.Hidden;
            Apply(0f, 1f);
        }
    }

    private void CaptureRestScale()
    {
        if (!hasRestScale)
        {
            restScale = Transform.LocalScale;
            hasRestScale = true;
        }
    }

    private float CurrentScale() => restScale.X != 0f ? Transform.LocalScale.X / restScale.X : 1f;

    private void Apply(float alpha, float scale)
    {
        Group.Alpha = alpha;
        Transform.LocalScale = restScale * scale;
    }
}
