using System.Numerics;

namespace StreetDuel.Engine.Animation;

/// <summary>Local position, rotation and scale of every bone of a binding; reused frame after frame.</summary>
internal sealed class Pose
{
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] scales = [];

    public void Fit(SkeletonBinding binding)
    {
        if (positions.Length != binding.BoneCount)
        {
            positions = new Vector3[binding.BoneCount];
            rotations = new Quaternion[binding.BoneCount];
            scales = new Vector3[binding.BoneCount];
        }
    }

    /// <summary>The rest pose, overlaid with the clip's channels at <paramref name="localTime"/>.</summary>
    public void Sample(SkeletonBinding binding, AnimationClip? clip, float localTime)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            (positions[i], rotations[i], scales[i]) = binding.Rest(i);
        }

        if (clip is null)
        {
            return;
        }

        var map = binding.TracksOf(clip);
        var tracks = clip.Tracks;
        for (var t = 0; t < map.Length; t++)
        {
            var bone = map[t];
            if (bone < 0)
            {
                continue;
            }

            var track = tracks[t];
            if (track.HasRotation)
            {
                rotations[bone] = track.SampleRotation(localTime);
            }

            if (track.HasPosition)
            {
                positions[bone] = track.SamplePosition(localTime);
            }

            if (track.HasScale)
            {
                scales[bone] = track.SampleScale(localTime);
            }
        }
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.positions, positions, positions.Length);
        Array.Copy(other.rotations, rotations, rotations.Length);
        Array.Copy(other.scales, scales, scales.Length);
    }

    /// <summary>This pose becomes <paramref name="from"/> moved toward <paramref name="to"/> by <paramref name="weight"/>.</summary>
    public void Blend(Pose from, Pose to, float weight)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Lerp(from.positions[i], to.positions[i], weight);
            rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], weight);
            scales[i] = Vector3.Lerp(from.scales[i], to.scales[i], weight);
        }
    }

    /// <summary>
    /// Writes the pose to the bones. Every channel of a bone is written, so that a bone a clip leaves
    /// alone goes back to its rest pose (after a ragdoll, for instance); on the animated object itself
    /// only the channels some clip animates are, since game code moves that object.
    /// </summary>
    public void Apply(SkeletonBinding binding)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var bone = binding.Bone(i);
            if (bone is null || bone.GameObject.IsDestroyed)
            {
                continue;
            }

            var all = binding.IsRoot(i) ? binding.Channels(i) : BoneChannels.Rotation | BoneChannels.Position | BoneChannels.Scale;
            if ((all & BoneChannels.Rotation) != 0 && bone.LocalRotation != rotations[i])
            {
                bone.LocalRotation = rotations[i];
            }

            if ((all & BoneChannels.Position) != 0 && bone.LocalPosition != positions[i])
            {
                bone.LocalPosition = positions[i];
            }

            if ((all & BoneChannels.Scale) != 0 && bone.LocalScale != scales[i])
            {
                bone.LocalScale = scales[i];
            }
        }
    }
}
