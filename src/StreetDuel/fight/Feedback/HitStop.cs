using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The freeze of a landed hit: for a few hundredths of a second of real time the game's clock runs at a
/// twentieth of its speed, then goes back to exactly the scale it had. Stops that overlap make one
/// longer stop. Everything on game time waits with it, the fight's turn timers and the animations
/// alike, so they stay in step and only start that much later. It lives in the scene it was started
/// in: disabled or destroyed with it, it puts the time scale back at once, so a scene change cannot
/// leave the game frozen. If something else changed the time scale in between, that change is left alone.
/// </summary>
public sealed class HitStop : Component
{
    /// <summary>The share of its speed the clock keeps during a stop.</summary>
    public const float FrozenTimeScale = 0.05f;

    public const float HitSeconds = 0.06f;

    public const float BonusHitSeconds = 0.08f;

    private float endsAt;
    private float restoreTo;
    private float frozenScale;

    public bool IsHolding { get; private set; }

    /// <summary>Stops the game of <paramref name="world"/>'s active scene for <paramref name="seconds"/> of real time, when hit-stops are on.</summary>
    public static void Play(EngineWorld world, float seconds)
    {
        if (!FightFeedbackSettings.IsHitStopEnabled || seconds <= 0f)
        {
            return;
        }

        Prepare(world).Hold(seconds);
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

        var clock = GameObject.World.Clock;
        if (!IsHolding)
        {
            restoreTo = clock.TimeScale;
            frozenScale = restoreTo * FrozenTimeScale;
            IsHolding = true;
        }

        endsAt = MathF.Max(endsAt, clock.UnscaledTime + seconds);
        clock.TimeScale = frozenScale;
    }

    protected override void Update()
    {
        if (IsHolding && GameObject.World.Clock.UnscaledTime >= endsAt)
        {
            Release();
        }
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!IsHolding)
        {
            return;
        }

        IsHolding = false;
        endsAt = 0f;
        var clock = GameObject.World.Clock;
        if (clock.TimeScale == frozenScale)
        {
            clock.TimeScale = restoreTo;
        }
    }
}
