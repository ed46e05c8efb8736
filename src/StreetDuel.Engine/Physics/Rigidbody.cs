using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on this object and below it (down to the
/// next object with a rigid body of its own) make up its shape. A dynamic body moves by itself and writes
/// its world pose back to the transform after every fixed step; a kinematic body ignores forces and
/// follows its transform instead, at the velocity that takes it there in one step, so that it pushes what
/// it meets and hands that velocity on when it turns dynamic. The body exists while the component is
/// enabled on an active object. Vectors are in world space, in units per second where they are rates.
/// </summary>
public sealed class Rigidbody : Component
{
    // A kinematic body that jumps further than this in one step was moved, not animated: it is placed
    // without a velocity, which would otherwise fling whatever it turned into.
    private const float TeleportDistance = 0.75f;

    // Likewise for a turn: no animation turns a bone by more than this (in radians) in one step.
    private const float TeleportTurn = 1.2f;

    // Below these a kinematic body's move in a step is rounding, not motion: a micrometre, a sixth of
    // a degree.
    private const float StillDistanceSquared = 1e-12f;
    private const float StillDot = 1f - 1e-6f;

    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float linearDamping = 0.0005f;
    private float angularDamping = 0.02f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private bool hasWrittenPose;
    private bool snapToTransform;

    // Forces wait for the next step and act over it; the simulation's own accumulator would act one step later.
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    // Set whenever the body was woken, pushed or moved since the last step, for the world to know that
    // the step is needed although the simulation may not show the body awake until the step runs.
    private bool stirred;

    // A kinematic body with no shape and no dynamic body jointed to it can touch nothing: it is parked,
    // still and left where it is, and only its transform's last two poses are kept, so that it hands on
    // the velocity its animation gave it when it turns dynamic or gets a shape. It is not put to sleep in
    // the simulation: a wake-up after the simulation's own sleep does not always take, and a still
    // kinematic body costs next to nothing in the steps that run.
    private bool isParked;
    private int parkedPoses;
    private float parkedStepSeconds = 1f / 60f;
    private Vector3 parkedPosition;
    private Quaternion parkedRotation = Quaternion.Identity;
    private Vector3 parkedPreviousPosition;
    private Quaternion parkedPreviousRotation = Quaternion.Identity;

    /// <summary>Mass in kilograms, spread over the attached colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be positive and finite");
            }

            mass = value;
            Body?.SetMassInertia(mass);
            stirred = true;
        }
    }

    /// <summary>
    /// When true the body follows its transform and nothing pushes it. Turning it off keeps the velocity
    /// it had while following, so a ragdoll goes on moving as the animation moved it.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is null)
            {
                return;
            }

            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            stirred = true;
            if (value)
            {
                snapToTransform = true;
            }
            else
            {
                hasWrittenPose = false;
                Unpark();
                Body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Fraction of the linear velocity lost per fixed step, from 0 to 1.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Clamp(value, 0f, 1f);
            ApplyDamping();
        }
    }

    /// <summary>Fraction of the angular velocity lost per fixed step, from 0 to 1.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Clamp(value, 0f, 1f);
            ApplyDamping();
        }
    }

    /// <summary>Bodies with the same non-zero group never collide with each other.</summary>
    public int CollisionGroup { get; set; }

    /// <summary>Velocity of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : isParked ? ParkedVelocity().Linear : Body.Velocity;
        set
        {
            velocity = value;
            if (Body is not null && !isParked)
            {
                Body.Velocity = value;
                stirred = true;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : isParked ? ParkedVelocity().Angular : Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && !isParked)
            {
                Body.AngularVelocity = value;
                stirred = true;
            }
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position : Body.Position;

    /// <summary>Whether the simulation has put the body to sleep after it came to rest.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public IReadOnlyList<Collider> Colliders => AttachedColliders;

    internal RigidBody? Body { get; private set; }

    internal List<Collider> AttachedColliders { get; } = new();

    /// <summary>Offset from the transform's origin to the centre of mass, in the transform's rotation but world units.</summary>
    internal Vector3 CenterOfMass { get; set; }

    internal int Depth { get; set; }

    /// <summary>Set for the step when a built joint ties this body to a dynamic one, which it then must not stop holding.</summary>
    internal bool IsJointedToDynamic { get; set; }

    /// <summary>Whether the body is parked: kinematic, with nothing to touch, left out of the simulation's work.</summary>
    internal bool IsParked => isParked;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                Body.Velocity += (JVector)(force / mass);
                break;
            case ForceMode.VelocityChange:
                Body.Velocity += (JVector)force;
                break;
        }

        Body.SetActivationState(true);
        stirred = true;
    }

    /// <summary>Pushes at a world point, so that the body also starts to turn.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
        {
            return;
        }

        AddForce(force, mode);
        var torque = Vector3.Cross(position - (Vector3)Body.Position, mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            pendingTorque += torque;
        }
        else
        {
            Body.AngularVelocity += (JVector)WorldInverseInertia(torque);
        }
    }

    /// <summary>Adds a torque in newton-metres over the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body is not null && !isKinematic)
        {
            pendingTorque += torque;
            Body.SetActivationState(true);
            stirred = true;
        }
    }

    public void WakeUp()
    {
        if (Body is not null && !isParked)
        {
            Body.SetActivationState(true);
            stirred = true;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.For(GameObject.World).AddBody(this);

    protected internal override void OnDisable() => PhysicsWorld.For(GameObject.World).RemoveBody(this);

    internal void Attach(RigidBody body)
    {
        Body = body;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.SetMassInertia(mass);
        ApplyDamping();
        CenterOfMass = Vector3.Zero;
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }

        hasWrittenPose = false;
        snapToTransform = false;
        isParked = false;
        parkedPoses = 0;
        stirred = true;
    }

    internal void Detach()
    {
        if (Body is not null)
        {
            velocity = Velocity;
            angularVelocity = AngularVelocity;
        }

        isParked = false;
        Body = null;
        CenterOfMass = Vector3.Zero;
    }

    /// <summary>
    /// Moves the body to where its transform says before the simulation runs. False when the body gives
    /// the simulation nothing to do this step: parked, or dynamic, asleep and left alone since the last step.
    /// </summary>
    internal bool PrepareForStep(float dt)
    {
        var body = Body!;
        if (isKinematic && body.Shapes.Count == 0 && !IsJointedToDynamic)
        {
            Park();
            RecordParkedPose(dt);
            pendingForce = Vector3.Zero;
            pendingTorque = Vector3.Zero;
            return false;
        }

        Unpark();
        var rotation = Transform.Rotation;
        var target = Transform.Position + Vector3.Transform(CenterOfMass, rotation);
        if (!isKinematic)
        {
            // Game code moved a dynamic body since it was written back: the transform wins, the velocity stays.
            if (!hasWrittenPose || !PoseMath.SamePose(Transform.Position, rotation, writtenPosition, writtenRotation))
            {
                body.Position = target;
                body.Orientation = rotation;
                stirred = true;
            }

            ApplyPendingForces(dt);
            var needed = stirred || body.IsActive;
            stirred = false;
            return needed;
        }

        stirred = false;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;

        Vector3 current = body.Position;
        Quaternion orientation = body.Orientation;
        if (snapToTransform || IsTeleport(current, orientation, target, rotation))
        {
            snapToTransform = false;
            body.Position = target;
            body.Orientation = rotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return true;
        }

        body.Velocity = (target - current) / dt;
        body.AngularVelocity = PoseMath.AngularVelocityBetween(orientation, rotation, dt);

        // A kinematic body that stays where it was (but for rounding) pushes nothing, so it asks for no
        // step of its own; when a step runs anyway it catches up with its transform as always.
        return Vector3.DistanceSquared(current, target) > StillDistanceSquared || MathF.Abs(Quaternion.Dot(orientation, rotation)) < StillDot;
    }

    private static bool IsTeleport(Vector3 from, Quaternion fromRotation, Vector3 to, Quaternion toRotation) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(fromRotation, toRotation)))) > TeleportTurn
        || Vector3.DistanceSquared(from, to) > TeleportDistance * TeleportDistance;

    /// <summary>Puts the body to sleep where it is; from now on the step only notes where its transform goes.</summary>
    private void Park()
    {
        if (isParked)
        {
            return;
        }

        var body = Body!;
        isParked = true;
        parkedPoses = 0;
        if (!snapToTransform)
        {
            // It was following its transform: where the simulation has it is the pose of the last step.
            parkedPosition = body.Position;
            parkedRotation = body.Orientation;
            parkedPoses = 1;
        }

        snapToTransform = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    private void RecordParkedPose(float dt)
    {
        var rotation = Transform.Rotation;
        parkedPreviousPosition = parkedPosition;
        parkedPreviousRotation = parkedRotation;
        parkedPosition = Transform.Position + Vector3.Transform(CenterOfMass, rotation);
        parkedRotation = rotation;
        parkedStepSeconds = dt;
        parkedPoses = Math.Min(parkedPoses + 1, 2);
    }

    /// <summary>The velocity that took the parked body from its pose of the step before the last to that of the last, as following them would have.</summary>
    private (Vector3 Linear, Vector3 Angular) ParkedVelocity()
    {
        if (parkedPoses < 2 || IsTeleport(parkedPreviousPosition, parkedPreviousRotation, parkedPosition, parkedRotation))
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        return ((parkedPosition - parkedPreviousPosition) / parkedStepSeconds,
            PoseMath.AngularVelocityBetween(parkedPreviousRotation, parkedRotation, parkedStepSeconds));
    }

    /// <summary>Brings a parked body back into the simulation at its last step's pose, moving as its transform moved then.</summary>
    private void Unpark()
    {
        if (!isParked)
        {
            return;
        }

        var body = Body!;
        isParked = false;
        stirred = true;
        body.SetActivationState(true);
        if (parkedPoses == 0)
        {
            snapToTransform = true;
            return;
        }

        var (linear, angular) = ParkedVelocity();
        body.Position = parkedPosition;
        body.Orientation = parkedRotation;
        body.Velocity = linear;
        body.AngularVelocity = angular;
        body.SetActivationState(true);
    }

    /// <summary>Writes a dynamic body's pose to its transform after the simulation ran.</summary>
    internal void WritePose()
    {
        var body = Body!;
        Quaternion rotation = body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(CenterOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);

        // Keep what the transform reports, so that rounding in its parent space is not read as a move.
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
        hasWrittenPose = true;
    }

    internal void ForgetWrittenPose()
    {
        hasWrittenPose = false;
        stirred = true;
    }

    private void ApplyPendingForces(float dt)
    {
        if (pendingForce != Vector3.Zero)
        {
            Body!.Velocity += (JVector)(pendingForce * (dt / mass));
            pendingForce = Vector3.Zero;
        }

        if (pendingTorque != Vector3.Zero)
        {
            Body!.AngularVelocity += (JVector)(WorldInverseInertia(pendingTorque) * dt);
            pendingTorque = Vector3.Zero;
        }
    }

    /// <summary>The angular velocity change a unit of angular impulse makes, for a world-space impulse.</summary>
    private Vector3 WorldInverseInertia(Vector3 angularImpulse)
    {
        Quaternion rotation = Body!.Orientation;
        JVector local = Vector3.Transform(angularImpulse, Quaternion.Inverse(rotation));
        var inverseInertia = Body.InverseInertia;
        return Vector3.Transform((Vector3)JVector.Transform(local, inverseInertia), rotation);
    }

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            Body.Damping = (linearDamping, angularDamping);
        }
    }
}
