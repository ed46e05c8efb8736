/*
 * Supplies a box, scaled to world units, as the primitive that Collider keeps and places; setting
 * a size discards the kept shape and, while enabled, queues a rebind.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace StreetDuel.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        // Positive drops the sign and floors each edge at 0.0001, so a mirrored or flat box keeps
        // some thickness: size 2 at scale -1.5 gives 3.
        return new BoxShape(Positive(size.X * lossyScale.X), Positive(size.Y * lossyScale.Y), Positive(size.Z * lossyScale.Z));
    }
}
