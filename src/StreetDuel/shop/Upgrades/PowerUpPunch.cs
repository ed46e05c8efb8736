using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Shop.Upgrades;

/// <summary>
/// A short swell of the fighter after an upgrade, so the purchase is felt on the body and not only in
/// the numbers. It works on its own tween, so it never cuts short a move of the same fighter.
/// </summary>
public sealed class PowerUpPunch : Component
{
    public const float Swell = 0.14f;
    public const float Seconds = 0.4f;

    private Vector3 restScale = Vector3.One;

    /// <summary>Swells <paramref name="target"/> once; a second upgrade during a swell starts it over from the rest size.</summary>
    public static void Play(Component target)
    {
        var punch = target.GetComponent<PowerUpPunch>() ?? target.AddComponent<PowerUpPunch>();
        punch.Punch();
    }

    protected override void Awake() => restScale = Transform.LocalScale;

    private void Punch()
    {
        var tweens = GameObject.World.Tweens;
        tweens.Kill(this);
        var transform = Transform;
        var rest = restScale;
        tweens.Float(this, 0f, 1f, Seconds, t =>
            {
                // Up fast, back down slower: a quarter of the time up, the rest down.
                var up = t < 0.25f ? EaseCurves.Evaluate(Ease.OutQuad, t / 0.25f) : 1f - EaseCurves.Evaluate(Ease.InOutQuad, (t - 0.25f) / 0.75f);
                transform.LocalScale = rest * (1f + (Swell * up));
            }, () => IsDestroyed)
            .SetEase(Ease.Linear);
    }
}
