using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// The four sides of the camera's view, and optionally a far depth, for leaving out meshes that lie
/// wholly beside, above, below or beyond it: the fighters of the platforms ahead and behind, the dials
/// parked out of sight, the stretches of street behind the camera or lost in the fog. A mesh is only
/// left out when it surely cannot show.
/// </summary>
internal struct ViewFrustum
{
    private Vector4 left;
    private Vector4 right;
    private Vector4 bottom;
    private Vector4 top;
    private Vector4 far;

    /// <summary>
    /// The sides of <paramref name="viewProjection"/>, which takes a world point (as a row) to clip space,
    /// and, given a <paramref name="farDepth"/>, the plane at that depth along <paramref name="view"/>'s
    /// forward axis (+Z) past which nothing shows.
    /// </summary>
    public static ViewFrustum Of(Matrix4x4 viewProjection, Matrix4x4 view = default, float farDepth = float.PositiveInfinity)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Normalized(w + x),
            right = Normalized(w - x),
            bottom = Normalized(w + y),
            top = Normalized(w - y),
            far = float.IsFinite(farDepth)
                ? Normalized(new Vector4(-view.M13, -view.M23, -view.M33, farDepth - view.M43))
                : new Vector4(0f, 0f, 0f, float.PositiveInfinity),
        };
    }

    /// <summary>Whether the mesh's bounds, placed by <paramref name="localToWorld"/>, may show; false only when they lie wholly outside one side.</summary>
    public readonly bool MayShow(in BoundingBox bounds, in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(bounds.Center, localToWorld);
        var scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        var radius = bounds.Size.Length() * 0.5f * scale;
        return Distance(left, center) >= -radius
            && Distance(right, center) >= -radius
            && Distance(bottom, center) >= -radius
            && Distance(top, center) >= -radius
            && Distance(far, center) >= -radius;
    }

    private static float Distance(Vector4 plane, Vector3 point) => (plane.X * point.X) + (plane.Y * point.Y) + (plane.Z * point.Z) + plane.W;

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
