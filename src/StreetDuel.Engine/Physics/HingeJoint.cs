using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// A joint that turns about one axis only, for elbows and knees. Angles are in degrees, positive for a
/// turn by the right-hand rule about <see cref="Axis"/>, zero at the rest pose.
/// </summary>
public sealed class HingeJoint : Joint
{
    private readonly List<Constraint> angular = new(1);
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle;
    private float maxAngle;

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX;
            Refresh();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Refresh();
        }
    }

    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = value;
            Refresh();
        }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = value;
            Refresh();
        }
    }

    /// <summary>The current angle from the rest pose, or 0 while the joint is not built.</summary>
    public float Angle => angular.Count > 0 && angular[0] is HingeAngle { IsValid: true } hinge ? (float)hinge.Angle.Radian * Angles.Rad2Deg : 0f;

    /// <summary>Sets both limits and turns them on.</summary>
    public void SetLimits(float min, float max)
    {
        minAngle = min;
        maxAngle = max;
        useLimits = true;
        Refresh();
    }

    private protected override void AddAngularConstraints(World world, RigidBody first, RigidBody second, Quaternion restOrientation)
    {
        var hinge = Constraint<HingeAngle>(world, first, second);
        var limit = useLimits ? AngularLimit.FromDegree(minAngle, maxAngle) : AngularLimit.Full;
        hinge.Initialize(Vector3.Transform(axis, restOrientation), limit);
        angular.Clear();
        angular.Add(hinge);
    }
}
