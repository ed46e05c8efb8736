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

    internal Vector3 PlacedPosition { get; set; }

    internal Quaternion PlacedRotation { get; set; }

    /// <summary>The shape centred on its own origin, in the collider's rotated frame, for this world scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 lossyScale, out Quaternion axisRotation);

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.World).QueueBind(this);

    protected internal override void OnDisable() => PhysicsWorld.For(GameObject.World).Unbind(this);

    /// <summary>Rebuilds the shape after a change of size or material.</summary>
    protected void OnShapeChanged()
    {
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
