using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using Color = StreetDuel.Engine.Rendering.Color;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>The GPU copy of a <see cref="Mesh"/>, kept in <see cref="Mesh.BackendHandle"/> until the mesh's version moves on.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuMesh(VertexBuffer vertices, IndexBuffer indices, int primitiveCount, int version)
    {
        Vertices = vertices;
        Indices = indices;
        PrimitiveCount = primitiveCount;
        Version = version;
    }

    public VertexBuffer Vertices { get; }

    public IndexBuffer Indices { get; }

    public int Version { get; }

    public int PrimitiveCount { get; }

    /// <summary>The mesh's buffers, uploaded now if it has none yet or was edited since.</summary>
    public static GpuMesh For(Mesh mesh, GraphicsDevice device)
    {
        // Testing the vertex buffer alone is enough here, because Dispose releases both buffers
        // together.
        if (mesh.BackendHandle is GpuMesh cached && cached.Version == mesh.Version && !cached.Vertices.IsDisposed)
        {
            return cached;
        }

        (mesh.BackendHandle as GpuMesh)?.Dispose();
        // If this throws, the handle still holds the disposed copy, which the IsDisposed test
        // rejects, so the next call uploads again.
        var uploaded = Upload(mesh, device);
        mesh.BackendHandle = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        Vertices.Dispose();
        Indices.Dispose();
    }

    private static GpuMesh Upload(Mesh mesh, GraphicsDevice device)
    {
        var (vertexData, meshIndices) = Welded(mesh);
        var vertices = new VertexBuffer(device, VertexPositionNormalColor.Declaration, Math.Max(1, vertexData.Length), BufferUsage.WriteOnly);
        if (vertexData.Length > 0)
        {
            vertices.SetData(vertexData);
        }

        IndexBuffer indices;
        if (vertexData.Length <= ushort.MaxValue)
        {
            var shortIndices = new ushort[meshIndices.Length];
            for (var i = 0; i < shortIndices.Length; i++)
            {
                shortIndices[i] = (ushort)meshIndices[i];
            }

            indices = new IndexBuffer(device, IndexElementSize.SixteenBits, Math.Max(1, shortIndices.Length), BufferUsage.WriteOnly);
            if (shortIndices.Length > 0)
            {
                indices.SetData(shortIndices);
            }
        }
        else
        {
            indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, meshIndices.Length, BufferUsage.WriteOnly);
            indices.SetData(meshIndices);
        }

        return new GpuMesh(vertices, indices, mesh.TriangleCount, mesh.Version);
    }

    /// <summary>
    /// The mesh's vertices with every repeat of one position, normal and colour kept once, and its
    /// triangles pointing at those. A flat-shaded mesh gives each triangle its own corners, so the two
    /// halves of a quad name two corners twice; the driver shades a vertex that several triangles share
    /// only once, and on a software rasterizer that shading is a large part of a frame.
    /// </summary>
    private static (VertexPositionNormalColor[] Vertices, int[] Indices) Welded(Mesh mesh)
    {
        var first = new Dictionary<(Vector3 Position, Vector3 Normal, Color Color), int>(mesh.VertexCount);
        var remap = new int[mesh.VertexCount];
        var vertices = new List<VertexPositionNormalColor>(mesh.VertexCount);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var key = (mesh.Positions[i], mesh.Normals[i], mesh.Colors[i]);
            if (first.TryGetValue(key, out var kept))
            {
                remap[i] = kept;
                continue;
            }

            first.Add(key, vertices.Count);
            remap[i] = vertices.Count;
            var (p, n) = (key.Item1, key.Item2);
            vertices.Add(new VertexPositionNormalColor(new XnaVector3(p.X, p.Y, p.Z), new XnaVector3(n.X, n.Y, n.Z), key.Item3.ToXna()));
        }

        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = remap[mesh.Indices[i]];
        }

        return (vertices.ToArray(), indices);
    }
}
