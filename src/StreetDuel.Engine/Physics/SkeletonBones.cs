using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>The bones of one humanoid skeleton, looked up by name; any but the hips may be missing.</summary>
internal sealed class SkeletonBones
{
    private readonly Dictionary<string, Transform> bones = new();

    private SkeletonBones(Transform hips) => Hips = hips;

    public Transform Hips { get; }

    public Transform? this[string name] => bones.GetValueOrDefault(name);

    public static SkeletonBones Find(Transform root)
    {
        var hips = FindBone(root, HumanoidBones.Hips)
            ?? throw new InvalidOperationException($"no \"{HumanoidBones.Hips}\" bone under '{root.GameObject.Name}'");
        var skeleton = new SkeletonBones(hips);
        foreach (var (bone, _) in HumanoidBones.Hierarchy)
        {
            if (FindBone(hips, bone) is { } found)
            {
                skeleton.bones[bone] = found;
            }
        }

        return skeleton;
    }

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first.</summary>
    public static Transform? FindBone(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (FindBone(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
