using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// The rigid-body simulation of one <see cref="EngineWorld"/>. It is created the first time a body, a
/// collider or a joint of that world asks for it and steps only inside the world's fixed step, once per
/// <see cref="EngineWorld.PhysicsStep"/>, never per drawn frame. Each step runs the same recipe:
/// <list type="number">
/// <item>attach colliders enabled since the last step to their body (or to a static body of their own);</item>
/// <item>rebuild the shapes of bodies whose colliders changed;</item>
/// <item>build the joints whose two bodies now exist;</item>
/// <item>move kinematic bodies toward their transforms, teleport dynamic ones that game code moved;</item>
/// <item>simulate;</item>
/// <item>write the poses of dynamic bodies back to their transforms, parents before children.</item>
/// </list>
/// The simulation is single-threaded, so the same objects created in the same order under the same steps
/// give the same poses.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly ConditionalWeakTable<EngineWorld, PhysicsWorld> Worlds = new();

    // Made ahead on another thread, not yet stepping: the first use on the world's own thread adopts it.
    private static readonly ConditionalWeakTable<EngineWorld, PhysicsWorld> MadeAhead = new();

    // Room in the simulation's per-body lists, given when a body is made (SimulationRoom): contacts a
    // dynamic body takes part in at once, bodies joined to it, and contacts a static collider's body
    // bears at once, such as every limb of the fallen fighters on one platform.
    internal const int DynamicContactRoom = 8;
    internal const int DynamicConnectionRoom = 8;
    internal const int StaticContactRoom = 64;

    // Contact pairs the world keeps ready: more than the fallen fighters of a level and the stand-by
    // ones' feet touch at once.
    internal const int ContactPairRoom = 256;

    private readonly CollisionFilter filter = new();
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    private int nextCollisionGroup;

    private PhysicsWorld(EngineWorld world)
    {
        EngineWorld = world;
        Simulation = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),

            // Ragdoll joints chain up to six bodies; substeps keep them from stretching when thrown.
            SubstepCount = 4,
            BroadPhaseFilter = filter,
        };
        SimulationRoom.ReservePairs(Simulation, ContactPairRoom);
    }

    ~PhysicsWorld() => Simulation.Dispose();

    public EngineWorld EngineWorld { get; }

    /// <summary>Acceleration applied to every dynamic body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>
    /// Whether bodies that came to rest are put to sleep until something touches them; on by default.
    /// Sleeping bodies cost almost nothing per step.
    /// </summary>
    public bool AllowSleep
    {
        get => Simulation.AllowDeactivation;
        set => Simulation.AllowDeactivation = value;
    }

    /// <summary>Rigid bodies currently simulated (enabled <see cref="Rigidbody"/> components).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders with no rigid body of their own, such as ground and platforms.</summary>
    public int StaticColliderCount => staticColliders.Count;

    public int StepCount { get; private set; }

    internal World Simulation { get; }

    /// <summary>Shapes whose collider can be looked up; each holds its collider, and so its object, alive.</summary>
    internal int KnownShapeCount => colliderOfShape.Count;

    /// <summary>The simulation of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsWorld For(EngineWorld world) => Worlds.GetValue(world, static w =>
    {
        var simulation = MadeAhead.TryGetValue(w, out var ready) && MadeAhead.Remove(w) ? ready : new PhysicsWorld(w);
        w.PhysicsStep.AddListener(simulation.Step);
        return simulation;
    });

    /// <summary>
    /// Makes the simulation of <paramref name="world"/> now, from any thread, for its first use to adopt
    /// (its lists take a few milliseconds to reserve); it steps only from that use on, as one made then would.
    /// </summary>
    public static void MakeAhead(EngineWorld world)
    {
        if (!Worlds.TryGetValue(world, out _))
        {
            MadeAhead.TryAdd(world, new PhysicsWorld(world));
        }
    }

    /// <summary>
    /// A fresh group number. Bodies that share a non-zero <see cref="Rigidbody.CollisionGroup"/> never
    /// collide with each other, as the overlapping limbs of one ragdoll must not.
    /// </summary>
    public int NewCollisionGroup() => ++nextCollisionGroup;

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => colliderOfShape.TryGetValue(shape, out collider!);
}
