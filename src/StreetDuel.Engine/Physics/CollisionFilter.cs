using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// Skips contacts between bodies of one collision group and between the two bodies of a joint that does
/// not collide. The world steps on one thread, so the filter needs no lock.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly HashSet<(ulong, ulong)> ignoredPairs = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } first } || proxyB is not RigidBodyShape { RigidBody: { } second })
        {
            return true;
        }

        if (first.Tag is Rigidbody a && second.Tag is Rigidbody b && a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return false;
        }

        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(Key(first, second));
    }

    public void Ignore(RigidBody first, RigidBody second) => ignoredPairs.Add(Key(first, second));

    public void Allow(RigidBody first, RigidBody second) => ignoredPairs.Remove(Key(first, second));

    private static (ulong, ulong) Key(RigidBody first, RigidBody second) =>
        first.RigidBodyId < second.RigidBodyId ? (first.RigidBodyId, second.RigidBodyId) : (second.RigidBodyId, first.RigidBodyId);
}
