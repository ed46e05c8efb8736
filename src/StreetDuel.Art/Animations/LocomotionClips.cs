using StreetDuel.Engine.Animation;
using static StreetDuel.Art.Animations.FighterStances;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>Standing and running: the loops a fighter is in between strikes.</summary>
internal static class LocomotionClips
{
    private const float RunCycle = 0.6f;
    private const float RunStep = RunCycle / 4f;
    private const int RunKeysPerStep = 4;

    /// <summary>The guard, breathing: the chest rises, the fists bob and the knees give a little.</summary>
    public static AnimationClip Idle()
    {
        var breatheIn = Guard
            .With(Spine, 3f, -4f)
            .With(Chest, 1f, 4f)
            .With(Head, -5f, -6f)
            .With(UpperArmR, -31f, 0f, 24f)
            .With(LowerArmR, -96f)
            .With(UpperArmL, -41f, 0f, 13f)
            .With(LowerArmL, -104f)
            .With(UpperLegL, -18f, 0f, -5f)
            .With(LowerLegL, 24f)
            .With(FootL, -6f)
            .With(UpperLegR, 10f, 0f, 6f)
            .With(LowerLegR, 12f)
            .With(FootR, -22f);

        return new AnimationClip(FighterClips.Idle, ClipWrapMode.Loop)
            .Key(0f, Guard)
            .Key(0.9f, breatheIn)
            .Key(1.8f, Guard)
            .WithLength(1.8f);
    }

    /// <summary>
    /// A sprint, stick held upright: a stride of each leg with the left arm pumping against it, the body
    /// leaning into the run.
    /// </summary>
    public static AnimationClip Run()
    {
        var leaning = Guard
            .With(Hips, 0f)
            .With(Spine, 12f)
            .With(Chest, 6f)
            .With(Neck, -10f)
            .With(Head, -6f)
            .With(LowerArmR, -75f)
            .With(HandR, -15f)
            .With(LowerArmL, -85f);

        // Left leg reaching forward, right leg pushing off behind.
        var leftStride = leaning
            .With(Hips, 0f, -7f)
            .With(Chest, 6f, 10f)
            .With(UpperLegL, -42f)
            .With(LowerLegL, 22f)
            .With(FootL, 8f)
            .With(UpperLegR, 28f)
            .With(LowerLegR, 62f)
            .With(FootR, -20f)
            .With(UpperArmL, 30f, 0f, 8f)
            .With(UpperArmR, -38f, 0f, 14f);

        // The right knee drives through high while the left foot is under the body.
        var leftPassing = leaning
            .With(UpperLegL, -4f)
            .With(LowerLegL, 12f)
            .With(FootL, -8f)
            .With(UpperLegR, -22f)
            .With(LowerLegR, 100f)
            .With(FootR, -10f)
            .With(UpperArmL, -5f, 0f, 8f)
            .With(UpperArmR, -22f, 0f, 14f);

        var rightStride = leaning
            .With(Hips, 0f, 7f)
            .With(Chest, 6f, -10f)
            .With(UpperLegR, -42f)
            .With(LowerLegR, 22f)
            .With(FootR, 8f)
            .With(UpperLegL, 28f)
            .With(LowerLegL, 62f)
            .With(FootL, -20f)
            .With(UpperArmL, -55f, 0f, 12f)
            .With(UpperArmR, -12f, 0f, 14f);

        var rightPassing = leaning
            .With(UpperLegR, -4f)
            .With(LowerLegR, 12f)
            .With(FootR, -8f)
            .With(UpperLegL, -22f)
            .With(LowerLegL, 100f)
            .With(FootL, -10f)
            .With(UpperArmL, -25f, 0f, 10f)
            .With(UpperArmR, -26f, 0f, 14f);

        // Between the strides the supporting leg straightens and bends fast, and the foot that carries the
        // body changes: keys in between, each standing on its own, keep the feet on the street.
        KeyPose[] cycle = [leftStride, leftPassing, rightStride, rightPassing, leftStride];
        var clip = new AnimationClip(FighterClips.Run, ClipWrapMode.Loop);
        for (var i = 0; i < cycle.Length - 1; i++)
        {
            for (var part = 0; part < RunKeysPerStep; part++)
            {
                var t = (float)part / RunKeysPerStep;
                clip.Key((i + t) * RunStep, KeyPose.Between(cycle[i], cycle[i + 1], t));
            }
        }

        return clip.Key(RunCycle, leftStride).WithLength(RunCycle);
    }
}
