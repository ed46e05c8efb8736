using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// A solid shape in the physics simulation, sized in the object's local units (so it grows with the
/// transform's scale, read when the collider is attached). It belongs to the nearest rigid body on its
/// object or above it; with none, it is a fixed part of the world, such as the ground or a platform, and
/// follows its transform if that moves.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private float friction = 0.6f;
    private float bounciness;
    // Within these a placement worked out again counts as the kept one: a hundredth of a millimetre, and
    // the |dot| of two rotations about a tenth of a degree apart.
    private const float SamePlaceDistance = 1e-5f;
    private const float SamePlaceDot = 1f - 1e-6f;

    private RigidBodyShape? keptPrimitive;
    private Vector3 keptScale;
    private Quaternion keptAxisRotation;
    private RigidBodyShape? keptPlaced;
    private RigidBodyShape? keptPlacedPrimitive;
    private Vector3 keptOffset;
    private Quaternion keptTurn;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnShapeChanged();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            OnShapeChanged();
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            OnShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is a part of, or none for a static collider or one not in the simulation.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Whether the collider is in the simulation now (it joins at the next fixed step after being enabled).</summary>
    public bool IsAttached => Shape is not null;

    internal Rigidbody? Owner { get; set; }

    internal RigidBody? StaticBody { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Whether <see cref="PhysicsWorld.PrepareToAttach"/> made this collider ready and it has not attached since.</summary>
    internal bool IsPreparedToAttach { get; set; }

    internal Vector3 PlacedPosition { get; set; }

    internal Quaternion PlacedRotation { get; set; }

    /// <summary>The shape centred on its own origin, in the collider's rotated frame, for this world scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 lossyScale, out Quaternion axisRotation);

    /// <summary>
    /// <see cref="CreatePrimitive"/>'s shape, kept while the collider's size and world scale stay the same:
    /// a collider switched off and on again, as a ragdoll's are, attaches the same shape again. One still
    /// on a body (the collider moved to another body whose rebuild came first) is not shared: a new one is made.
    /// </summary>
    internal RigidBodyShape Primitive(Vector3 lossyScale, out Quaternion axisRotation)
    {
        if (keptPrimitive is null || keptScale != lossyScale || keptPrimitive.RigidBody is not null)
        {
            keptPrimitive = CreatePrimitive(lossyScale, out keptAxisRotation);
            keptScale = lossyScale;
        }

        axisRotation = keptAxisRotation;
        return keptPrimitive;
    }

    /// <summary>
    /// The shape <paramref name="primitive"/> placed at <paramref name="offset"/> and <paramref name="rotation"/>
    /// in its body, kept like <see cref="Primitive"/>. A placement worked out again in another pose of the
    /// body differs from the kept one by rounding alone, far below anything a contact can tell, so the kept
    /// shape serves within those bounds.
    /// </summary>
    internal RigidBodyShape Placed(RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
    {
        if (keptPlaced is null || !ReferenceEquals(keptPlacedPrimitive, primitive) || keptPlaced.RigidBody is not null
            || Vector3.DistanceSquared(keptOffset, offset) > SamePlaceDistance * SamePlaceDistance
            || MathF.Abs(Quaternion.Dot(keptTurn, rotation)) < SamePlaceDot)
        {
            keptPlaced = ColliderShapes.Transformed(primitive, offset, rotation);
            keptPlacedPrimitive = primitive;
            keptOffset = offset;
            keptTurn = rotation;
        }

        return keptPlaced;
    }

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.World).QueueBind(this);

    protected internal override void OnDisable() => PhysicsWorld.For(GameObject.World).Unbind(this);

    protected internal override void OnDestroy() => PhysicsWorld.For(GameObject.World).ForgetPrepared(this);

    /// <summary>Rebuilds the shape after a change of size or material.</summary>
    protected void OnShapeChanged()
    {
        keptPrimitive = null;
        keptPlaced = null;
        if (!IsEnabledInWorld)
        {
            return;
        }

        var physics = PhysicsWorld.For(GameObject.World);
        physics.Unbind(this);
        physics.QueueBind(this);
    }

    protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
