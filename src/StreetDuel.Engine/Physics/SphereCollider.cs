/*
 * Describes a ball by a local radius, reports each write to it through OnShapeChanged, and builds
 * the physics sphere from radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace StreetDuel.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        // The largest axis wins, sign ignored: scale (1, -3, 2) turns 0.5 into 1.5.
        var scale = MathF.Max(MathF.Abs(lossyScale.X), MathF.Max(MathF.Abs(lossyScale.Y), MathF.Abs(lossyScale.Z)));
        return new SphereShape(Positive(radius * scale));
    }
}
