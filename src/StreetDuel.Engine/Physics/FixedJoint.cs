using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace StreetDuel.Engine.Physics;

/// <summary>Holds two bodies in their rest pose relative to each other, as a hand holds a stick.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void AddAngularConstraints(World world, RigidBody first, RigidBody second, Quaternion restOrientation)
    {
        var fixedAngle = Constraint<FixedAngle>(world, first, second);
        fixedAngle.Initialize();
    }
}
