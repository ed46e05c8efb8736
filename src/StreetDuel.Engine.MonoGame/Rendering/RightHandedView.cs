using System.Numerics;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// The engine's world is left-handed (+Z forward); BasicEffect's fog and lighting assume a right-handed
/// view space where the camera looks down -Z. Mirroring Z on both sides of the view keeps every point's
/// clip-space position (so the image, its winding and the culling stay the same) while the view-space
/// depth the fog reads becomes negative in front of the camera, as the effect expects.
/// </summary>
internal static class RightHandedView
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 World(Matrix4x4 leftHandedWorld) => leftHandedWorld * MirrorZ;

    public static Matrix4x4 View(Matrix4x4 leftHandedView) => MirrorZ * leftHandedView * MirrorZ;

    public static Matrix4x4 Projection(Matrix4x4 leftHandedProjection) => MirrorZ * leftHandedProjection;

    public static Vector3 Direction(Vector3 leftHandedDirection) => leftHandedDirection with { Z = -leftHandedDirection.Z };

    public static Microsoft.Xna.Framework.Matrix ToXna(this Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);
}
