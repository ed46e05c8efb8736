using System.Numerics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// The sides of the camera's view, its near plane and optionally a far depth, for leaving out meshes
/// that lie wholly beside, above, below, behind or beyond it: the fighters of the platforms ahead and
/// behind, the dials parked out of sight, the stretches of street behind the camera or lost in the fog.
/// A mesh is only left out when its placed bounding box surely cannot show. On a software rasterizer
/// every vertex handed over costs about as much as a pixel row, so the box is tested, not a sphere round
/// it: a street stretch's sphere reaches far past its buildings and would keep it drawn long after it left.
/// </summary>
public struct ViewFrustum
{
    private Vector4 left;
    private Vector4 right;
    private Vector4 bottom;
    private Vector4 top;
    private Vector4 near;
    private Vector4 far;

    /// <summary>
    /// The sides of <paramref name="viewProjection"/>, which takes a world point (as a row) to clip space
    /// with depth 0..1 (its near plane included), and, given a <paramref name="farDepth"/>, the plane at
    /// that depth along <paramref name="view"/>'s forward axis (+Z) past which nothing shows.
    /// </summary>
    public static ViewFrustum Of(Matrix4x4 viewProjection, Matrix4x4 view = default, float farDepth = float.PositiveInfinity)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Normalized(w + x),
            right = Normalized(w - x),
            bottom = Normalized(w + y),
            top = Normalized(w - y),
            near = Normalized(z),
            far = float.IsFinite(farDepth)
                ? Normalized(new Vector4(-view.M13, -view.M23, -view.M33, farDepth - view.M43))
                : new Vector4(0f, 0f, 0f, float.PositiveInfinity),
        };
    }

    /// <summary>Whether the mesh's bounds, placed by <paramref name="localToWorld"/>, may show; false only when they lie wholly outside one side.</summary>
    public readonly bool MayShow(in BoundingBox bounds, in Matrix4x4 localToWorld)
    {
        // The placed box's own box in the world: its centre moved, its half sizes summed along each world axis.
        var center = Vector3.Transform(bounds.Center, localToWorld);
        var half = bounds.Size * 0.5f;
        var extent = new Vector3(
            (MathF.Abs(localToWorld.M11) * half.X) + (MathF.Abs(localToWorld.M21) * half.Y) + (MathF.Abs(localToWorld.M31) * half.Z),
            (MathF.Abs(localToWorld.M12) * half.X) + (MathF.Abs(localToWorld.M22) * half.Y) + (MathF.Abs(localToWorld.M32) * half.Z),
            (MathF.Abs(localToWorld.M13) * half.X) + (MathF.Abs(localToWorld.M23) * half.Y) + (MathF.Abs(localToWorld.M33) * half.Z));
        return Reaches(left, center, extent)
            && Reaches(right, center, extent)
            && Reaches(bottom, center, extent)
            && Reaches(top, center, extent)
            && Reaches(near, center, extent)
            && Reaches(far, center, extent);
    }

    /// <summary>Whether any corner of the box lies on the plane's inner side.</summary>
    private static bool Reaches(Vector4 plane, Vector3 center, Vector3 extent)
    {
        var distance = (plane.X * center.X) + (plane.Y * center.Y) + (plane.Z * center.Z) + plane.W;
        var reach = (MathF.Abs(plane.X) * extent.X) + (MathF.Abs(plane.Y) * extent.Y) + (MathF.Abs(plane.Z) * extent.Z);
        return distance >= -reach;
    }

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
