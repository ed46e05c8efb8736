/*
 * Checks how MeshSlicer cuts a mesh into shorter meshes along Z without cutting any triangle.
 * Small streets of boxes are built, sliced, and compared with the source by turning each triangle
 * into a string of its corner data. Sorting those strings makes the comparison independent of
 * slice order, while a lost, doubled or altered triangle still shows. The remaining tests cover
 * the extremes: one slice, no slices and refused lengths.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering;

public sealed class MeshSlicerTests
{
    /// <summary>Boxes along a 40-long street, one of them long enough to reach into the next stretch.</summary>
    private static Mesh Street() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0f, 1f), Vector3.One, Color.White)
        .AddBox(new Vector3(3f, 0f, 9f), Vector3.One, Color.FromBytes(200, 10, 10))
        .AddBox(new Vector3(-3f, 1f, 14f), new Vector3(1f, 1f, 7f), Color.FromBytes(10, 200, 10))
        .AddBox(new Vector3(0f, 0f, 39f), Vector3.One, Color.FromBytes(10, 10, 200))
        .Build("street");

    [Fact]
    public void Every_triangle_lands_whole_in_the_slice_of_its_centre_and_only_there()
    {
        var mesh = Street();
        var slices = MeshSlicer.SliceAlongZ(mesh, 10f);

        Assert.Equal(Triangles(mesh).Order(), slices.SelectMany(Triangles).Order());
        // Stretches are measured from the mesh's own near end, not from zero. The first box begins
        // at z = 0.5, so they start at 0.5, 10.5, 20.5 and 30.5.
        var start = mesh.Bounds.Min.Z;
        var stretches = new List<int>();
        foreach (var slice in slices)
        {
            // Single throws if the triangles of one slice fall in different stretches. The far box
            // has centres from 38.5 to 39.5, and (38.5 - 0.5) / 10 truncates to stretch 3.
            var stretch = slice.Indices.Chunk(3).Select(t => (int)((Centre(slice, t) - start) / 10f)).Distinct().Single();
            stretches.Add(stretch);
        }

        // Nearest first, and the empty stretches between 20 and 38 give no slice.
        Assert.Equal([0, 1, 3], stretches);
        // Names count the slices returned, not the stretches, so street/2 holds stretch 3.
        Assert.Equal(["street/0", "street/1", "street/2"], slices.Select(s => s.Name));
        // The source has 144 vertices, so a slice of 72 indices that copied them all would fail.
        Assert.All(slices, s => Assert.True(s.VertexCount <= s.Indices.Length, "a slice keeps only the vertices it uses"));
    }

    [Fact]
    public void Triangles_longer_than_a_slice_share_one_last_slice_so_the_others_stay_short()
    {
        var kerb = new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, 1f), Vector3.One, Color.White)
            .AddBox(new Vector3(0f, 0f, 25f), Vector3.One, Color.White)
            .AddBox(new Vector3(4f, 0f, 20f), new Vector3(0.2f, 0.2f, 40f), Color.FromBytes(250, 200, 0))
            .Build("kerb");

        var slices = MeshSlicer.SliceAlongZ(kerb, 10f);

        // The kerb's short end caps stay with the stretches at 0 and 40; its long sides go last.
        Assert.Equal(4, slices.Count);
        // The first slice is the longest of these: the kerb's cap at 0 joins the box that ends at
        // 1.5.
        Assert.All(slices.Take(3), s => Assert.True(s.Bounds.Size.Z <= 1.5f, $"{s.Name} spans {s.Bounds.Size.Z}"));
        // A long side triangle runs the kerb's full 40, more than the slice length of 10, so it
        // would stretch the bounds of any slice it joined.
        Assert.Equal(40f, slices[3].Bounds.Size.Z, 0.001f);
        Assert.Equal(Triangles(kerb).Order(), slices.SelectMany(Triangles).Order());
    }

    [Fact]
    public void A_slice_longer_than_the_mesh_keeps_it_whole()
    {
        var mesh = Street();

        var slice = Assert.Single(MeshSlicer.SliceAlongZ(mesh, 1000f));
        Assert.Equal(mesh.Bounds, slice.Bounds);
        Assert.Equal(mesh.TriangleCount, slice.TriangleCount);
    }

    [Fact]
    public void An_empty_mesh_has_no_slices() =>
        Assert.Empty(MeshSlicer.SliceAlongZ(new MeshBuilder().Build("empty"), 5f));

    /// <summary>
    /// NaN needs its own row because it is neither below, equal to nor above zero, so a plain
    /// "length &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_slice_length_must_be_positive_and_finite(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshSlicer.SliceAlongZ(Street(), length));

    /// <summary>
    /// The mean z of the three corners decides the stretch, even when a corner reaches into another
    /// one.
    /// </summary>
    private static float Centre(Mesh mesh, int[] triangle) => triangle.Average(i => mesh.Positions[i].Z);

    /// <summary>Each triangle as its corners in order, vertex data included, so a lost or altered triangle shows.</summary>
    private static IEnumerable<string> Triangles(Mesh mesh) =>
        mesh.Indices.Chunk(3).Select(t => string.Join(" | ", t.Select(i => $"{mesh.Positions[i]} {mesh.Normals[i]} {mesh.Colors[i]}")));
}
