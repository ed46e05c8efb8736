/*
 * Pose helpers Rigidbody uses to notice moved transforms and to steer kinematic bodies to their
 * target in one step.
 */
using System.Numerics;

namespace StreetDuel.Engine.Physics;

internal static class PoseMath
{
    /// <summary>
    /// The absolute dot product lets q and -q, which are the same rotation, match.
    /// </summary>
    public static bool SamePose(Vector3 position, Quaternion rotation, Vector3 otherPosition, Quaternion otherRotation) =>
        Vector3.DistanceSquared(position, otherPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(rotation, otherRotation)) > 1f - 1e-7f;

    /// <summary>The world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        // A negative W means more than half a turn; negating takes the shorter way round.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        // For tiny angles sin(a/2) is about a/2, so this avoids dividing by zero.
        if (sinHalf < 1e-6f)
        {
            return 2f * axis / dt;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
