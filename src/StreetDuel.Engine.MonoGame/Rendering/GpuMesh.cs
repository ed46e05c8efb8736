/*
 * Copies a mesh's vertices and indices into GPU buffers and caches them on the mesh itself. For is
 * the way in: it returns the cached copy while its version matches, otherwise it disposes that
 * copy and uploads a new one. A GpuMesh is never updated in place, so changed mesh data reaches
 * the GPU only once the mesh's version differs.
 */
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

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
        var vertexData = new VertexPositionNormalColor[mesh.VertexCount];
        for (var i = 0; i < vertexData.Length; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            vertexData[i] = new VertexPositionNormalColor(new XnaVector3(p.X, p.Y, p.Z), new XnaVector3(n.X, n.Y, n.Z), mesh.Colors[i].ToXna());
        }

        // An empty mesh gets a one-vertex buffer, left unfilled, so the size requested is never
        // zero.
        var vertices = new VertexBuffer(device, VertexPositionNormalColor.Declaration, Math.Max(1, vertexData.Length), BufferUsage.WriteOnly);
        if (vertexData.Length > 0)
        {
            vertices.SetData(vertexData);
        }

        IndexBuffer indices;
        // With 65,535 vertices the highest index is 65,534, which fits a ushort; 65,536 vertices
        // or more take the 32-bit branch, so the cast below cannot wrap a valid index.
        if (mesh.VertexCount <= ushort.MaxValue)
        {
            var shortIndices = new ushort[mesh.Indices.Length];
            for (var i = 0; i < shortIndices.Length; i++)
            {
                shortIndices[i] = (ushort)mesh.Indices[i];
            }

            indices = new IndexBuffer(device, IndexElementSize.SixteenBits, Math.Max(1, shortIndices.Length), BufferUsage.WriteOnly);
            if (shortIndices.Length > 0)
            {
                indices.SetData(shortIndices);
            }
        }
        else
        {
            indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Indices.Length, BufferUsage.WriteOnly);
            indices.SetData(mesh.Indices);
        }

        return new GpuMesh(vertices, indices, mesh.TriangleCount, mesh.Version);
    }
}
