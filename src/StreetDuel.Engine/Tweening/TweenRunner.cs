using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tweening;

/// <summary>Creates and advances the world's tweens.</summary>
public sealed class TweenRunner
{
    // Room for more tweens than a level runs at once: the list never grows in a duel.
    private readonly List<Tween> tweens = new(64);

    public int ActiveCount => tweens.Count;

    /// <summary>A tween of any value: <paramref name="apply"/> receives the eased progress 0..1.</summary>
    public Tween Add(object target, float duration, Action<float> apply, Func<bool>? isTargetGone = null)
    {
        var tween = new Tween(target, duration, apply, isTargetGone);
        tweens.Add(tween);
        tween.IsListed = true;
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="tween"/> again from its start, running or not, with the same ease, callbacks
    /// and <paramref name="delay"/>: a move made over and over reuses one tween whose apply reads its ends
    /// from fields the caller sets first. A tween restarted from its own completion plays again next frame.
    /// </summary>
    public Tween Restart(Tween tween, float delay = 0f)
    {
        tween.Rewind(delay);
        if (!tween.IsListed)
        {
            tweens.Add(tween);
            tween.IsListed = true;
        }

        return tween;
    }

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration)
    {
        var from = transform.Position;
        return Add(transform, duration, t => transform.Position = Vector3.Lerp(from, to, t), () => transform.GameObject.IsDestroyed);
    }

    public Tween MoveLocal(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalPosition;
        return Add(transform, duration, t => transform.LocalPosition = Vector3.Lerp(from, to, t), () => transform.GameObject.IsDestroyed);
    }

    public Tween Scale(Transform transform, Vector3 to, float duration)
    {
        var from = transform.LocalScale;
        return Add(transform, duration, t => transform.LocalScale = Vector3.Lerp(from, to, t), () => transform.GameObject.IsDestroyed);
    }

    public Tween Rotate(Transform transform, Quaternion to, float duration)
    {
        var from = transform.LocalRotation;
        return Add(transform, duration, t => transform.LocalRotation = Quaternion.Slerp(from, to, t), () => transform.GameObject.IsDestroyed);
    }

    /// <summary>Tweens a colour held as RGBA floats through a getter and setter, for images and labels.</summary>
    public Tween Color(object target, Func<Vector4> get, Action<Vector4> set, Vector4 to, float duration, Func<bool>? isTargetGone = null)
    {
        var from = get();
        return Add(target, duration, t => set(Vector4.Lerp(from, to, t)), isTargetGone);
    }

    /// <summary>Tweens a float. Weighted so that it ends on exactly <paramref name="to"/>: from + (to - from) * t can miss it by a rounding step.</summary>
    public Tween Float(object target, float from, float to, float duration, Action<float> set, Func<bool>? isTargetGone = null) =>
        Add(target, duration, t => set((from * (1f - t)) + (to * t)), isTargetGone);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void Advance(float delta)
    {
        // Completions may start new tweens; those begin advancing next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Advance(delta);
        }

        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.IsListed = false;
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
