using System.Numerics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from simple solids. Every face gets its own vertices and
/// normal, which gives the low-poly look without any texture.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private Matrix4x4 placement = Matrix4x4.Identity;

    public int VertexCount => positions.Count;

    /// <summary>Places everything added after it; reset with <see cref="Matrix4x4.Identity"/>.</summary>
    public MeshBuilder SetPlacement(Matrix4x4 matrix)
    {
        placement = matrix;
        return this;
    }

    public MeshBuilder SetPlacement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        SetPlacement(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public MeshBuilder ResetPlacement() => SetPlacement(Matrix4x4.Identity);

    /// <summary>
    /// A triangle whose front runs clockwise seen from the front; its normal, cross(b - a, c - a), points
    /// out of the front. Every solid below faces outward.
    /// </summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(normal);
        normals.Add(normal);
        normals.Add(normal);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        return this;
    }

    /// <summary>A quad from four corners in clockwise order seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(a, b, c, color);
        return AddTriangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>, one colour per side or one for all.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Color? top = null, Color? bottom = null)
    {
        var h = size / 2f;
        var p = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            p[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        // Corners: bit 0 = +X, bit 1 = +Y, bit 2 = +Z. Faces wound clockwise seen from outside.
        AddQuad(p[2], p[6], p[7], p[3], top ?? color);       // +Y
        AddQuad(p[0], p[1], p[5], p[4], bottom ?? color);    // -Y
        AddQuad(p[1], p[3], p[7], p[5], color);              // +X
        AddQuad(p[0], p[4], p[6], p[2], color);              // -X
        AddQuad(p[4], p[5], p[7], p[6], color);              // +Z
        AddQuad(p[0], p[2], p[3], p[1], color);              // -Z
        return this;
    }

    /// <summary>A prism along Y with <paramref name="sides"/> faces; radii may differ for a cone or a taper.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color, Color? capColor = null)
    {
        sides = Math.Max(3, sides);
        var top = baseCenter + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var b0 = baseCenter + (d0 * bottomRadius);
            var b1 = baseCenter + (d1 * bottomRadius);
            var t0 = top + (d0 * topRadius);
            var t1 = top + (d1 * topRadius);
            if (topRadius <= 0f)
            {
                AddTriangle(b0, b1, t1, color);
            }
            else if (bottomRadius <= 0f)
            {
                AddTriangle(b0, t1, t0, color);
            }
            else
            {
                AddQuad(b0, b1, t1, t0, color);
            }
            if (topRadius > 0f)
            {
                AddTriangle(top, t0, t1, capColor ?? color);
            }

            if (bottomRadius > 0f)
            {
                AddTriangle(baseCenter, b1, b0, capColor ?? color);
            }
        }

        return this;
    }

    /// <summary>A low-poly ball: a UV sphere with few rings, faceted.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int rings, int segments, Color color)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        for (var r = 0; r < rings; r++)
        {
            var v0 = MathF.PI * r / rings;
            var v1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var u0 = MathF.Tau * s / segments;
                var u1 = MathF.Tau * (s + 1) / segments;
                var p00 = center + (Spherical(v0, u0) * radius);
                var p01 = center + (Spherical(v0, u1) * radius);
                var p10 = center + (Spherical(v1, u0) * radius);
                var p11 = center + (Spherical(v1, u1) * radius);
                if (r == 0)
                {
                    AddTriangle(p00, p10, p11, color);
                }
                else if (r == rings - 1)
                {
                    AddTriangle(p00, p10, p01, color);
                }
                else
                {
                    AddQuad(p00, p10, p11, p01, color);
                }
            }
        }

        return this;
    }

    /// <summary>Adds another mesh's triangles, placed by the current placement.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color tint)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            AddTriangle(mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]], mesh.Colors[mesh.Indices[i]] * tint);
        }

        return this;
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());

    private static Vector3 Spherical(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
}
