using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// A ball joint for shoulders, hips, neck and spine: the bone may swing away from its rest direction
/// inside a cone and twist about its own length within limits.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 twistAxis = Vector3.UnitY;
    private float swingLimit = 45f;
    private float minTwist = -30f;
    private float maxTwist = 30f;

    /// <summary>The bone's long axis in this object's local space.</summary>
    public Vector3 TwistAxis
    {
        get => twistAxis;
        set
        {
            twistAxis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY;
            Refresh();
        }
    }

    /// <summary>Largest angle in degrees between the bone's axis and its rest direction.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = Math.Clamp(value, 0.5f, 179.5f);
            Refresh();
        }
    }

    public float MinTwist
    {
        get => minTwist;
        set
        {
            minTwist = value;
            Refresh();
        }
    }

    public float MaxTwist
    {
        get => maxTwist;
        set
        {
            maxTwist = value;
            Refresh();
        }
    }

    private protected override void AddAngularConstraints(World world, RigidBody first, RigidBody second, Quaternion restOrientation)
    {
        var axis = Vector3.Transform(twistAxis, restOrientation);
        var cone = Constraint<ConeLimit>(world, first, second);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, swingLimit));

        var twist = Constraint<TwistAngle>(world, first, second);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(minTwist, maxTwist));
    }
}
