using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Meshes;

/// <summary>
/// Carves one flat-shaded, vertex-coloured mesh out of simple solids placed in nested local frames.
/// Every solid is convex, and each of its faces is turned to face away from the solid's own centre after
/// placement, so a mirrored frame (a negative scale, used for left and right parts) can never turn a solid
/// inside out. Faces too small to see are dropped rather than emitted as slivers.
/// </summary>
public sealed class MeshSculptor
{
    private const float MinimumDoubleArea = 1e-9f;

    private readonly MeshBuilder builder = new();
    private readonly Stack<Matrix4x4> saved = new();
    private Matrix4x4 placement = Matrix4x4.Identity;

    public int VertexCount => builder.VertexCount;

    /// <summary>Places everything carved inside the returned scope by <paramref name="local"/>, within the current frame.</summary>
    public PlacementScope Push(Matrix4x4 local)
    {
        saved.Push(placement);
        placement = local * placement;
        return new PlacementScope(this);
    }

    public PlacementScope At(Vector3 position) => Push(Matrix4x4.CreateTranslation(position));

    public PlacementScope At(Vector3 position, Quaternion rotation) =>
        Push(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public PlacementScope At(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Push(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Mirrors across the X = 0 plane: the same carving builds the left part from the right one.</summary>
    public PlacementScope MirroredX(bool mirror = true) => Push(mirror ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity);

    /// <summary>A single face as given: its front is the side that cross(b - a, c - a) points to.</summary>
    public MeshSculptor Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        if (placement.GetDeterminant() < 0f)
        {
            (b, c) = (c, b);
        }

        Emit(a, b, c, color);
        return this;
    }

    /// <summary>A flat piece seen from both sides (confetti, flags, thin leaves).</summary>
    public MeshSculptor DoubleSidedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
        Triangle(a, c, b, color);
        return Triangle(a, d, c, color);
    }

    /// <summary>A one-sided quad facing <paramref name="facing"/> (in the current frame), for decals laid on a surface.</summary>
    public MeshSculptor Decal(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        var pa = Vector3.Transform(a, placement);
        var pb = Vector3.Transform(b, placement);
        var pc = Vector3.Transform(c, placement);
        var pd = Vector3.Transform(d, placement);
        // Directions that are normals map by the inverse transpose, which stays right under mirroring and squashing.
        var towards = Matrix4x4.Invert(placement, out var inverse) ? Vector3.TransformNormal(facing, Matrix4x4.Transpose(inverse)) : facing;

        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), towards) < 0f)
        {
            (pb, pd) = (pd, pb);
        }

        Emit(pa, pb, pc, color);
        Emit(pa, pc, pd, color);
        return this;
    }

    /// <summary>An axis-aligned box (in the current frame) around <paramref name="center"/>.</summary>
    public MeshSculptor Box(Vector3 center, Vector3 size, Color color, Color? top = null, Color? bottom = null)
    {
        var h = size / 2f;
        return Frustum(center - new Vector3(0f, h.Y, 0f), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, color, top, bottom);
    }

    /// <summary>
    /// A box tapered along Y: a <paramref name="bottomSize"/> (X by Z) footprint at <paramref name="baseCenter"/>
    /// rising <paramref name="height"/> to a <paramref name="topSize"/> face shifted by <paramref name="topShift"/>.
    /// </summary>
    public MeshSculptor Frustum(Vector3 baseCenter, Vector2 bottomSize, Vector2 topSize, float height, Color color, Color? top = null, Color? bottom = null, Vector2 topShift = default)
    {
        var b = bottomSize / 2f;
        var t = topSize / 2f;
        var topCenter = baseCenter + new Vector3(topShift.X, height, topShift.Y);
        Span<Vector3> lower =
        [
            baseCenter + new Vector3(-b.X, 0f, -b.Y), baseCenter + new Vector3(b.X, 0f, -b.Y),
            baseCenter + new Vector3(b.X, 0f, b.Y), baseCenter + new Vector3(-b.X, 0f, b.Y),
        ];
        Span<Vector3> upper =
        [
            topCenter + new Vector3(-t.X, 0f, -t.Y), topCenter + new Vector3(t.X, 0f, -t.Y),
            topCenter + new Vector3(t.X, 0f, t.Y), topCenter + new Vector3(-t.X, 0f, t.Y),
        ];
        var centre = Vector3.Transform((baseCenter + topCenter) / 2f, placement);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            ConvexQuad(centre, lower[i], lower[j], upper[j], upper[i], color);
        }

        ConvexQuad(centre, upper[0], upper[1], upper[2], upper[3], top ?? color);
        ConvexQuad(centre, lower[0], lower[1], lower[2], lower[3], bottom ?? color);
        return this;
    }

    /// <summary>
    /// A prism along Y with <paramref name="sides"/> faces; a zero radius at either end makes a cone.
    /// <paramref name="twist"/> (radians) turns the ring so a flat face, not an edge, can face forward.
    /// </summary>
    public MeshSculptor Prism(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color, Color? cap = null, float twist = 0f)
    {
        sides = Math.Max(3, sides);
        var topCenter = baseCenter + new Vector3(0f, height, 0f);
        var centre = Vector3.Transform(baseCenter + new Vector3(0f, height / 2f, 0f), placement);
        for (var i = 0; i < sides; i++)
        {
            var a0 = twist + (i * MathF.Tau / sides);
            var a1 = twist + ((i + 1) * MathF.Tau / sides);
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var b0 = baseCenter + (d0 * bottomRadius);
            var b1 = baseCenter + (d1 * bottomRadius);
            var t0 = topCenter + (d0 * topRadius);
            var t1 = topCenter + (d1 * topRadius);
            ConvexQuad(centre, b0, b1, t1, t0, color);
            ConvexTriangle(centre, topCenter, t0, t1, cap ?? color);
            ConvexTriangle(centre, baseCenter, b0, b1, cap ?? color);
        }

        return this;
    }

    /// <summary>A prism of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public MeshSculptor Rod(Vector3 from, Vector3 to, float radius, int sides, Color color, Color? cap = null, float endRadius = -1f)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return this;
        }

        using (At(from, RotationFromUp(along / length)))
        {
            return Prism(Vector3.Zero, radius, endRadius < 0f ? radius : endRadius, length, sides, color, cap);
        }
    }

    /// <summary>A faceted ellipsoid; few rings and segments keep it low-poly.</summary>
    public MeshSculptor Ball(Vector3 center, Vector3 radii, int rings, int segments, Color color, float twist = 0f)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var centre = Vector3.Transform(center, placement);
        for (var r = 0; r < rings; r++)
        {
            var v0 = MathF.PI * r / rings;
            var v1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var u0 = twist + (MathF.Tau * s / segments);
                var u1 = twist + (MathF.Tau * (s + 1) / segments);
                var p00 = center + (Spherical(v0, u0) * radii);
                var p01 = center + (Spherical(v0, u1) * radii);
                var p10 = center + (Spherical(v1, u0) * radii);
                var p11 = center + (Spherical(v1, u1) * radii);
                ConvexQuad(centre, p00, p10, p11, p01, color);
            }
        }

        return this;
    }

    /// <summary>
    /// A convex polygon given in the X-Y plane (any winding), extruded from Z = -depth/2 to +depth/2:
    /// signs, plates, blades.
    /// </summary>
    public MeshSculptor Slab(ReadOnlySpan<Vector2> outline, float depth, Color color, Color? faces = null)
    {
        var n = outline.Length;
        if (n < 3)
        {
            return this;
        }

        var half = depth / 2f;
        var middle = Vector2.Zero;
        foreach (var p in outline)
        {
            middle += p;
        }

        middle /= n;
        var centre = Vector3.Transform(new Vector3(middle, 0f), placement);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var a = outline[i];
            var b = outline[j];
            ConvexQuad(centre, new Vector3(a, -half), new Vector3(b, -half), new Vector3(b, half), new Vector3(a, half), color);
            ConvexTriangle(centre, new Vector3(middle, half), new Vector3(a, half), new Vector3(b, half), faces ?? color);
            ConvexTriangle(centre, new Vector3(middle, -half), new Vector3(a, -half), new Vector3(b, -half), faces ?? color);
        }

        return this;
    }

    /// <summary>A flat ring lying on Y = 0 of the frame, from <paramref name="innerRadius"/> to <paramref name="outerRadius"/>, seen from above.</summary>
    public MeshSculptor FlatRing(float innerRadius, float outerRadius, int segments, Color color)
    {
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            Decal(d0 * innerRadius, d0 * outerRadius, d1 * outerRadius, d1 * innerRadius, Vector3.UnitY, color);
        }

        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }

    internal void Pop() => placement = saved.Pop();

    private static Vector3 Spherical(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));

    private void ConvexQuad(Vector3 worldCentre, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        ConvexTriangle(worldCentre, a, b, c, color);
        ConvexTriangle(worldCentre, a, c, d, color);
    }

    /// <summary>Emits a face of a convex solid turned so that it faces away from the solid's centre.</summary>
    private void ConvexTriangle(Vector3 worldCentre, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, ((a + b + c) / 3f) - worldCentre) < 0f)
        {
            (b, c) = (c, b);
        }

        Emit(a, b, c, color);
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Length() < MinimumDoubleArea)
        {
            return;
        }

        builder.AddTriangle(a, b, c, color);
    }

    /// <summary>Restores the frame that was current before the matching push.</summary>
    public readonly struct PlacementScope : IDisposable
    {
        private readonly MeshSculptor owner;

        internal PlacementScope(MeshSculptor owner) => this.owner = owner;

        public void Dispose() => owner.Pop();
    }
}
