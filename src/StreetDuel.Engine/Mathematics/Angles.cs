using System.Numerics;

namespace StreetDuel.Engine.Mathematics;

/// <summary>Conversions between rotations and Euler angles in degrees (Z, then X, then Y).</summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Worked in double: near a pitch of ±90° the yaw and roll terms are differences of nearly equal
        // numbers, and single precision there turns a tenth of a degree of pitch into a visible error.
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var length = Math.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        if (length > 0d)
        {
            x /= length;
            y /= length;
            z /= length;
            w /= length;
        }

        // Rotation matrix terms for yaw (Y), pitch (X), roll (Z) applied roll first.
        var sinPitch = 2d * ((w * x) - (y * z));
        double pitch, yaw, roll;
        if (Math.Abs(sinPitch) >= 1d - 1e-12)
        {
            // Gimbal lock: roll and yaw turn about the same axis, so the whole turn goes to yaw.
            pitch = Math.CopySign(Math.PI / 2d, sinPitch);
            yaw = 2d * Math.Atan2(y, w);
            roll = 0d;
        }
        else
        {
            pitch = Math.Asin(sinPitch);
            yaw = Math.Atan2(2d * ((w * y) + (x * z)), 1d - (2d * ((x * x) + (y * y))));
            roll = Math.Atan2(2d * ((w * z) + (x * y)), 1d - (2d * ((x * x) + (z * z))));
        }

        return new Vector3(Wrap360(ToDegrees(pitch)), Wrap360(ToDegrees(yaw)), Wrap360(ToDegrees(roll)));
    }

    /// <summary>A rotation whose forward (+Z) axis points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static float ToDegrees(double radians) => (float)(radians * (180d / Math.PI));

    public static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/> degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * Rad2Deg;
        if (angle < 1e-4f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
