using System.Numerics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// Cuts a long merged mesh into slices along one axis, so that a renderer can leave out the slices the
/// camera cannot see instead of transforming the whole street every frame. Each triangle goes whole to
/// the slice of its centre, so every slice's bounds still hold all of its triangles; a triangle longer
/// than a slice (a kerb, a neon strip or a pier's edge down the whole street) would stretch its slice's
/// bounds over the street and keep that slice always drawn, so such triangles share a slice of their own.
/// </summary>
public static class MeshSlicer
{
    private const int LongSlot = -1;

    /// <summary>
    /// Slices of <paramref name="mesh"/> along Z, each of the triangles whose centres lie in one
    /// <paramref name="length"/>-long stretch, nearest first, then one of the triangles longer than a
    /// stretch; empty stretches give no slice. The slices are named after the mesh with their number.
    /// </summary>
    public static IReadOnlyList<Mesh> SliceAlongZ(Mesh mesh, float length)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a slice must have a positive, finite length");
        }

        var triangleCount = mesh.TriangleCount;
        if (triangleCount == 0)
        {
            return [];
        }

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var start = mesh.Bounds.Min.Z;
        var slot = new int[triangleCount];
        var slotCount = 0;
        var anyLong = false;
        for (var t = 0; t < triangleCount; t++)
        {
            var a = positions[indices[3 * t]].Z;
            var b = positions[indices[(3 * t) + 1]].Z;
            var c = positions[indices[(3 * t) + 2]].Z;
            if (MathF.Max(a, MathF.Max(b, c)) - MathF.Min(a, MathF.Min(b, c)) > length)
            {
                slot[t] = LongSlot;
                anyLong = true;
                continue;
            }

            slot[t] = Math.Max(0, (int)((((a + b + c) / 3f) - start) / length));
            slotCount = Math.Max(slotCount, slot[t] + 1);
        }

        if (anyLong)
        {
            for (var t = 0; t < triangleCount; t++)
            {
                if (slot[t] == LongSlot)
                {
                    slot[t] = slotCount;
                }
            }

            slotCount++;
        }

        var slices = new List<Mesh>();
        var remap = new int[positions.Length];
        for (var s = 0; s < slotCount; s++)
        {
            Array.Fill(remap, -1);
            var slicePositions = new List<Vector3>();
            var sliceNormals = new List<Vector3>();
            var sliceColors = new List<Color>();
            var sliceIndices = new List<int>();
            for (var t = 0; t < triangleCount; t++)
            {
                if (slot[t] != s)
                {
                    continue;
                }

                for (var corner = 0; corner < 3; corner++)
                {
                    var source = indices[(3 * t) + corner];
                    if (remap[source] < 0)
                    {
                        remap[source] = slicePositions.Count;
                        slicePositions.Add(positions[source]);
                        sliceNormals.Add(mesh.Normals[source]);
                        sliceColors.Add(mesh.Colors[source]);
                    }

                    sliceIndices.Add(remap[source]);
                }
            }

            if (sliceIndices.Count > 0)
            {
                slices.Add(new Mesh($"{mesh.Name}/{slices.Count}", [.. slicePositions], [.. sliceNormals], [.. sliceColors], [.. sliceIndices]));
            }
        }

        return slices;
    }
}
