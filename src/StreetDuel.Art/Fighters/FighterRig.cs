using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// The one skeleton every fighter is built on; animation clips and ragdolls are written against these names.
/// <para>
/// Frame: the fighter stands on its root's origin, feet on Y = 0, facing +Z, in the engine's left-handed
/// axes (+X right, +Y up). ".R" is the fighter's own right side, +X; ".L" its left, -X. Seen from the
/// front, the fighter's right hand is on the viewer's left.
/// </para>
/// <para>
/// Bones: every bone is an object whose origin is its joint (hip, shoulder, elbow, wrist, knee, ankle,
/// the base of the spine, chest, neck and head) and whose rest rotation is identity, so that one clip of
/// local rotations fits every build. At rest the arms hang straight down (-Y) at the sides and the legs
/// point down; a limb's segment runs from its joint along the bone's -Y, the spine, neck and head rise
/// along +Y. A rotation about the bone's X axis swings a hanging limb: negative raises it forward (+Z),
/// positive swings it back. About Z, positive swings a hanging limb towards +X: it raises the right arm
/// out to the side and brings the left arm across the body. About Y a bone twists along its segment.
/// </para>
/// <para>
/// Sizes (the average build): "Hips" at Y = 1.0 above the feet, the top of the head at about 1.9,
/// shoulders 0.27 to each side of the spine at about 1.46 high, upper arm 0.27, forearm 0.25, thigh
/// 0.43, shin 0.42, ankle 0.09 above the ground. Builds change these lengths, never the names or the
/// rest rotations; <see cref="FighterBuild"/> holds them.
/// </para>
/// <para>
/// Meshes: each bone carries a child "&lt;bone&gt;.Mesh" that draws its segment, so rotating a bone moves
/// its segment and everything below it. Mesh children are not bones.
/// </para>
/// <para>
/// The stick: "StickSocket" is a child of "Hand.R" at the centre of the fist. Its +Y is the stick's
/// length (a stick's grip is its origin and it points along its +Y): out of the front of the fist, so with
/// the arm hanging at rest the stick points forward (+Z), and with the forearm raised forward (lower arm
/// -90° about X) it stands straight up. The socket is the hand's frame turned +90° about X: its +X is the
/// fighter's right, its +Z runs along the hand away from the wrist (down at rest).
/// </para>
/// </summary>
public static class FighterRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>The stick's mount under <see cref="HandR"/>; not a bone.</summary>
    public const string StickSocket = "StickSocket";

    /// <summary>Suffix of the object under each bone that draws its segment.</summary>
    public const string MeshSuffix = ".Mesh";

    private static readonly (string Bone, string? Parent)[] Hierarchy =
    [
        (Hips, null),
        (Spine, Hips),
        (Chest, Spine),
        (Neck, Chest),
        (Head, Neck),
        (UpperArmL, Chest),
        (LowerArmL, UpperArmL),
        (HandL, LowerArmL),
        (UpperArmR, Chest),
        (LowerArmR, UpperArmR),
        (HandR, LowerArmR),
        (UpperLegL, Hips),
        (LowerLegL, UpperLegL),
        (FootL, LowerLegL),
        (UpperLegR, Hips),
        (LowerLegR, UpperLegR),
        (FootR, LowerLegR),
    ];

    /// <summary>Every bone, each after its parent; "Hips" is the skeleton's root, a direct child of the skin root.</summary>
    public static IReadOnlyList<string> BoneNames { get; } = Array.ConvertAll(Hierarchy, h => h.Bone);

    /// <summary>The parent bone's name, or none for "Hips".</summary>
    public static string? ParentOf(string bone)
    {
        foreach (var (name, parent) in Hierarchy)
        {
            if (name == bone)
            {
                return parent;
            }
        }

        throw new ArgumentException($"'{bone}' is not a bone of the fighter skeleton", nameof(bone));
    }

    /// <summary>The named bone (or socket) anywhere under <paramref name="skinRoot"/>, or none.</summary>
    public static Transform? FindBone(GameObject skinRoot, string name) => FindDescendant(skinRoot.Transform, name);

    /// <summary>Where the skin's stick is attached; a skin made by <see cref="FighterBuilder"/> always has one.</summary>
    public static Transform FindStickSocket(GameObject skinRoot) =>
        FindBone(skinRoot, StickSocket) ?? throw new InvalidOperationException($"'{skinRoot.Name}' has no {StickSocket}");

    /// <summary>Every bone of the skin in <see cref="BoneNames"/> order.</summary>
    public static Transform[] FindBones(GameObject skinRoot)
    {
        var bones = new Transform[Hierarchy.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = FindBone(skinRoot, Hierarchy[i].Bone) ?? throw new InvalidOperationException($"'{skinRoot.Name}' has no bone {Hierarchy[i].Bone}");
        }

        return bones;
    }

    private static Transform? FindDescendant(Transform from, string name)
    {
        foreach (var child in from.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
