using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests;

/// <summary>Geometry checks shared by the art tests.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// The generalised winding number of a point: about 1 inside a closed solid whose faces point outward,
    /// 0 outside, -1 inside one turned inside out; overlapping solids add up.
    /// </summary>
    public static double WindingNumber(Mesh mesh, Vector3 point)
    {
        double total = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = ToDouble(mesh.Positions[mesh.Indices[i]] - point);
            var b = ToDouble(mesh.Positions[mesh.Indices[i + 1]] - point);
            var c = ToDouble(mesh.Positions[mesh.Indices[i + 2]] - point);
            double la = a.Length(), lb = b.Length(), lc = c.Length();
            var det = Vector3d.Dot(a, Vector3d.Cross(b, c));
            var div = (la * lb * lc) + (Vector3d.Dot(a, b) * lc) + (Vector3d.Dot(a, c) * lb) + (Vector3d.Dot(b, c) * la);
            total += 2 * Math.Atan2(det, div);
        }

        return total / (4 * Math.PI);
    }

    /// <summary>The points just behind sampled faces, where a solid with outward faces has its inside.</summary>
    public static IEnumerable<(int Triangle, Vector3 Behind)> PointsBehindFaces(Mesh mesh, int samples, float depth = 0.002f)
    {
        var step = Math.Max(1, mesh.TriangleCount / samples);
        for (var t = 0; t < mesh.TriangleCount; t += step)
        {
            var i = t * 3;
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            yield return (t, ((a + b + c) / 3f) - (normal * depth));
        }
    }

    private static Vector3d ToDouble(Vector3 v) => new(v.X, v.Y, v.Z);

    private readonly record struct Vector3d(double X, double Y, double Z)
    {
        public static Vector3d operator -(Vector3d a, Vector3d b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public double Length() => Math.Sqrt(Dot(this, this));

        public static double Dot(Vector3d a, Vector3d b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

        public static Vector3d Cross(Vector3d a, Vector3d b) => new((a.Y * b.Z) - (a.Z * b.Y), (a.Z * b.X) - (a.X * b.Z), (a.X * b.Y) - (a.Y * b.X));
    }
}
