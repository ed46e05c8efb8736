using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// The object names of a fighter's skeleton. "Hips" is the skeleton's root; the spine goes up +Y to the
/// head, arms hang down -Y from the shoulders, legs go down -Y from the hips, the fighter faces +Z and
/// its left side is -X. The stick is held in <see cref="HandRight"/>.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm.L";
    public const string LowerArmLeft = "LowerArm.L";
    public const string HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R";
    public const string LowerArmRight = "LowerArm.R";
    public const string HandRight = "Hand.R";
    public const string UpperLegLeft = "UpperLeg.L";
    public const string LowerLegLeft = "LowerLeg.L";
    public const string FootLeft = "Foot.L";
    public const string UpperLegRight = "UpperLeg.R";
    public const string LowerLegRight = "LowerLeg.R";
    public const string FootRight = "Foot.R";

    /// <summary>Every bone with its parent bone, parents first; the hips have none.</summary>
    public static IReadOnlyList<(string Bone, string? Parent)> Hierarchy { get; } =
    [
        (Hips, null),
        (Spine, Hips),
        (Chest, Spine),
        (Neck, Chest),
        (Head, Neck),
        (UpperArmLeft, Chest),
        (LowerArmLeft, UpperArmLeft),
        (HandLeft, LowerArmLeft),
        (UpperArmRight, Chest),
        (LowerArmRight, UpperArmRight),
        (HandRight, LowerArmRight),
        (UpperLegLeft, Hips),
        (LowerLegLeft, UpperLegLeft),
        (FootLeft, LowerLegLeft),
        (UpperLegRight, Hips),
        (LowerLegRight, UpperLegRight),
        (FootRight, LowerLegRight),
    ];

    /// <summary>
    /// A bare skeleton with these names in its rest pose, standing with its feet at the root's origin:
    /// a reference for art and a fixture for tests. <paramref name="height"/> is from the soles to the
    /// top of the head.
    /// </summary>
    public static GameObject CreateReferenceSkeleton(EngineWorld world, string name = "Skeleton", float height = 1.8f)
    {
        var unit = height / 1.8f;
        var root = new GameObject(world, name);
        var made = new Dictionary<string, Transform>();
        foreach (var (bone, parent) in Hierarchy)
        {
            var gameObject = new GameObject(world, bone);
            gameObject.Transform.SetParent(parent is null ? root.Transform : made[parent], false);
            gameObject.Transform.LocalPosition = RestOffset(bone) * unit;
            made[bone] = gameObject.Transform;
        }

        return root;
    }

    private static Vector3 RestOffset(string bone) => bone switch
    {
        Hips => new Vector3(0f, 1.0f, 0f),
        Spine => new Vector3(0f, 0.12f, 0f),
        Chest => new Vector3(0f, 0.2f, 0f),
        Neck => new Vector3(0f, 0.22f, 0f),
        Head => new Vector3(0f, 0.1f, 0f),
        UpperArmLeft => new Vector3(-0.2f, 0.18f, 0f),
        UpperArmRight => new Vector3(0.2f, 0.18f, 0f),
        LowerArmLeft or LowerArmRight => new Vector3(0f, -0.3f, 0f),
        HandLeft or HandRight => new Vector3(0f, -0.26f, 0f),
        UpperLegLeft => new Vector3(-0.1f, -0.05f, 0f),
        UpperLegRight => new Vector3(0.1f, -0.05f, 0f),
        LowerLegLeft or LowerLegRight => new Vector3(0f, -0.45f, 0f),
        FootLeft or FootRight => new Vector3(0f, -0.43f, 0f),
        _ => Vector3.Zero,
    };
}
