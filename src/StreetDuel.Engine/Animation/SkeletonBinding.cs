using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Animation;

/// <summary>Which local channels of a bone some clip animates.</summary>
[Flags]
internal enum BoneChannels
{
    None = 0,
    Rotation = 1,
    Position = 2,
    Scale = 4,
}

/// <summary>
/// The bones that a set of clips animates below one root, resolved from the tracks' paths once, with
/// the pose they had when bound (their rest pose), and each clip's tracks mapped to those bones, so that
/// playing needs no lookups.
/// </summary>
internal sealed class SkeletonBinding
{
    private readonly Dictionary<AnimationClip, int[]> bonesOfTracks = new(ReferenceEqualityComparer.Instance);
    // The clips bound, in the order given, with the version each had: an animator asks every frame
    // whether they are still the same, which these answer without a lookup.
    private readonly List<AnimationClip> boundClips = new();
    private readonly List<int> boundVersions = new();
    private readonly List<Transform?> bones = new();
    private readonly List<BoneChannels> channels = new();
    private readonly List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> rest = new();

    public Transform? Root { get; private set; }

    public int BoneCount => bones.Count;

    public Transform? Bone(int index) => bones[index];

    public BoneChannels Channels(int index) => channels[index];

    public bool IsRoot(int index) => bones[index] == Root;

    public (Vector3 Position, Quaternion Rotation, Vector3 Scale) Rest(int index) => rest[index];

    /// <summary>The bone index of each track of <paramref name="clip"/>, -1 where its path found no bone.</summary>
    public int[] TracksOf(AnimationClip clip) => bonesOfTracks[clip];

    public bool IsStale(IReadOnlyList<AnimationClip> clips)
    {
        if (clips.Count != boundClips.Count)
        {
            return true;
        }

        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (!ReferenceEquals(clip, boundClips[i]) || clip.Version != boundVersions[i])
            {
                return true;
            }
        }

        return false;
    }

    public void Bind(Transform root, IReadOnlyList<AnimationClip> clips)
    {
        Root = root;
        bonesOfTracks.Clear();
        boundClips.Clear();
        boundVersions.Clear();
        bones.Clear();
        channels.Clear();
        rest.Clear();
        var indexOfPath = new Dictionary<string, int>();
        foreach (var clip in clips)
        {
            boundClips.Add(clip);
            boundVersions.Add(clip.Version);
            var map = new int[clip.Tracks.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var track = clip.Tracks[i];
                if (!indexOfPath.TryGetValue(track.Path, out var index))
                {
                    var bone = Resolve(root, track.Path);
                    index = bone is null ? -1 : IndexOf(bone);
                    indexOfPath[track.Path] = index;
                }

                map[i] = index;
                if (index >= 0)
                {
                    channels[index] |= (track.HasRotation ? BoneChannels.Rotation : 0)
                        | (track.HasPosition ? BoneChannels.Position : 0)
                        | (track.HasScale ? BoneChannels.Scale : 0);
                }
            }

            bonesOfTracks[clip] = map;
        }
    }

    /// <summary>
    /// The bone a track path names below <paramref name="root"/>: empty for the root itself, a path of
    /// names separated by '/', or else a bare name found anywhere below, depth first.
    /// </summary>
    public static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0 || path == ".")
        {
            return root;
        }

        return root.Find(path) ?? (path.Contains('/') ? null : FindByName(root, path));
    }

    private static Transform? FindByName(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindByName(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private int IndexOf(Transform bone)
    {
        var index = bones.IndexOf(bone);
        if (index >= 0)
        {
            return index;
        }

        bones.Add(bone);
        channels.Add(BoneChannels.None);
        rest.Add((bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
        return bones.Count - 1;
    }
}
