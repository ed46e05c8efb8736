/*
 * Checks that generated meshes can be drawn and that their faces point the right way. The theories
 * over AllKeys and Solids walk the renderers of the real art, while the remaining tests feed small
 * MeshSculptor shapes with known answers. MeshChecks supplies the sample points and winding
 * numbers for the closed solids, and its winding number is itself tested here on a plain box.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests;

[Collection(WorldCollection.Name)]
public class MeshQualityTests
{
    public static TheoryData<string> AllKeys => ArtFixture.Data(ArtFixture.LookKeys);

    public static TheoryData<string> Solids => ArtFixture.Data(ArtFixture.FighterKeys.Concat(ArtFixture.StickKeys));

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Meshes_HaveNoDegenerateTriangles_AndFitSixteenBitIndices(string key)
    {
        foreach (var renderer in ArtFixture.Renderers(ArtFixture.CreateLook(key)))
        {
            var mesh = renderer.Mesh!;
            Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");

            // Backends may draw with 16-bit index buffers.
            Assert.InRange(mesh.VertexCount, 3, ushort.MaxValue);
            // Indices are read as triples, one triangle each, so i / 3 in the messages is the
            // triangle number.
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                Assert.True(a != b && b != c && a != c, $"{mesh.Name}: triangle {i / 3} repeats a vertex");
                var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                // The cross product's length is twice the triangle's area. Checking it first also
                // keeps a zero vector out of the Normalize below.
                Assert.True(cross.Length() > 1e-9f, $"{mesh.Name}: triangle {i / 3} has no area");
                // A dot product above 0.999 allows about 2.5 degrees between the stored normal and
                // the one given by the winding. Only the first corner's normal is compared.
                Assert.True(Vector3.Dot(Vector3.Normalize(cross), mesh.Normals[a]) > 0.999f, $"{mesh.Name}: triangle {i / 3}'s normal disagrees with its winding");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void ClosedSolids_FaceOutward(string key)
    {
        foreach (var renderer in ArtFixture.Renderers(ArtFixture.Create(key)))
        {
            var mesh = renderer.Mesh!;
            // The 24 is a target, not an exact count: 100 triangles give a step of 100 / 24 = 4
            // and so 25 sampled faces.
            foreach (var (triangle, behind) in MeshChecks.PointsBehindFaces(mesh, samples: 24))
            {
                var winding = MeshChecks.WindingNumber(mesh, behind);
                // The limit lies midway between 0 (outside) and 1 (inside). Where solids overlap
                // the number rises towards 2, which still passes.
                Assert.True(winding > 0.5, $"{mesh.Name}: behind triangle {triangle} the winding number is {winding:0.00}, so that face points inward");
            }
        }
    }

    [Fact]
    public void WindingNumber_IsOneInsideABox_AndZeroOutside()
    {
        var box = new MeshSculptor().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");

        Assert.Equal(1.0, MeshChecks.WindingNumber(box, new Vector3(0.1f, 0.2f, -0.3f)), 3);
        Assert.Equal(0.0, MeshChecks.WindingNumber(box, new Vector3(2f, 0f, 0f)), 3);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("frustum", true)]
    [InlineData("cone", false)]
    [InlineData("cone", true)]
    [InlineData("ball", true)]
    [InlineData("rod", true)]
    [InlineData("slab", true)]
    public void Primitives_FaceAwayFromTheirCentre_EvenInAMirroredFrame(string shape, bool mirrored)
    {
        var s = new MeshSculptor();
        var centre = new Vector3(0.4f, 0.5f, -0.2f);
        using (s.MirroredX(mirrored))
        using (s.At(centre, Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.1f), new Vector3(1f, 2f, 0.5f)))
        {
            // The discard is there because a switch expression must yield a value. Slab is the
            // default arm, so a new shape name needs an arm of its own.
            _ = shape switch
            {
                "box" => s.Box(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.4f), Color.White),
                "frustum" => s.Frustum(new Vector3(0f, -0.1f, 0f), new Vector2(0.3f, 0.2f), new Vector2(0.1f, 0.1f), 0.2f, Color.White, topShift: new Vector2(0.02f, 0f)),
                "cone" => s.Prism(new Vector3(0f, -0.1f, 0f), 0.2f, 0f, 0.2f, 7, Color.White),
                "ball" => s.Ball(Vector3.Zero, new Vector3(0.2f, 0.1f, 0.15f), 4, 7, Color.White),
                "rod" => s.Rod(new Vector3(0f, -0.1f, 0f), new Vector3(0.05f, 0.1f, 0.02f), 0.04f, 5, Color.White),
                _ => s.Slab([new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0f, 0.15f)], 0.05f, Color.White),
            };
        }

        var mesh = s.Build(shape);
        // The shapes are convex, so seen from a point inside, every outward normal points the same
        // way as the line from that point to its face.
        var worldCentre = mesh.Bounds.Center;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var face = (mesh.Positions[mesh.Indices[i]] + mesh.Positions[mesh.Indices[i + 1]] + mesh.Positions[mesh.Indices[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], face - worldCentre) > 0f, $"{shape}: face {i / 3} points inward");
        }
    }

    [Fact]
    public void Decal_FacesTheWayAsked_InAMirroredFrame()
    {
        var s = new MeshSculptor();
        using (s.MirroredX())
        {
            // All corners have X 0, so mirroring leaves them where they are and only the normal
            // can reveal the flip.
            s.Decal(new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f), new Vector3(0f, 0f, 1f), Vector3.UnitX, Color.White);
        }

        var mesh = s.Build("decal");

        // Facing +X in the mirrored frame is facing -X in the world.
        Assert.All(mesh.Normals, n => Assert.True(n.X < -0.99f));
    }
}
