using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The freeze of a landed hit: for a few hundredths of a second of real time the game's clock runs at a
/// twentieth of its speed, then goes back to exactly the scale it had. Stops that overlap make one
/// longer stop. Everything on game time waits with it, the fight's turn timers and the animations
/// alike, so they stay in step and only start that much later. The knockout's slow motion (the blow
/// that ends a level, seen at a fraction of its speed) is held here too, so the two multiply and never
/// fight over the clock. It lives in the scene it was started in: disabled or destroyed with it, it puts
/// the time scale back at once, so a scene change cannot leave the game frozen. If something else
/// changed the time scale in between, that change is left alone.
/// </summary>
public sealed class HitStop : Component
{
    /// <summary>The share of its speed the clock keeps during a stop.</summary>
    public const float FrozenTimeScale = 0.05f;

    public const float HitSeconds = 0.06f;

    public const float BonusHitSeconds = 0.08f;

    private float endsAt;
    private float slowEndsAt;
    private float slowScale = 1f;
    private float restoreTo;
    private float appliedScale;
    private bool isEngaged;

    public bool IsHolding { get; private set; }

    public bool IsSlowing { get; private set; }

    /// <summary>Stops the game of <paramref name="world"/>'s active scene for <paramref name="seconds"/> of real time, when hit-stops are on.</summary>
    public static void Play(EngineWorld world, float seconds)
    {
        if (!FightFeedbackSettings.IsHitStopEnabled || seconds <= 0f)
        {
            return;
        }

        Prepare(world).Hold(seconds);
    }

    /// <summary>Runs the game of <paramref name="world"/>'s active scene at <paramref name="scale"/> of its speed for <paramref name="seconds"/> of real time.</summary>
    public static void PlaySlowMotion(EngineWorld world, float seconds, float scale)
    {
        if (seconds <= 0f || scale >= 1f)
        {
            return;
        }

        Prepare(world).SlowDown(seconds, scale);
    }

    /// <summary>The hit-stop of <paramref name="world"/>'s active scene, made now if there is none, so that a level makes it before its first hit.</summary>
    public static HitStop Prepare(EngineWorld world) =>
        world.FindObjectOfType<HitStop>() ?? new GameObject(world, "Hit Stop").AddComponent<HitStop>();

    /// <summary>Freezes the clock until <paramref name="seconds"/> of real time have passed, or longer if already holding.</summary>
    public void Hold(float seconds)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        endsAt = MathF.Max(endsAt, GameObject.World.Clock.UnscaledTime + seconds);
        IsHolding = true;
        Apply();
    }

    /// <summary>Slows the clock to <paramref name="scale"/> of its speed until <paramref name="seconds"/> of real time have passed.</summary>
    public void SlowDown(float seconds, float scale)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        slowEndsAt = MathF.Max(slowEndsAt, GameObject.World.Clock.UnscaledTime + seconds);
        slowScale = Math.Clamp(scale, FrozenTimeScale, 1f);
        IsSlowing = true;
        Apply();
    }

    protected override void Update()
    {
        var now = GameObject.World.Clock.UnscaledTime;
        var changed = false;
        if (IsHolding && now >= endsAt)
        {
            IsHolding = false;
            endsAt = 0f;
            changed = true;
        }

        if (IsSlowing && now >= slowEndsAt)
        {
            IsSlowing = false;
            slowEndsAt = 0f;
            changed = true;
        }

        if (changed)
        {
            Apply();
        }
    }

    protected override void OnDisable()
    {
        IsHolding = false;
        IsSlowing = false;
        endsAt = 0f;
        slowEndsAt = 0f;
        Apply();
    }

    /// <summary>Sets the clock to the scale it was found at, times what is held now; a scale someone else set meanwhile is theirs.</summary>
    private void Apply()
    {
        var clock = GameObject.World.Clock;
        if (isEngaged && clock.TimeScale != appliedScale)
        {
            // Someone else has set the clock since: it is theirs, and what was held here ends untouched.
            isEngaged = false;
            IsHolding = false;
            IsSlowing = false;
            return;
        }

        if (!IsHolding && !IsSlowing)
        {
            if (isEngaged)
            {
                isEngaged = false;
                clock.TimeScale = restoreTo;
            }

            return;
        }

        if (!isEngaged)
        {
            restoreTo = clock.TimeScale;
            isEngaged = true;
        }

        appliedScale = restoreTo * (IsHolding ? FrozenTimeScale : 1f) * (IsSlowing ? slowScale : 1f);
        clock.TimeScale = appliedScale;
    }
}
