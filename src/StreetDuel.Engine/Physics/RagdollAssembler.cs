/*
 * Puts rigid bodies, colliders and joints on a skeleton's bones for Ragdoll.Build. Assemble first
 * measures the skeleton into unit, up and right, which the Add methods read, then works outward
 * from the hips, because a joint looks up the body of its parent bone and that body must already
 * exist. Each limb method turns world measures into a collider in the bone's local space,
 * registers it through AddBody and joins it to its parent. Masses are set last, once the shares of
 * the bodies actually built are known.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using B = StreetDuel.Engine.Physics.HumanoidBones;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// Sizes a ragdoll from the skeleton it is built on: every measure is a fraction of the distance from
/// the hips to the head, so a taller or scaled fighter gets a matching body. Joint limits are the
/// comfortable ranges of a human body, in degrees.
/// </summary>
internal sealed class RagdollAssembler(Ragdoll ragdoll, SkeletonBones bones, RagdollSettings settings)
{
    /// <summary>
    /// Relative weights, collected by AddBody as bodies are made and turned into masses by
    /// ShareMass.
    /// </summary>
    private readonly List<(Rigidbody Body, float Share)> shares = new();
    private Vector3 up;
    private Vector3 right;
    /// <summary>
    /// World distance from hips to head; without a head bone, 0.55 times the hips' vertical scale.
    /// </summary>
    private float unit;

    public void Assemble()
    {
        var hips = bones.Hips;
        var head = bones[B.Head];
        unit = head is null ? 0.55f * hips.LossyScale.Y : Vector3.Distance(hips.Position, head.Position);
        up = head is null ? hips.Up : Vector3.Normalize(head.Position - hips.Position);
        // Legs at the same position give no direction, and normalizing a zero vector would yield
        // NaN, so the hips' own right axis stands in.
        right = bones[B.UpperLegLeft] is { } legL && bones[B.UpperLegRight] is { } legR && legL.Position != legR.Position
            ? Vector3.Normalize(legR.Position - legL.Position)
            : hips.Right;

        var legRadius = 0.14f * unit * settings.Thickness;
        // Must come first: Ragdoll.Hips returns the first body added.
        var hipsBody = AddHips(legRadius);
        // Without a chest bone the head and arms hang from the hips.
        var chestBody = AddChest() ?? hipsBody;
        AddHead(chestBody);
        AddArm(B.UpperArmLeft, B.LowerArmLeft, B.HandLeft, chestBody);
        AddArm(B.UpperArmRight, B.LowerArmRight, B.HandRight, chestBody);
        AddLeg(B.UpperLegLeft, B.LowerLegLeft, B.FootLeft, hipsBody, legRadius);
        AddLeg(B.UpperLegRight, B.LowerLegRight, B.FootRight, hipsBody, legRadius);
        ShareMass();
    }

    private Rigidbody AddHips(float legRadius)
    {
        var hips = bones.Hips;
        var top = bones[B.Spine]?.Position ?? hips.Position + (up * 0.25f * unit);
        // The box reaches one leg radius below the hips bone, and its width adds a radius on
        // either side of the leg bones, so it covers the tops of the thighs.
        var bottom = hips.Position - (up * legRadius);
        var width = bones[B.UpperLegLeft] is { } l && bones[B.UpperLegRight] is { } r ? Vector3.Distance(l.Position, r.Position) + (2f * legRadius) : 0.6f * unit;
        return AddBox(hips, (top + bottom) * 0.5f, new Vector3(width, Vector3.Distance(top, bottom), 0.65f * width), 0.16f);
    }

    private Rigidbody? AddChest()
    {
        if (bones[B.Chest] is not { } chest)
        {
            return null;
        }

        var top = (bones[B.Neck] ?? bones[B.Head])?.Position ?? chest.Position + (up * 0.4f * unit);
        var width = bones[B.UpperArmLeft] is { } l && bones[B.UpperArmRight] is { } r ? Vector3.Distance(l.Position, r.Position) : 0.75f * unit;
        var height = Vector3.Distance(chest.Position, top) + (0.05f * unit);
        var body = AddBox(chest, (chest.Position + top) * 0.5f, new Vector3(width, height, 0.45f * unit * settings.Thickness), 0.2f);
        AddSwing(chest, bones.Hips, up, 30f, 25f);
        return body;
    }

    private void AddHead(Rigidbody chestBody)
    {
        if (bones[B.Head] is not { } head)
        {
            return;
        }

        var radius = 0.2f * unit;
        var collider = head.GameObject.AddComponent<SphereCollider>();
        collider.Radius = radius / UniformScale(head);
        // The centre sits 0.8 radius above the bone, so the sphere reaches 0.2 radius below the
        // head's origin and 1.8 above it.
        collider.Center = head.InverseTransformPoint(head.Position + (up * 0.8f * radius));
        AddBody(head, collider, 0.08f);
        AddSwing(head, chestBody.Transform, up, 40f, 45f);
    }

    private void AddArm(string upperName, string lowerName, string handName, Rigidbody chestBody)
    {
        if (bones[upperName] is not { } upper || bones[lowerName] is not { } lower)
        {
            return;
        }

        var radius = 0.09f * unit * settings.Thickness;
        AddCapsule(upper, lower.Position, radius, 0.035f);
        AddSwing(upper, chestBody.Transform, Vector3.Normalize(lower.Position - upper.Position), 80f, 60f);

        // The forearm's body carries the hand, so that a stick in the hand swings with it.
        var wrist = bones[handName]?.Position ?? lower.Position + (lower.Position - upper.Position);
        // The capsule runs 35% past the wrist: a forearm of 0.20 gives a length of 0.27. Without a
        // hand bone, the wrist is assumed to continue the upper arm's line by the same length.
        AddCapsule(lower, wrist + ((wrist - lower.Position) * 0.35f), radius * 0.85f, 0.03f);
        // The range is nearly all negative, so elbows fold forward; knees use the mirrored range
        // and fold backward.
        AddHinge(lower, upper, -140f, 5f);
    }

    private void AddLeg(string upperName, string lowerName, string footName, Rigidbody hipsBody, float radius)
    {
        if (bones[upperName] is not { } upper || bones[lowerName] is not { } lower)
        {
            return;
        }

        AddCapsule(upper, lower.Position, radius, 0.11f);
        AddSwing(upper, hipsBody.Transform, Vector3.Normalize(lower.Position - upper.Position), 65f, 30f);

        var ankle = bones[footName]?.Position ?? lower.Position + (lower.Position - upper.Position);
        AddCapsule(lower, ankle, radius * 0.8f, 0.085f);
        AddHinge(lower, upper, -5f, 140f);
    }

    private Rigidbody AddBox(Transform bone, Vector3 worldCentre, Vector3 worldSize, float share)
    {
        var collider = bone.GameObject.AddComponent<BoxCollider>();
        collider.Size = worldSize / UniformScale(bone);
        // Converted to the bone's space because the collider's centre is local, while callers
        // measure in world space.
        collider.Center = bone.InverseTransformPoint(worldCentre);
        return AddBody(bone, collider, share);
    }

    /// <summary>A capsule from the bone's origin to <paramref name="worldEnd"/>, along the bone's nearest local axis.</summary>
    private void AddCapsule(Transform bone, Vector3 worldEnd, float worldRadius, float share)
    {
        var scale = UniformScale(bone);
        var localEnd = bone.InverseTransformPoint(worldEnd);
        var length = Vector3.Distance(bone.Position, worldEnd);
        var collider = bone.GameObject.AddComponent<CapsuleCollider>();
        collider.Direction = DominantAxis(localEnd);
        // The radius is capped at 45% of the length, so that a short bone still gets an elongated
        // capsule: length 0.10 with radius 0.06 becomes 0.045.
        collider.Radius = MathF.Min(worldRadius, length * 0.45f) / scale;
        collider.Height = (length + (0.5f * worldRadius)) / scale;
        // The bone's origin is zero in its own space, so half the end point is the middle of the
        // limb.
        collider.Center = localEnd * 0.5f;
        AddBody(bone, collider, share);
    }

    /// <summary>
    /// Reuses a rigid body already on the bone. The body starts kinematic with its collider off,
    /// matching the inactive state Ragdoll.Build leaves the ragdoll in.
    /// </summary>
    private Rigidbody AddBody(Transform bone, Collider collider, float share)
    {
        var body = bone.GameObject.GetComponent<Rigidbody>() ?? bone.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        collider.Enabled = false;
        ragdoll.Add(body, collider);
        shares.Add((body, share));
        return body;
    }

    private void AddSwing(Transform bone, Transform parentBody, Vector3 worldAxis, float swing, float twist)
    {
        var joint = bone.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parentBody.GameObject.GetComponent<Rigidbody>();
        // The inverse bone rotation brings the world axis into the bone's local space, as AddHinge
        // does too.
        joint.TwistAxis = Vector3.Transform(worldAxis, Quaternion.Inverse(bone.Rotation));
        joint.SwingLimit = swing;
        joint.MinTwist = -twist;
        joint.MaxTwist = twist;
        // The joint is captured last, with its body, axis and limits set and the skeleton still in
        // its rest pose.
        joint.CaptureRestPose();
    }

    /// <summary>Elbows and knees turn about the body's left-right axis; a positive angle swings the limb backward.</summary>
    private void AddHinge(Transform bone, Transform parentBone, float min, float max)
    {
        var joint = bone.GameObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = parentBone.GameObject.GetComponent<Rigidbody>();
        joint.Axis = Vector3.Transform(right, Quaternion.Inverse(bone.Rotation));
        joint.SetLimits(min, max);
        joint.CaptureRestPose();
    }

    /// <summary>
    /// Dividing by the sum keeps the whole body at TotalMass even when bones are missing. A full
    /// skeleton's shares add up to 0.96, so with 30 kg the hips weigh 30 * 0.16 / 0.96 = 5 kg.
    /// </summary>
    private void ShareMass()
    {
        var total = 0f;
        foreach (var (_, share) in shares)
        {
            total += share;
        }

        foreach (var (body, share) in shares)
        {
            body.Mass = settings.TotalMass * share / total;
        }
    }

    /// <summary>
    /// Averages the three axes' absolute scales, so mirrored bones still get positive sizes; a
    /// scale near zero counts as 1, because callers divide by the result.
    /// </summary>
    private static float UniformScale(Transform bone)
    {
        var scale = bone.LossyScale;
        var mean = (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
        return mean > 1e-6f ? mean : 1f;
    }

    /// <summary>
    /// X must beat both others and Z must beat Y, so a tie between X and Y, or a zero vector, gives
    /// Y.
    /// </summary>
    private static CapsuleDirection DominantAxis(Vector3 v)
    {
        var x = MathF.Abs(v.X);
        var y = MathF.Abs(v.Y);
        var z = MathF.Abs(v.Z);
        return x > y && x > z ? CapsuleDirection.X : z > y ? CapsuleDirection.Z : CapsuleDirection.Y;
    }
}
