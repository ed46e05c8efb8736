using StreetDuel.Engine.Animation;
using static StreetDuel.Art.Animations.FighterStances;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>
/// The two strikes. Each has one "Hit" event at the frame where the stick meets the opponent standing
/// in front of the fighter, within the first half of the clip: a killing blow ends the duel after half
/// the clip's length, and the opponent must not go limp before the stick has reached it.
/// </summary>
internal static class StrikeClips
{
    public const string HitEvent = "Hit";

    public const float AttackImpact = 0.32f;

    public const float BonusAttackImpact = 0.38f;

    // The opponent stands 2.2 away: the stick reaches its chest only with a step in.
    private const float ImpactStep = 0.5f;

    private const float SmashStep = 0.6f;

    /// <summary>
    /// A diagonal chop: the stick is drawn back behind the right shoulder, the body twists into the swing
    /// and the arm whips down and forward until the stick is level at the opponent's chest.
    /// </summary>
    public static AnimationClip Attack()
    {
        var windUp = Guard
            .With(Spine, -4f, -6f)
            .With(Chest, -6f, 26f)
            .With(Neck, 0f, -12f)
            .With(Head, 0f, -10f)
            .With(UpperArmR, -150f, 0f, 28f)
            .With(LowerArmR, -95f)
            .With(HandR, -15f)
            .With(UpperArmL, -70f, 0f, 20f)
            .With(LowerArmL, -50f)
            .With(UpperLegL, -20f, 0f, -5f)
            .With(LowerLegL, 16f)
            .With(UpperLegR, 12f, 0f, 6f)
            .With(LowerLegR, 14f)
            .With(FootR, -24f)
            .Stepped(-0.05f);

        var impact = Guard
            .With(Hips, 0f, 0f)
            .With(Spine, 12f, -4f)
            .With(Chest, 6f, -4f)
            .With(Neck, -10f, 4f)
            .With(Head, -6f, 4f)
            .With(UpperArmR, -96f, 0f, 10f)
            .With(LowerArmR, -8f)
            .With(HandR, 66f)
            .With(UpperArmL, -20f, 0f, -10f)
            .With(LowerArmL, -70f)
            .With(UpperLegL, -30f, 0f, -5f)
            .With(LowerLegL, 36f)
            .With(FootL, -6f)
            .With(UpperLegR, 16f, 0f, 6f)
            .With(LowerLegR, 10f)
            .With(FootR, -26f)
            .Stepped(ImpactStep);

        var followThrough = impact
            .With(Chest, 10f, -28f)
            .With(UpperArmR, -50f, 0f, -14f)
            .With(LowerArmR, -10f)
            .With(HandR, 55f)
            .Stepped(ImpactStep + 0.05f);

        return new AnimationClip(FighterClips.Attack)
            .Key(0f, Guard)
            .Key(0.2f, windUp)
            .Key(AttackImpact, impact)
            .Event(AttackImpact, HitEvent)
            .Key(0.45f, followThrough)
            .Key(0.7f, Guard)
            .WithLength(0.7f);
    }

    /// <summary>
    /// A spinning smash: a crouch with the stick raised straight up, a whirl of a full turn that carries
    /// the fighter forward into a leap, and a blow that drives the stick down onto the opponent, held
    /// for a beat before the guard comes back.
    /// </summary>
    public static AnimationClip BonusAttack()
    {
        var gather = Guard
            .With(Spine, -8f, -4f)
            .With(Chest, -8f, 20f)
            .With(Head, 6f, -8f)
            .With(UpperArmR, -172f, 0f, 10f)
            .With(LowerArmR, -20f)
            .With(HandR, -25f)
            .With(UpperArmL, -150f, 0f, -12f)
            .With(LowerArmL, -40f)
            .With(UpperLegL, -34f, 0f, -6f)
            .With(LowerLegL, 52f)
            .With(FootL, -18f)
            .With(UpperLegR, -6f, 0f, 7f)
            .With(LowerLegR, 44f)
            .With(FootR, -38f);

        // Half way round the arm swings out wide, the stick leading the turn.
        var spin = gather
            .With(Spine, 6f)
            .With(Chest, 0f)
            .With(UpperArmR, -40f, 0f, 80f)
            .With(LowerArmR, -10f)
            .With(HandR, 40f)
            .With(UpperArmL, -30f, 0f, -60f)
            .With(LowerArmL, -20f)
            .With(UpperLegL, -10f, 0f, -8f)
            .With(LowerLegL, 14f)
            .With(FootL, -4f)
            .With(UpperLegR, 4f, 0f, 8f)
            .With(LowerLegR, 14f)
            .With(FootR, -18f);

        var raised = gather
            .With(Spine, -10f)
            .With(Chest, -10f, 0f)
            .With(Head, 4f, 0f);

        var smash = Guard
            .With(Hips, 0f, 0f)
            .With(Spine, 14f)
            .With(Chest, 8f)
            .With(Neck, -14f)
            .With(Head, -8f)
            .With(UpperArmR, -100f, 0f, -4f)
            .With(LowerArmR, -6f)
            .With(HandR, 72f)
            .With(UpperArmL, -70f, 0f, 30f)
            .With(LowerArmL, -20f)
            .With(UpperLegL, -36f, 0f, -6f)
            .With(LowerLegL, 50f)
            .With(FootL, -14f)
            .With(UpperLegR, 18f, 0f, 7f)
            .With(LowerLegR, 30f)
            .With(FootR, -44f)
            .Stepped(SmashStep);

        return new AnimationClip(FighterClips.BonusAttack)
            .Key(0f, Guard)
            .Key(0.1f, gather)
            .Key(0.17f, spin.With(Hips, 0f, 130f).Stepped(0.12f))
            .Key(0.24f, spin.With(Hips, 0f, 250f).Stepped(0.24f).Lifted(0.08f))
            .Key(0.31f, raised.With(Hips, 0f, 372f).Stepped(0.4f).Lifted(0.16f))
            .Key(BonusAttackImpact, smash)
            .Event(BonusAttackImpact, HitEvent)
            .Key(0.7f, smash.With(Spine, 24f).With(UpperArmR, -68f, 0f, -6f))
            .Key(1f, Guard)
            .WithLength(1f);
    }
}
