/*
 * Builds the looping victory clip from two whole-body poses, the second derived from the first,
 * keyed in turn; FighterClips builds it once and files it under the name given here.
 */
using StreetDuel.Engine.Animation;
using static StreetDuel.Art.Animations.FighterStances;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>The end of a won level.</summary>
internal static class CelebrationClips
{
    /// <summary>Jumping for joy: both arms thrown up with the stick held high, landing on bent knees with the fists pumped, twice a loop.</summary>
    public static AnimationClip Win()
    {
        // Left and right limbs share their first angle and take opposite signs on the third, which
        // mirrors the pose; only the hands differ, 84 against 10.
        var armsUp = Rest
            .With(Spine, -6f)
            .With(Chest, -4f)
            .With(Neck, -10f)
            .With(Head, -14f)
            .With(UpperArmR, -166f, 0f, 24f)
            .With(LowerArmR, -8f)
            .With(HandR, 84f)
            .With(UpperArmL, -166f, 0f, -24f)
            .With(LowerArmL, -8f)
            .With(HandL, 10f)
            .With(UpperLegL, -4f, 0f, -6f)
            .With(LowerLegL, 4f)
            .With(UpperLegR, -4f, 0f, 6f)
            .With(LowerLegR, 4f)
            .Lifted(0.1f);

        // Joints not named here keep their armsUp angle, as HandL does at 10, so editing that pose
        // can change this one too.
        var pump = armsUp
            .With(Spine, 4f)
            .With(Chest, 2f)
            .With(Neck, -4f)
            .With(Head, -6f)
            .With(UpperArmR, -138f, 0f, 34f)
            .With(LowerArmR, -48f)
            .With(HandR, 88f)
            .With(UpperArmL, -138f, 0f, -34f)
            .With(LowerArmL, -48f)
            .With(UpperLegL, -20f, 0f, -6f)
            .With(LowerLegL, 34f)
            .With(FootL, -14f)
            .With(UpperLegR, -20f, 0f, 6f)
            .With(LowerLegR, 34f)
            .With(FootR, -14f)
            .Lifted(0f);

        // Opening and closing on armsUp, with the length equal to the last key's time, lets the
        // loop wrap without a jump; each jump takes 0.6 s.
        return new AnimationClip(FighterClips.Win, ClipWrapMode.Loop)
            .Key(0f, armsUp)
            .Key(0.3f, pump)
            .Key(0.6f, armsUp)
            .Key(0.9f, pump)
            .Key(1.2f, armsUp)
            .WithLength(1.2f);
    }
}
