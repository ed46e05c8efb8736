using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// The physical body of a fighter: rigid bodies with colliders and joints on the bones of a humanoid
/// skeleton (<see cref="HumanoidBones"/>), plus an optional held object such as a stick. While inactive
/// every body is kinematic with its collider off, following the animated bones; active, the bodies are
/// dynamic and the skeleton falls, keeping the velocity the animation gave it.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<(Transform Bone, Vector3 Position, Quaternion Rotation)> restPose = new();
    private bool isActive;

    /// <summary>Every body of the ragdoll, the hips first and the held object, if any, last.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public IReadOnlyList<Collider> Colliders => colliders;

    public Rigidbody Hips => bodies[0];

    public Rigidbody? HeldBody { get; private set; }

    public bool IsActive => isActive;

    /// <summary>The collision group of the ragdoll's bodies; its limbs never collide with each other.</summary>
    public int CollisionGroup { get; private set; }

    /// <summary>
    /// Builds a ragdoll on the skeleton under <paramref name="root"/> (the object carrying "Hips" or an
    /// ancestor of it), which must stand in its rest pose, and adds the <see cref="Ragdoll"/> component to
    /// <paramref name="root"/>. The ragdoll starts inactive.
    /// </summary>
    public static Ragdoll Build(Transform root, RagdollSettings? settings = null)
    {
        var skeleton = SkeletonBones.Find(root);
        var ragdoll = root.GameObject.AddComponent<Ragdoll>();
        ragdoll.CollisionGroup = PhysicsWorld.For(root.GameObject.World).NewCollisionGroup();
        ragdoll.RecordRestPose(skeleton.Hips);
        new RagdollAssembler(ragdoll, skeleton, settings ?? RagdollSettings.Default).Assemble();
        ragdoll.SetActive(false);
        return ragdoll;
    }

    /// <summary>Makes every rigid body under <paramref name="root"/>, inactive objects included, kinematic.</summary>
    public static int MakeKinematic(GameObject root)
    {
        var found = root.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        foreach (var rigidbody in found)
        {
            rigidbody.IsKinematic = true;
        }

        return found.Count;
    }

    /// <summary>
    /// Makes <paramref name="held"/> part of the ragdoll: it gets a rigid body (or keeps its own) and,
    /// with <paramref name="fixedToHand"/>, a joint that keeps it in the hand when the body falls.
    /// Its colliders switch with the ragdoll's.
    /// </summary>
    public Rigidbody AttachHeld(Transform held, bool fixedToHand = true, RagdollSettings? settings = null)
    {
        var hand = SkeletonBones.FindBone(Transform, HumanoidBones.HandRight);
        var rigidbody = held.GameObject.GetComponent<Rigidbody>() ?? held.GameObject.AddComponent<Rigidbody>();
        rigidbody.Mass = (settings ?? RagdollSettings.Default).HeldObjectMass;
        rigidbody.CollisionGroup = CollisionGroup;
        rigidbody.IsKinematic = !isActive;
        restPose.Add((held, held.LocalPosition, held.LocalRotation));

        var handBody = hand?.GameObject.GetComponentInParent<Rigidbody>();
        if (fixedToHand && handBody is not null && handBody != rigidbody)
        {
            var joint = held.GameObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = handBody;
            joint.CaptureRestPose();
        }

        foreach (var collider in held.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = isActive;
            colliders.Add(collider);
        }

        HeldBody = rigidbody;
        bodies.Add(rigidbody);
        if (!isActive)
        {
            PhysicsWorld.For(GameObject.World).PrepareToAttach(colliders);
        }

        return rigidbody;
    }

    /// <summary>
    /// On: colliders on, every body dynamic. Off: the bones go back to their rest pose (the animation
    /// takes them from there), colliders off, every body kinematic.
    /// </summary>
    public void SetActive(bool active)
    {
        isActive = active;
        if (!active)
        {
            foreach (var (bone, position, rotation) in restPose)
            {
                if (!bone.GameObject.IsDestroyed)
                {
                    bone.LocalPosition = position;
                    bone.LocalRotation = rotation;
                }
            }
        }

        foreach (var collider in colliders)
        {
            if (!collider.IsDestroyed)
            {
                collider.Enabled = active;
            }
        }

        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsDestroyed)
            {
                rigidbody.IsKinematic = !active;
            }
        }

        // Turned off, the ragdoll gets ready to fall: turning it on then makes nothing.
        if (!active)
        {
            PhysicsWorld.For(GameObject.World).PrepareToAttach(colliders);
        }
    }

    /// <summary>
    /// Holds a fallen body as it lies: every body kinematic where it is, the bones keeping the pose they
    /// fell into; the colliders stay on, so nothing is rebuilt. A kinematic body that does not move costs
    /// the simulation no step; <see cref="SetActive"/> brings the body back.
    /// </summary>
    public void Freeze()
    {
        isActive = false;
        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsDestroyed)
            {
                rigidbody.IsKinematic = true;
            }
        }
    }

    /// <summary>The highest centre of mass of the ragdoll's bodies, in world units; negative infinity with none.</summary>
    public float HighestBodyY()
    {
        var highest = float.NegativeInfinity;
        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsDestroyed)
            {
                highest = MathF.Max(highest, rigidbody.WorldCenterOfMass.Y);
            }
        }

        return highest;
    }

    /// <summary>Sets every body's velocity, so that the whole body flies off together.</summary>
    public void Throw(Vector3 velocity)
    {
        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsDestroyed)
            {
                rigidbody.Velocity = velocity;
            }
        }
    }

    internal void Add(Rigidbody rigidbody, Collider collider)
    {
        rigidbody.CollisionGroup = CollisionGroup;
        bodies.Add(rigidbody);
        colliders.Add(collider);
    }

    private void RecordRestPose(Transform bone)
    {
        restPose.Add((bone, bone.LocalPosition, bone.LocalRotation));
        foreach (var child in bone.Children)
        {
            RecordRestPose(child);
        }
    }
}
