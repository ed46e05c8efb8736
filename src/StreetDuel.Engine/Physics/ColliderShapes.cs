using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace StreetDuel.Engine.Physics;

/// <summary>A collider's primitive and where it sits in the frame of the body it belongs to.</summary>
internal readonly record struct ColliderPlacement(Collider Collider, RigidBodyShape Primitive, Vector3 Centre, Quaternion Rotation, float Volume);

internal static class ColliderShapes
{
    /// <summary>Measures a collider in a body frame given by its world origin and rotation (world units, no scale).</summary>
    public static ColliderPlacement Describe(Collider collider, Vector3 framePosition, Quaternion frameRotation)
    {
        var transform = collider.Transform;
        var primitive = collider.Primitive(transform.LossyScale, out var axisRotation);
        var toFrame = Quaternion.Inverse(frameRotation);
        var centre = Vector3.Transform(transform.TransformPoint(collider.Center) - framePosition, toFrame);
        var rotation = Quaternion.Normalize(toFrame * transform.Rotation * axisRotation);
        primitive.CalculateMassInertia(out _, out _, out var volume);
        return new ColliderPlacement(collider, primitive, centre, rotation, volume);
    }

    /// <summary>The shape to attach to a body whose origin is the centre of mass, <paramref name="centreOfMass"/> in the frame.</summary>
    public static RigidBodyShape Place(in ColliderPlacement placement, Vector3 centreOfMass)
    {
        var offset = placement.Centre - centreOfMass;
        var turned = MathF.Abs(placement.Rotation.W) < 1f - 1e-6f;
        if (!turned && offset.LengthSquared() < 1e-12f)
        {
            return placement.Primitive;
        }

        return placement.Collider.Placed(placement.Primitive, offset, placement.Rotation);
    }

    /// <summary>A new shape of <paramref name="primitive"/> moved by <paramref name="offset"/> and turned by <paramref name="rotation"/>.</summary>
    public static RigidBodyShape Transformed(RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
    {
        JVector translation = offset;
        var linear = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(primitive, translation, linear);
    }

    /// <summary>The volume-weighted centre of the placed shapes: where the body's mass sits.</summary>
    public static Vector3 CentreOfMass(ReadOnlySpan<ColliderPlacement> placements)
    {
        var sum = Vector3.Zero;
        var volume = 0f;
        foreach (var placement in placements)
        {
            sum += placement.Centre * placement.Volume;
            volume += placement.Volume;
        }

        return volume > 0f ? sum / volume : Vector3.Zero;
    }
}
