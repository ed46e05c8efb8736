using System.Numerics;
using Jitter2.Dynamics;

namespace StreetDuel.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ColliderPlacement> placements = new();
    // Room for the joints of a whole fighter, whose bodies all get a new centre of mass when it goes limp.
    private readonly List<Joint> jointsToReanchor = new(64);

    /// <summary>
    /// Brings colliders, shapes and joints changed since the last step into the simulation. Steps do it
    /// themselves; queries call it so that they see objects created this frame.
    /// </summary>
    internal void FlushChanges()
    {
        BindQueuedColliders();
        RebuildStaleShapes();
        ReanchorMovedJoints();
        BuildReadyJoints();
    }

    /// <summary>Whether the last step found nothing to simulate and left the simulation alone.</summary>
    public bool LastStepWasIdle { get; private set; }

    private void Step(float dt)
    {
        FlushChanges();
        StepCount++;
        if (!EngineWorld.IsDrawn)
        {
            // Nothing reads a body's pose where nothing is drawn; what changed is taken in all the same,
            // so that the lists of changes do not grow over a long run.
            LastStepWasIdle = true;
            return;
        }

        NarrowPhaseWarmUp.EnsureOnThisThread();

        MarkBodiesJointedToDynamic();
        var needed = MoveBodiesToTransforms(dt) | changedSinceStep;
        changedSinceStep = false;

        // With every dynamic body asleep and untouched and every kinematic one parked, a step would move
        // nothing: the simulation is left as it is, which is what stepping it would have done.
        LastStepWasIdle = !needed;
        if (needed)
        {
            Simulation.Step(dt, multiThread: false);
            WritePosesToTransforms();
        }
    }

    /// <summary>A kinematic body that a joint ties to a dynamic one holds it up, so it is not parked.</summary>
    private void MarkBodiesJointedToDynamic()
    {
        foreach (var rigidbody in bodies)
        {
            rigidbody.IsJointedToDynamic = false;
        }

        foreach (var joint in builtJoints)
        {
            var (own, connected) = joint.BuiltRigidbodies;
            if (own is null || connected is null)
            {
                continue;
            }

            if (!own.IsKinematic)
            {
                connected.IsJointedToDynamic = true;
            }

            if (!connected.IsKinematic)
            {
                own.IsJointedToDynamic = true;
            }
        }
    }

    private void BindQueuedColliders()
    {
        changedSinceStep |= unboundColliders.Count > 0;

        // Binding never queues more colliders, so the list can be walked and cleared.
        foreach (var collider in unboundColliders)
        {
            if (collider.IsEnabledInWorld && collider.Owner is null && collider.StaticBody is null)
            {
                Bind(collider);
            }
        }

        unboundColliders.Clear();
    }

    private void RebuildStaleShapes()
    {
        changedSinceStep |= bodiesWithStaleShapes.Count > 0;

        foreach (var rigidbody in bodiesWithStaleShapes)
        {
            if (rigidbody.Body is not null)
            {
                RebuildShapes(rigidbody);
            }
        }

        bodiesWithStaleShapes.Clear();
    }

    /// <summary>
    /// Replaces a body's shapes with those of its colliders now, and moves the body's origin to their
    /// centre of mass, which is where the simulation keeps a body's position.
    /// </summary>
    private void RebuildShapes(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;

        // One by one, last first: clearing them all at once makes a set of their ids and boxes an enumerator.
        for (var i = body.Shapes.Count - 1; i >= 0; i--)
        {
            var old = body.Shapes[i];
            colliderOfShape.Remove(old);
            body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        }

        var origin = rigidbody.Transform.Position;
        var rotation = rigidbody.Transform.Rotation;
        placements.Clear();
        var friction = 0f;
        var bounciness = 0f;
        foreach (var collider in rigidbody.AttachedColliders)
        {
            placements.Add(ColliderShapes.Describe(collider, origin, rotation));
            friction = MathF.Max(friction, collider.Friction);
            bounciness = MathF.Max(bounciness, collider.Bounciness);
        }

        var centreOfMass = ColliderShapes.CentreOfMass(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(placements));
        for (var i = 0; i < placements.Count; i++)
        {
            var shape = ColliderShapes.Place(placements[i], centreOfMass);
            var collider = rigidbody.AttachedColliders[i];
            collider.Shape = shape;
            RememberShape(shape, collider);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (placements.Count > 0)
        {
            body.Friction = friction;
            body.Restitution = bounciness;
        }

        // A spinning body keeps the velocity of the point that becomes its new centre of mass.
        var shift = Vector3.Transform(centreOfMass - rigidbody.CenterOfMass, rotation);
        if (!rigidbody.IsKinematic && shift != Vector3.Zero)
        {
            body.Velocity += Vector3.Cross(body.AngularVelocity, shift);
        }

        // Joints hold points given relative to the centre of mass; a new centre needs them set up again.
        if (centreOfMass != rigidbody.CenterOfMass)
        {
            foreach (var joint in builtJoints)
            {
                if (joint.Involves(rigidbody) && !jointsToReanchor.Contains(joint))
                {
                    jointsToReanchor.Add(joint);
                }
            }
        }

        rigidbody.CenterOfMass = centreOfMass;
        body.Position = origin + Vector3.Transform(centreOfMass, rotation);
        body.Orientation = rotation;
        body.SetMassInertia(rigidbody.Mass);
        rigidbody.ForgetWrittenPose();
        placements.Clear();
    }

    /// <summary>
    /// Sets the joints of bodies with a new centre of mass up again in the constraints they have, once
    /// every body's shapes are rebuilt; a joint that cannot be is built anew.
    /// </summary>
    private void ReanchorMovedJoints()
    {
        foreach (var joint in jointsToReanchor)
        {
            if (builtJoints.Contains(joint) && !joint.TryReanchor(Simulation))
            {
                TearDown(joint);
            }
        }

        jointsToReanchor.Clear();
    }

    private void BuildReadyJoints()
    {
        for (var i = unbuiltJoints.Count - 1; i >= 0; i--)
        {
            var joint = unbuiltJoints[i];
            if (!joint.IsEnabledInWorld)
            {
                unbuiltJoints.RemoveAt(i);
                continue;
            }

            if (!joint.TryBuild(Simulation))
            {
                continue;
            }

            unbuiltJoints.RemoveAt(i);
            builtJoints.Add(joint);
            changedSinceStep = true;
            if (!joint.EnableCollision && joint.BuiltBodies is var (first, second))
            {
                filter.Ignore(first, second);
            }
        }
    }

    /// <summary>True when some body needs the simulation to run this step.</summary>
    private bool MoveBodiesToTransforms(float dt)
    {
        var needed = false;
        foreach (var rigidbody in bodies)
        {
            needed |= rigidbody.PrepareForStep(dt);
        }

        var movedStatic = false;
        foreach (var collider in staticColliders)
        {
            var transform = collider.Transform;
            if (!PoseMath.SamePose(transform.Position, transform.Rotation, collider.PlacedPosition, collider.PlacedRotation))
            {
                PlaceStatic(collider);
                movedStatic = true;
            }
        }

        // A sleeping body does not notice the ground moving under it; moving scenery is rare, so wake all.
        if (movedStatic)
        {
            foreach (var rigidbody in bodies)
            {
                if (!rigidbody.IsKinematic)
                {
                    rigidbody.WakeUp();
                }
            }
        }

        return needed || movedStatic;
    }

    private void WritePosesToTransforms()
    {
        SortParentsFirst();
        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsKinematic)
            {
                rigidbody.WritePose();
            }
        }
    }

    /// <summary>Orders bodies by depth in the hierarchy; stable, and linear when nothing moved in it.</summary>
    private void SortParentsFirst()
    {
        foreach (var rigidbody in bodies)
        {
            var depth = 0;
            for (var t = rigidbody.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            rigidbody.Depth = depth;
        }

        for (var i = 1; i < bodies.Count; i++)
        {
            var item = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Depth > item.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }

            bodies[j + 1] = item;
        }
    }
}
