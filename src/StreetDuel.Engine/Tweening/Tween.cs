namespace StreetDuel.Engine.Tweening;

/// <summary>
/// One running interpolation. It advances with game time, applies its eased progress through
/// its apply step and lands exactly on the end value on its last step, then calls its completion.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly Func<bool>? isTargetGone;
    private Action? onComplete;
    private Action? onStart;
    private bool hasStarted;
    private bool isYoyo;
    private bool isGoingBack;

    internal Tween(object target, float duration, Action<float> apply, Func<bool>? isTargetGone)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        this.apply = apply;
        this.isTargetGone = isTargetGone;
    }

    public object Target { get; }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Whether the runner's list holds the tween, which it does from its start until the frame after it stops.</summary>
    internal bool IsListed { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Plays to the end and back to the start, over and over, until killed: one tween for a loop that
    /// would otherwise start a new one at every turn. It never completes; a kill that completes it ends it
    /// on its end value.
    /// </summary>
    public Tween Yoyo()
    {
        isYoyo = true;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Back to its start, to be played again with the same ends, ease and callbacks.</summary>
    internal void Rewind(float delay)
    {
        Elapsed = 0f;
        Delay = MathF.Max(0f, delay);
        IsActive = true;
        IsComplete = false;
        hasStarted = false;
        isGoingBack = false;
    }

    internal void Advance(float delta)
    {
        if (!IsActive)
        {
            return;
        }

        if (isTargetGone?.Invoke() == true)
        {
            IsActive = false;
            return;
        }

        if (Delay > 0f)
        {
            Delay -= delta;
            if (Delay > 0f)
            {
                return;
            }

            delta = -Delay;
            Delay = 0f;
        }

        if (!hasStarted)
        {
            hasStarted = true;
            onStart?.Invoke();
        }

        Elapsed += delta;
        if (Elapsed >= Duration)
        {
            if (!isYoyo || Duration <= 0f)
            {
                Finish();
                return;
            }

            // The time past the turn carries on into the way back, so the loop keeps its pace.
            var turns = (int)(Elapsed / Duration);
            Elapsed -= turns * Duration;
            if (turns % 2 == 1)
            {
                isGoingBack = !isGoingBack;
            }
        }

        var progress = Elapsed / Duration;
        apply(EaseCurves.Evaluate(Ease, isGoingBack ? 1f - progress : progress));
    }

    private void Finish()
    {
        Elapsed = Duration;
        IsActive = false;
        IsComplete = true;
        apply(1f);
        onComplete?.Invoke();
    }
}
