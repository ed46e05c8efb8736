using System.Numerics;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>Model turns for the picture camera, which looks along +Z with +Y up.</summary>
internal static class PictureTurns
{
    /// <summary>
    /// Turns the model about its own up axis by <paramref name="yawDegrees"/> (90 brings its +Z to the
    /// right of the frame), leans it in the frame by <paramref name="rollDegrees"/> (negative tips its top
    /// to the right), then tilts it by <paramref name="pitchDegrees"/> as if the camera looked down.
    /// </summary>
    public static Quaternion Of(float yawDegrees, float rollDegrees, float pitchDegrees)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        // Turning the model's top away from the camera (about +X) is the camera looking up; looking down is the other way.
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitchDegrees * MathF.PI / 180f);
        return Quaternion.Concatenate(Quaternion.Concatenate(yaw, roll), pitch);
    }
}
