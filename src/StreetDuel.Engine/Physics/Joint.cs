using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using StreetDuel.Engine.Core;
using Constraint = Jitter2.Dynamics.Constraints.Constraint;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// Holds the rigid body on this object to <see cref="ConnectedBody"/> (or to a fixed point of the world
/// when there is none) at a shared anchor, and limits how the two may turn against each other. The
/// anchor holds the bodies where they are when the joint is built, at the first step at which both
/// exist; the limits are measured from the rest pose: the bodies' relative rotation when
/// <see cref="CaptureRestPose"/> was called, or else when the joint was first built. Unless
/// <see cref="EnableCollision"/> is set, the two bodies do not collide with each other.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> constraints = new();
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private bool enableCollision;
    private bool hasRestPose;
    private Quaternion restRelativeRotation = Quaternion.Identity;
    private Vector3 ownAnchor;
    private Rigidbody? builtOwn;
    private Rigidbody? builtConnected;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            hasRestPose = false;
            Refresh();
        }
    }

    /// <summary>The shared point, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            hasRestPose = false;
            Refresh();
        }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Refresh();
        }
    }

    /// <summary>Whether the joint acts in the simulation now (it is built at the first step at which both bodies exist).</summary>
    public bool IsBuilt => BuiltBodies is not null;

    internal (RigidBody First, RigidBody Second)? BuiltBodies { get; private set; }

    /// <summary>Records the bodies' current relative pose and anchor as the pose the limits are measured from.</summary>
    public void CaptureRestPose()
    {
        var ownRotation = Transform.Rotation;
        var connectedRotation = connectedBody?.Transform.Rotation ?? Quaternion.Identity;
        var anchorWorld = Transform.TransformPoint(anchor);
        ownAnchor = Vector3.Transform(anchorWorld - Transform.Position, Quaternion.Inverse(ownRotation));
        restRelativeRotation = Quaternion.Normalize(Quaternion.Inverse(connectedRotation) * ownRotation);
        hasRestPose = true;
        Refresh();
    }

    internal bool Involves(Rigidbody rigidbody) => rigidbody == builtOwn || rigidbody == builtConnected;

    internal bool TryBuild(World world)
    {
        var own = GetComponent<Rigidbody>();
        if (own?.Body is not { } second || (connectedBody is not null && connectedBody.Body is null) || connectedBody == own)
        {
            return false;
        }

        if (!hasRestPose)
        {
            CaptureRestPose();
        }

        // The anchor joins the two bodies where their transforms have it now (the bodies may still trail
        // their transforms by a step), so that a joint rebuilt mid-motion, as when a ragdoll's colliders
        // come on, does not yank the limbs back to their rest offsets.
        var first = connectedBody?.Body ?? world.NullBody;
        var anchorWorld = Transform.TransformPoint(anchor);
        var onConnected = connectedBody is null
            ? anchorWorld
            : Vector3.Transform(anchorWorld - connectedBody.Transform.Position, Quaternion.Inverse(connectedBody.Transform.Rotation));
        var socket = world.CreateConstraint<BallSocket>(first, second);
        socket.Initialize(anchorWorld);
        socket.Anchor1 = BodyPoint(first, connectedBody?.CenterOfMass ?? Vector3.Zero, onConnected);
        socket.Anchor2 = BodyPoint(second, own.CenterOfMass, ownAnchor);
        constraints.Add(socket);

        // The angular limits read the bodies' relative orientation as their zero, so they are set up
        // with the second body briefly turned to its rest orientation.
        var actual = second.Orientation;
        Quaternion restOrientation = Quaternion.Normalize((Quaternion)first.Orientation * restRelativeRotation);
        second.Orientation = restOrientation;
        AddAngularConstraints(world, first, second, restOrientation, constraints);
        second.Orientation = actual;

        builtOwn = own;
        builtConnected = connectedBody;
        BuiltBodies = (first, second);
        return true;
    }

    internal void RemoveConstraints(World world)
    {
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
            {
                world.Remove(constraint);
            }
        }

        constraints.Clear();
        BuiltBodies = null;
        builtOwn = null;
        builtConnected = null;
    }

    /// <summary>Adds the constraints on turning; <paramref name="restOrientation"/> is the second body's world rotation at rest.</summary>
    private protected abstract void AddAngularConstraints(World world, RigidBody first, RigidBody second, Quaternion restOrientation, List<Constraint> into);

    private protected void Refresh()
    {
        if (IsEnabledInWorld)
        {
            PhysicsWorld.For(GameObject.World).RefreshJoint(this);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.World).AddJoint(this);

    protected internal override void OnDisable() => PhysicsWorld.For(GameObject.World).RemoveJoint(this);

    private static Vector3 BodyPoint(RigidBody body, Vector3 centreOfMass, Vector3 local)
    {
        Quaternion rotation = body.Orientation;
        return (Vector3)body.Position + Vector3.Transform(local - centreOfMass, rotation);
    }
}
