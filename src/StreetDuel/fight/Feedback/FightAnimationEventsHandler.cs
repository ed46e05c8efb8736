using StreetDuel.Art.Animations;
using StreetDuel.Art.Effects;
using StreetDuel.CameraWork;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Characters;
using StreetDuel.Services.Haptics;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// Sits beside a fighter's animator and turns the impact of its strikes into a hit: a sound, a
/// vibration and the hit effect on the fighter being struck. The struck fighter is always the fight's
/// current target, whoever swung; during a block there is none, and the swing meets the blocker's stick
/// instead: a clang of its own, sparks on the stick and "BLOCKED" over the blocker's bar. The damage
/// itself was dealt at the tap, so nothing here changes the fight. On top of the fighter's own hit
/// effect a landed hit throws sparks, freezes the game for a moment and kicks the camera.
/// </summary>
public sealed class FightAnimationEventsHandler : Component, IAnimationEventReceiver
{
    private const int PreparedSparks = 2;

    /// <summary>The sparks, the hit-stop, the camera's punch and shake are made with the level, so the first hits of a duel cost nothing to build.</summary>
    protected override void Start()
    {
        var world = GameObject.World;
        if (FightFeedbackSettings.IsHitStopEnabled)
        {
            HitStop.Prepare(world);
        }

        if (FightFeedbackSettings.IsCameraPunchEnabled && Camera.Main is { } camera)
        {
            CameraPunch.Prepare(camera);
        }

        HeavyImpact.Prepare(world);

        foreach (var key in (ReadOnlySpan<string>)[EffectTemplates.HitSpark, EffectTemplates.BonusHit, EffectTemplates.BlockSpark])
        {
            if (world.Templates.Contains(key))
            {
                world.Pools.Prepare(world.Templates.Get(key), PreparedSparks);
            }
        }
    }

    void IAnimationEventReceiver.OnAnimationEvent(string functionName, in AnimationEventArgs args)
    {
        if (functionName == FighterClips.HitEvent)
        {
            Hit();
        }
    }

    /// <summary>The moment of impact of an attack animation.</summary>
    public void Hit()
    {
        if (FightManager.CurrentTarget is not { IsDestroyed: false, GameObject.IsDestroyed: false } target)
        {
            if (FightManager.CurrentBlocker is { IsDestroyed: false, GameObject.IsDestroyed: false } blocker)
            {
                Block(blocker);
            }

            return;
        }

        MakeSound(GetComponent<Bot>() is { IsBoss: true });
        MakeDamageFX();
        var b = IsBonusStrike();
        MakeImpact(target, b);
    }

    /// <summary>The blow that met a block: rewarded as a hit is, with a sound, sparks, a pop-up and a small jolt.</summary>
    private void Block(Character blocker)
    {
        if (SoundManager.Instance is { } sound && GameSession.Instance?.Data.blockSound is { } clang)
        {
            sound.PlaySound(clang);
            sound.DuckMusic();
        }

        blocker.ReceiveBlockFX();
        HitStop.Play(GameObject.World, HitStop.HitSeconds);
        CameraPunch.Play(CameraPunch.HitDegrees * 0.5f);
    }

    /// <summary>A hit's sound, drawn from the data's hits; a boss's blows all land with its own heavier one.</summary>
    private static void MakeSound(bool byBoss)
    {
        var sound = SoundManager.Instance;
        var sounds = GameSession.Instance?.Data.attackSounds;
        if (sound is null || sounds is null || sounds.Length == 0)
        {
            return;
        }

        // Drawn even for a boss, so that the game's later draws stay where they were.
        var drawn = sounds[sound.GameObject.World.Random.Range(0, sounds.Length)];
        sound.PlaySound(byBoss ? GameSession.Instance!.Data.bossHitSound : drawn);
        sound.DuckMusic();
        sound.PlayVibration();
    }

    private static void MakeDamageFX() => FightManager.CurrentTarget!.ReceiveDamageFX();

    /// <summary>The extra weight of a landed hit, heavier for a bonus strike.</summary>
    private void MakeImpact(Character target, bool isBonus)
    {
        var world = GameObject.World;
        var sparksKey = isBonus ? EffectTemplates.BonusHit : EffectTemplates.HitSpark;
        if (world.Templates.Contains(sparksKey))
        {
            // In world space, so that the sparks stay where the blow landed when the fighter is knocked away.
            // Parked when their time is up, and played again by the next hit.
            var sparks = world.Pools.Take(world.Templates.Get(sparksKey));
            sparks.Transform.Position = target.damageFXTransform.Position;
            world.Pools.Release(sparks, Character.DamageFXLifetime);
        }

        HitStop.Play(world, isBonus ? HitStop.BonusHitSeconds : HitStop.HitSeconds);
        CameraPunch.Play(isBonus ? CameraPunch.BonusHitDegrees : CameraPunch.HitDegrees);
    }

    /// <summary>Whether the swing whose impact this is was a bonus attack: the striker's animator is in that state.</summary>
    private bool IsBonusStrike() => GetComponent<Animator>()?.IsInState(FighterClips.BonusAttack) == true;
}
