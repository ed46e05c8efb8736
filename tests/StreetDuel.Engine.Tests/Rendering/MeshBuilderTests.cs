/*
 * Checks the triangles that MeshBuilder produces and the index check that Mesh makes on
 * construction. The theory builds one solid per row and walks its index buffer three entries at a
 * time, testing winding and stored normals together. The other tests read a finished mesh's bounds
 * and vertex count, or expect its constructor to throw.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> ClosedSolids => new()
    {
        { "box", b => b.AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 4f), Color.White) },
        { "cylinder", b => b.AddCylinder(new Vector3(1f, 1.5f, 3f), 0.5f, 0.5f, 1f, 7, Color.White) },
        { "cone", b => b.AddCylinder(new Vector3(1f, 1.5f, 3f), 0.8f, 0f, 1f, 5, Color.White) },
        { "sphere", b => b.AddSphere(new Vector3(1f, 2f, 3f), 0.75f, 4, 6, Color.White) },
    };

    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Every_face_of_a_closed_solid_faces_outward(string solid, Func<MeshBuilder, MeshBuilder> add)
    {
        var mesh = add(new MeshBuilder()).Build(solid);
        var center = mesh.Bounds.Center;

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var normal = mesh.Normals[mesh.Indices[i]];
            // These solids are convex, so the bounds centre lies inside and the vector from it to
            // a face's centroid points out through that face.
            var outward = ((a + b + c) / 3f) - center;

            // A zero-area triangle, as could arise at a cone's tip, has a NaN normal and fails
            // here too, since no comparison with NaN is true.
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"{solid}: triangle {i / 3} faces inward");
            Assert.Equal(Vector3.Normalize(Vector3.Cross(b - a, c - a)), normal);
        }
    }

    [Fact]
    public void A_placement_moves_turns_and_scales_what_follows()
    {
        var mesh = new MeshBuilder()
            .SetPlacement(new Vector3(10f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(2f))
            .AddBox(Vector3.Zero, Vector3.One, Color.White)
            .ResetPlacement()
            .AddBox(Vector3.Zero, Vector3.One, Color.White)
            .Build("placed");

        // The first box is doubled and centred on x = 10, so it spans 9 to 11 there and -1 to 1 in
        // y and z. The second, added after the reset, supplies the minimum x of -0.5.
        Assert.Equal(new Vector3(-0.5f, -1f, -1f), mesh.Bounds.Min);
        Assert.Equal(11f, mesh.Bounds.Max.X, 4);
        // Two boxes of 12 triangles, three corners each and none shared: 2 * 36.
        Assert.Equal(72, mesh.VertexCount);
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Color.White], [0, 0, 1]));
    }
}
