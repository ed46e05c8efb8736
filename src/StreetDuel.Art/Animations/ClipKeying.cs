using StreetDuel.Engine.Animation;

namespace StreetDuel.Art.Animations;

/// <summary>Lets a clip read as a list of timed whole-body keys.</summary>
internal static class ClipKeying
{
    public static AnimationClip Key(this AnimationClip clip, float time, KeyPose pose) => pose.KeyInto(clip, time);
}
