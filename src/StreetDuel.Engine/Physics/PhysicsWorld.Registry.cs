using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bodies kept parents-first, so that writing a child's world pose never precedes its parent's.
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    // Room for every collider of a fighter switched on at once, as a knockout does.
    private readonly List<Collider> unboundColliders = new(64);
    private readonly List<Rigidbody> bodiesWithStaleShapes = new();
    private readonly List<Joint> unbuiltJoints = new();
    private readonly List<Joint> builtJoints = new();
    private readonly Dictionary<Rigidbody, int> roomNeeded = new();

    // Colliders prepared to attach (PrepareToAttach) that are still off.
    private int preparedToAttach;

    // Something came or went since the last step (a body, a joint, a static collider), so the next step runs.
    private bool changedSinceStep;

    internal void AddBody(Rigidbody rigidbody)
    {
        var body = Simulation.CreateRigidBody();
        body.Tag = rigidbody;
        rigidbody.Attach(body);
        bodies.Add(rigidbody);

        // Colliders below this body now belong to it rather than to an ancestor's body or the world.
        RebindSubtree(rigidbody.GameObject);
        QueueShapeRebuild(rigidbody);
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            return;
        }

        for (var i = builtJoints.Count - 1; i >= 0; i--)
        {
            if (builtJoints[i].Involves(rigidbody))
            {
                TearDown(builtJoints[i]);
            }
        }

        foreach (var collider in rigidbody.AttachedColliders)
        {
            ForgetShape(collider);
            collider.Owner = null;
            if (collider.IsEnabledInWorld)
            {
                QueueBind(collider);
            }
        }

        // A collider unbound just before its body goes has left its shape on the body for a rebuild that
        // will now never come; forgetting every shape of the body keeps the lookup from holding it forever.
        foreach (var shape in body.Shapes)
        {
            colliderOfShape.Remove(shape);
        }

        rigidbody.AttachedColliders.Clear();
        bodiesWithStaleShapes.Remove(rigidbody);
        bodies.Remove(rigidbody);
        rigidbody.Detach();
        Simulation.Remove(body);
        changedSinceStep = true;
    }

    /// <summary>
    /// Makes now what switching <paramref name="colliders"/> on will need, so that the step that attaches
    /// them makes nothing: each one's shape at its present scale, room for it in the list of the body it
    /// will belong to, and room in that body's simulation lists for its first contacts. A ragdoll does
    /// this while its colliders are off, so that the fall of a beaten fighter allocates nothing.
    /// </summary>
    public void PrepareToAttach(IReadOnlyList<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsDestroyed)
            {
                continue;
            }

            collider.Primitive(collider.Transform.LossyScale, out _);
            if (!collider.IsPreparedToAttach)
            {
                collider.IsPreparedToAttach = true;
                preparedToAttach++;
            }

            if (FindOwner(collider) is { } owner)
            {
                roomNeeded[owner] = roomNeeded.GetValueOrDefault(owner) + 1;
            }
        }

        // The lookup of shapes gets room for every prepared collider that may attach, this ragdoll's and
        // those prepared before it that are still off.
        colliderOfShape.EnsureCapacity(colliderOfShape.Count + preparedToAttach);

        foreach (var (owner, count) in roomNeeded)
        {
            var room = owner.AttachedColliders.Count + count;
            owner.AttachedColliders.EnsureCapacity(room);
            SimulationRoom.Reserve(owner.Body!, room, DynamicContactRoom, DynamicConnectionRoom);
            PreparePlacements(owner, colliders);
        }

        roomNeeded.Clear();
    }

    /// <summary>
    /// Places the prepared colliders of <paramref name="owner"/> as its rebuild will once they are on,
    /// after the colliders it has now and in the same order, so that each keeps the shape it will get.
    /// </summary>
    private void PreparePlacements(Rigidbody owner, IReadOnlyList<Collider> colliders)
    {
        var origin = owner.Transform.Position;
        var rotation = owner.Transform.Rotation;
        placements.Clear();
        foreach (var collider in owner.AttachedColliders)
        {
            placements.Add(ColliderShapes.Describe(collider, origin, rotation));
        }

        var firstPrepared = placements.Count;
        foreach (var collider in colliders)
        {
            if (!collider.IsDestroyed && FindOwner(collider) == owner)
            {
                placements.Add(ColliderShapes.Describe(collider, origin, rotation));
            }
        }

        var centreOfMass = ColliderShapes.CentreOfMass(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(placements));
        for (var i = firstPrepared; i < placements.Count; i++)
        {
            ColliderShapes.Place(placements[i], centreOfMass);
        }

        placements.Clear();
    }

    internal void QueueBind(Collider collider)
    {
        if (!unboundColliders.Contains(collider))
        {
            unboundColliders.Add(collider);
        }
    }

    /// <summary>Takes the collider out of the simulation at once; it comes back through <see cref="QueueBind"/>.</summary>
    internal void Unbind(Collider collider)
    {
        unboundColliders.Remove(collider);
        if (collider.Owner is { } owner)
        {
            owner.AttachedColliders.Remove(collider);
            collider.Owner = null;
            QueueShapeRebuild(owner);
        }

        if (collider.StaticBody is { } staticBody)
        {
            ForgetShape(collider);
            staticColliders.Remove(collider);
            collider.StaticBody = null;
            Simulation.Remove(staticBody);
            changedSinceStep = true;
        }

        collider.Shape = null;
    }

    internal void QueueShapeRebuild(Rigidbody rigidbody)
    {
        if (!bodiesWithStaleShapes.Contains(rigidbody))
        {
            bodiesWithStaleShapes.Add(rigidbody);
        }
    }

    internal void AddJoint(Joint joint)
    {
        if (!unbuiltJoints.Contains(joint))
        {
            unbuiltJoints.Add(joint);
        }
    }

    internal void RemoveJoint(Joint joint)
    {
        if (builtJoints.Remove(joint))
        {
            DestroyConstraints(joint);
        }

        unbuiltJoints.Remove(joint);
    }

    /// <summary>Rebuilds a joint whose settings changed.</summary>
    internal void RefreshJoint(Joint joint)
    {
        RemoveJoint(joint);
        AddJoint(joint);
    }

    internal void RememberShape(RigidBodyShape shape, Collider collider) => colliderOfShape[shape] = collider;

    private void ForgetShape(Collider collider)
    {
        if (collider.Shape is not null)
        {
            colliderOfShape.Remove(collider.Shape);
        }
    }

    private void RebindSubtree(GameObject root)
    {
        foreach (var component in root.Components)
        {
            if (component is Collider { IsEnabledInWorld: true } collider)
            {
                Unbind(collider);
                QueueBind(collider);
            }
        }

        foreach (var child in root.Transform.Children)
        {
            RebindSubtree(child.GameObject);
        }
    }

    /// <summary>Drops a built joint's constraints and waits for both of its bodies to exist again.</summary>
    private void TearDown(Joint joint)
    {
        builtJoints.Remove(joint);
        DestroyConstraints(joint);
        if (joint.IsEnabledInWorld)
        {
            AddJoint(joint);
        }
    }

    private void DestroyConstraints(Joint joint)
    {
        changedSinceStep = true;
        if (joint.BuiltBodies is var (first, second))
        {
            filter.Allow(first, second);
        }

        joint.RemoveConstraints(Simulation);
    }

    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body is not null)
            {
                return rigidbody;
            }
        }

        return null;
    }

    /// <summary>A collider prepared to attach attaches, or goes: it no longer needs room kept for it.</summary>
    internal void ForgetPrepared(Collider collider)
    {
        if (collider.IsPreparedToAttach)
        {
            collider.IsPreparedToAttach = false;
            preparedToAttach--;
        }
    }

    private void Bind(Collider collider)
    {
        ForgetPrepared(collider);
        var owner = FindOwner(collider);
        if (owner is not null)
        {
            collider.Owner = owner;
            owner.AttachedColliders.Add(collider);
            QueueShapeRebuild(owner);
            return;
        }

        var transform = collider.Transform;
        var placement = ColliderShapes.Describe(collider, transform.Position, transform.Rotation);
        var shape = ColliderShapes.Place(placement, Vector3.Zero);
        var staticBody = Simulation.CreateRigidBody();
        staticBody.MotionType = MotionType.Static;
        SimulationRoom.Reserve(staticBody, 1, StaticContactRoom, 0);
        staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        staticBody.Friction = collider.Friction;
        staticBody.Restitution = collider.Bounciness;
        collider.StaticBody = staticBody;
        collider.Shape = shape;
        RememberShape(shape, collider);
        staticColliders.Add(collider);
        PlaceStatic(collider);
    }

    /// <summary>Puts a static collider's body where its transform is now.</summary>
    private static void PlaceStatic(Collider collider)
    {
        var transform = collider.Transform;
        collider.PlacedPosition = transform.Position;
        collider.PlacedRotation = transform.Rotation;
        collider.StaticBody!.Position = collider.PlacedPosition;
        collider.StaticBody.Orientation = collider.PlacedRotation;
    }
}
