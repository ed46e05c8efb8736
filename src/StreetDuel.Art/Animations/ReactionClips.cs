using StreetDuel.Engine.Animation;
using static StreetDuel.Art.Animations.FighterStances;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>The answers to the opponent's strike: taking it, or stopping it with the stick.</summary>
internal static class ReactionClips
{
    /// <summary>
    /// When the flinch's blow lands. A flinch starts together with the opponent's strike, so it cowers
    /// first and recoils just after either strike's impact.
    /// </summary>
    public const float RecoilTime = 0.4f;

    /// <summary>When a block takes the blow, just after the plain strike's impact.</summary>
    public const float BlockedTime = 0.34f;

    /// <summary>A flinch: the head snaps back, the body recoils with the arms thrown wide, then the guard comes back up.</summary>
    public static AnimationClip Damage()
    {
        var recoil = Guard
            .With(Hips, 0f, 20f)
            .With(Spine, -14f, 4f)
            .With(Chest, -12f, 6f, -4f)
            .With(Neck, -14f)
            .With(Head, -22f, 0f, 6f)
            .With(UpperArmR, -20f, 0f, 48f)
            .With(LowerArmR, -55f)
            .With(HandR, 20f)
            .With(UpperArmL, -10f, 0f, -40f)
            .With(LowerArmL, -45f)
            .With(UpperLegL, -26f, 0f, -6f)
            .With(LowerLegL, 34f)
            .With(FootL, -8f)
            .With(UpperLegR, 14f, 0f, 6f)
            .With(LowerLegR, 30f)
            .With(FootR, -34f)
            .Stepped(-0.16f);

        var stagger = recoil
            .With(Spine, -6f, 0f)
            .With(Chest, -4f, 4f)
            .With(Neck, -2f, -4f)
            .With(Head, 8f, -4f, 3f)
            .With(UpperArmR, -24f, 0f, 34f)
            .With(LowerArmR, -75f)
            .With(UpperArmL, -26f, 0f, -10f)
            .With(LowerArmL, -80f)
            .Stepped(-0.1f);

        // Flinching before the blow: the fighter shrinks behind its fists.
        var cower = Guard
            .With(Spine, 10f, -4f)
            .With(Chest, 8f, 4f)
            .With(Neck, 6f, -6f)
            .With(Head, 6f, -6f)
            .With(UpperArmL, -48f, 0f, 22f)
            .With(LowerArmL, -115f)
            .With(UpperArmR, -34f, 0f, 16f)
            .With(UpperLegL, -22f, 0f, -5f)
            .With(LowerLegL, 30f)
            .With(FootL, -8f)
            .With(UpperLegR, 12f, 0f, 6f)
            .With(LowerLegR, 18f)
            .With(FootR, -30f);

        return new AnimationClip(FighterClips.Damage)
            .Key(0f, Guard)
            .Key(0.26f, cower)
            .Key(RecoilTime, recoil)
            .Key(0.52f, stagger)
            .Key(0.8f, Guard)
            .WithLength(0.8f);
    }

    /// <summary>
    /// The stick held upright in front of the face like a bar, the left hand bracing its upper half,
    /// the chin tucked and the head turned from the blow; from the side it stands plainly between the
    /// fighters.
    /// </summary>
    public static AnimationClip Block()
    {
        var braced = Guard
            .With(Hips, 0f, 8f)
            .With(Spine, -4f, -2f)
            .With(Chest, -2f, -4f)
            .With(Neck, 4f)
            .With(Head, 10f, -12f)
            .With(UpperArmR, -58f, 0f, -12f)
            .With(LowerArmR, -40f)
            .With(HandR, 0f)
            .With(UpperArmL, -95f, 0f, 30f)
            .With(LowerArmL, -45f)
            .With(HandL, 0f)
            .With(UpperLegL, -22f, 0f, -6f)
            .With(LowerLegL, 30f)
            .With(FootL, -8f)
            .With(UpperLegR, 14f, 0f, 6f)
            .With(LowerLegR, 16f)
            .With(FootR, -30f);

        // The blow pushes the stick a little back towards the face.
        var struck = braced
            .With(Spine, -8f, -2f)
            .With(UpperArmR, -50f, 0f, -12f)
            .With(UpperArmL, -88f, 0f, 30f)
            .Stepped(-0.06f);

        // A block starts together with the opponent's strike: the stick is up well before the impact.
        return new AnimationClip(FighterClips.Block)
            .Key(0f, Guard)
            .Key(0.16f, braced)
            .Key(0.26f, braced)
            .Key(BlockedTime, struck)
            .Key(0.44f, braced)
            .Key(0.6f, Guard)
            .WithLength(0.6f);
    }
}
