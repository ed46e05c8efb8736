using StreetDuel.Art.Fighters;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>
/// The poses the fighter clips start from. Angles follow the rig: about X, negative raises a hanging
/// limb forward and bends a spine bone back; about Z, positive swings a hanging limb towards the
/// fighter's right; about Y, positive turns the front towards the right. The stick leaves the right fist
/// along the hand's forward axis, so the right arm's X angles added up give the stick's tilt from
/// pointing forward: -90 holds it upright.
/// </summary>
internal static class FighterStances
{
    /// <summary>Every bone unturned: arms hanging, stick pointing forward.</summary>
    public static KeyPose Rest { get; } = KeyPose.Rest(FighterRig.BoneNames);

    /// <summary>
    /// The fighting guard: knees soft, the left shoulder leading, the left fist up in front, the stick
    /// held up over the right shoulder. Every clip begins and ends here.
    /// </summary>
    public static KeyPose Guard { get; } = Rest
        .With(Hips, 0f, 12f)
        .With(Spine, 5f, -4f)
        .With(Chest, 4f, 4f)
        .With(Neck, -4f, -6f)
        .With(Head, -3f, -6f)
        .With(UpperArmR, -28f, 0f, 22f)
        .With(LowerArmR, -92f)
        .With(HandR, 0f)
        .With(UpperArmL, -38f, 0f, 12f)
        .With(LowerArmL, -100f)
        .With(HandL, 10f)
        .With(UpperLegL, -16f, 0f, -5f)
        .With(LowerLegL, 20f)
        .With(FootL, -4f)
        .With(UpperLegR, 8f, 0f, 6f)
        .With(LowerLegR, 9f)
        .With(FootR, -17f);
}
