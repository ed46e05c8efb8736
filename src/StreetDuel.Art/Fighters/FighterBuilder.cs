/*
 * Turns a SkinLook into a hierarchy of game objects that can be posed. Build walks from the hips
 * outwards, and Bone gives every joint a node plus a child node that draws its segment. The
 * segment comes from SegmentMesh, which asks MeshCache by skin key and bone name and hands it
 * Carve to make the mesh. Since the cache key holds nothing else of the look, two looks with the
 * same Key must also look the same. Joint offsets and segment shapes both come from look.Build,
 * which keeps meshes and joints aligned.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// Builds a fighter: the skeleton of <see cref="FighterRig"/> sized by the skin's build, each bone with
/// its segment mesh, and the stick socket. The meshes of a skin are carved once per process.
/// </summary>
public static class FighterBuilder
{
    /// <summary>The socket's turn inside the hand: a stick along its +Y leaves the fist forward.</summary>
    public static readonly Quaternion StickSocketRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static GameObject Build(EngineWorld world, SkinLook look)
    {
        var b = look.Build;
        // The root is named after the part of the key behind its first slash: "a/b" gives "b".
        // Without a slash IndexOf returns -1, so the slice starts at 0 and keeps the whole key.
        var root = ArtObjects.Node(world, look.Key[(look.Key.IndexOf('/') + 1)..], null);
        // Lifting the hips by the full leg length puts the soles at the root's Y = 0; for the
        // average build that is 0.06 + 0.43 + 0.42 + 0.09 = 1.0.
        var hips = Bone(world, look, Hips, root, new Vector3(0f, b.HipsHeight, 0f));
        var spine = Bone(world, look, Spine, hips, new Vector3(0f, b.Spine, 0f));
        var chest = Bone(world, look, Chest, spine, new Vector3(0f, b.Abdomen, 0f));
        var neck = Bone(world, look, Neck, chest, new Vector3(0f, b.Chest, 0f));
        Bone(world, look, Head, neck, new Vector3(0f, b.Neck, 0f));

        foreach (var right in new[] { false, true })
        {
            var side = right ? 1f : -1f;
            var upperArm = Bone(world, look, right ? UpperArmR : UpperArmL, chest, new Vector3(side * b.ShoulderHalfWidth, b.Chest - FighterBuild.ShoulderDrop, 0f));
            var lowerArm = Bone(world, look, right ? LowerArmR : LowerArmL, upperArm, new Vector3(0f, -b.UpperArm, 0f));
            var hand = Bone(world, look, right ? HandR : HandL, lowerArm, new Vector3(0f, -b.LowerArm, 0f));
            if (right)
            {
                // The offset grows with HandScale, as the fist does, so the grip stays inside it.
                ArtObjects.Node(world, StickSocket, hand, new Vector3(0f, -0.075f * b.HandScale, 0.005f), StickSocketRotation);
            }

            var upperLeg = Bone(world, look, right ? UpperLegR : UpperLegL, hips, new Vector3(side * b.HipHalfWidth, -FighterBuild.HipDrop, 0f));
            var lowerLeg = Bone(world, look, right ? LowerLegR : LowerLegL, upperLeg, new Vector3(0f, -b.UpperLeg, 0f));
            Bone(world, look, right ? FootR : FootL, lowerLeg, new Vector3(0f, -b.LowerLeg, 0f));
        }

        return root;
    }

    /// <summary>The mesh of one bone's segment for a skin, from the process-wide cache.</summary>
    public static Mesh SegmentMesh(SkinLook look, string bone) => MeshCache.Get($"{look.Key}/{bone}", () => Carve(look, bone));

    /// <summary>
    /// The bone node carries only the joint; the mesh sits on a child with the suffixed name, so a
    /// search for the bone's name does not hit it.
    /// </summary>
    private static GameObject Bone(EngineWorld world, SkinLook look, string name, GameObject parent, Vector3 localPosition)
    {
        var bone = ArtObjects.Node(world, name, parent, localPosition);
        ArtObjects.MeshNode(world, name + MeshSuffix, bone, SegmentMesh(look, name));
        return bone;
    }

    private static Mesh Carve(SkinLook look, string bone)
    {
        var s = new MeshSculptor();
        var left = bone.EndsWith(".L", StringComparison.Ordinal);
        // "Hand.L" and "Hand.R" both become "Hand", so one carving serves both sides; central
        // bones keep their name.
        var kind = bone.EndsWith(".L", StringComparison.Ordinal) || bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] : bone;
        // Both frames also enclose the accessories below, so hair and masks scale with the head
        // about its joint, and pieces on a left limb are mirrored.
        using (s.MirroredX(left))
        using (s.Push(Matrix4x4.CreateScale(kind == Head ? look.Build.HeadScale : 1f)))
        {
            switch (kind)
            {
                case Hips: BodyMeshes.Pelvis(s, look); break;
                case Spine: BodyMeshes.Abdomen(s, look); break;
                case Chest: BodyMeshes.Chest(s, look); break;
                case Neck: BodyMeshes.Neck(s, look); break;
                case Head: BodyMeshes.Head(s, look); break;
                case "UpperArm": BodyMeshes.UpperArm(s, look); break;
                case "LowerArm": BodyMeshes.LowerArm(s, look); break;
                case "Hand": BodyMeshes.Hand(s, look); break;
                case "UpperLeg": BodyMeshes.UpperLeg(s, look); break;
                case "LowerLeg": BodyMeshes.LowerLeg(s, look); break;
                case "Foot": BodyMeshes.Foot(s, look); break;
                default: throw new ArgumentException($"'{bone}' is not a bone", nameof(bone));
            }

            foreach (var accessory in look.Accessories)
            {
                // An accessory for "Hand.R" goes on that hand only, while one for "Hand" goes on
                // both.
                if (accessory.Bone == bone || (accessory.Bone == kind && kind != bone))
                {
                    accessory.Carve(s, look);
                }
            }
        }

        return s.Build($"{look.Key}/{bone}");
    }
}
