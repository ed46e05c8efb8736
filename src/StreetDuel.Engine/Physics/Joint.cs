using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using StreetDuel.Engine.Core;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using Constraint = Jitter2.Dynamics.Constraints.Constraint;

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

    // While a built joint is set up again, the index of its next constraint to reuse; -1 otherwise.
    private int reuseAt = -1;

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

    /// <summary>The two components the joint is built on; the connected one is none when it holds to the world.</summary>
    internal (Rigidbody? Own, Rigidbody? Connected) BuiltRigidbodies => (builtOwn, builtConnected);

    internal bool TryBuild(World world)
    {
        var own = GetComponent<Rigidbody>();
        if (own?.Body is not { } second || (connectedBody is not null && connectedBody.Body is null) || connectedBody == own)
        {
            return false;
        }

        Build(world, own, second);
        return true;
    }

    /// <summary>
    /// Sets a built joint up again where its bodies are now, as after one of them got a new centre of
    /// mass, in the constraints it already has: a ragdoll whose colliders come on keeps its joints rather
    /// than making new ones. False, and nothing changed, when the joint is not built on its bodies of now.
    /// </summary>
    internal bool TryReanchor(World world)
    {
        var own = GetComponent<Rigidbody>();
        if (BuiltBodies is not var (builtFirst, builtSecond) || own?.Body is not { } second || second != builtSecond
            || (connectedBody?.Body ?? world.NullBody) != builtFirst || own != builtOwn || connectedBody != builtConnected)
        {
            return false;
        }

        foreach (var constraint in constraints)
        {
            if (!constraint.IsValid)
            {
                return false;
            }
        }

        reuseAt = 0;
        try
        {
            Build(world, own, second);
        }
        finally
        {
            reuseAt = -1;
        }

        return true;
    }

    private void Build(World world, Rigidbody own, RigidBody second)
    {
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
        var socket = Constraint<BallSocket>(world, first, second);
        socket.Initialize(anchorWorld);
        socket.Anchor1 = BodyPoint(first, connectedBody?.CenterOfMass ?? Vector3.Zero, onConnected);
        socket.Anchor2 = BodyPoint(second, own.CenterOfMass, ownAnchor);

        // The angular limits read the bodies' relative orientation as their zero, so they are set up
        // with the second body briefly turned to its rest orientation.
        var actual = second.Orientation;
        Quaternion restOrientation = Quaternion.Normalize((Quaternion)first.Orientation * restRelativeRotation);
        second.Orientation = restOrientation;
        AddAngularConstraints(world, first, second, restOrientation);
        second.Orientation = actual;

        builtOwn = own;
        builtConnected = connectedBody;
        BuiltBodies = (first, second);
    }

    /// <summary>
    /// The joint's next constraint of kind <typeparamref name="T"/> between the two bodies: a new one when
    /// the joint is built, the one it already has, its impulses forgotten, when it is set up again.
    /// </summary>
    private protected T Constraint<T>(World world, RigidBody first, RigidBody second)
        where T : Constraint, new()
    {
        if (reuseAt < 0)
        {
            var made = world.CreateConstraint<T>(first, second);
            constraints.Add(made);
            return made;
        }

        if (reuseAt >= constraints.Count || constraints[reuseAt] is not T kept)
        {
            throw new InvalidOperationException($"joint '{GameObject.Name}' set up again asked for a {typeof(T).Name} it was not built with");
        }

        reuseAt++;
        kept.ResetWarmStart();
        return kept;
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
    private protected abstract void AddAngularConstraints(World world, RigidBody first, RigidBody second, Quaternion restOrientation);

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
