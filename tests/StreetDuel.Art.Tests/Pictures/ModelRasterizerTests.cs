/*
 * Checks the software renderer that turns models into pictures: fitting to the frame, lighting,
 * unlit parts, mirrored parts and the model turn. Model builds a small object hierarchy from
 * PicturePart values and lets PictureModel.Of read it back, so the tests pass through the same
 * conversion. ModelRasterizer.Render then draws into a RasterTarget, whose packed pixels are
 * compared with colours worked out by hand. Looks use size 32 without supersampling, so index (16
 * * 32) + 16 is the middle pixel.
 */
using System.Numerics;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

public class ModelRasterizerTests
{
    private static readonly Color Grey = Color.FromHex(0x808080);

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(1f, 1f)]
    public void Fit_FillsTheLimitingSide_AndCentresTheOther(float width, float height)
    {
        // The box starts at Y 3, not at 0, so the offset has to cancel its position as well as
        // centre it.
        var min = new Vector2(-width / 2f, 3f);
        var max = new Vector2(width / 2f, 3f + height);

        var (scale, offset) = ModelRasterizer.Fit(min, max, 200, 200, 10f, new Vector2(0.5f));

        var left = offset.X + (min.X * scale);
        var right = offset.X + (max.X * scale);
        // Picture rows run downwards while model Y runs up, hence the subtraction and max.Y giving
        // the top.
        var top = offset.Y - (max.Y * scale);
        var bottom = offset.Y - (min.Y * scale);
        // A 200 pixel side less two margins of 10 leaves 180. For the 4 by 1 box the scale is 45,
        // so it spans 10 to 190 across and 77.5 to 122.5 down.
        Assert.Equal(180f, MathF.Max(right - left, bottom - top), 3);
        Assert.Equal(100f, (left + right) / 2f, 3);
        Assert.Equal(100f, (top + bottom) / 2f, 3);
        Assert.True(left >= 10f - 1e-3f && top >= 10f - 1e-3f && right <= 190f + 1e-3f && bottom <= 190f + 1e-3f);
    }

    [Fact]
    public void ACube_ShowsItsFrontFace_LitByTheKeyLightAndAmbient()
    {
        var look = new PictureLook { Size = 32, Supersampling = 1, Margin = 2f, TowardsLight = -Vector3.UnitZ, KeyLight = new Vector3(0.5f), Ambient = new Vector3(0.25f) };
        var model = Model(new PicturePart(Cube(Grey), Matrix4x4.Identity, Color.White, Color.Clear, Unlit: false));

        using var target = ModelRasterizer.Render(model, look);

        // Straight on, only the face towards the camera shows, lit fully: grey times (ambient + key).
        var expected = 0.5019608f * 0.75f;
        Assert.Equal(RasterTarget.Pack(expected, expected, expected), target.Colors[(16 * 32) + 16]);
        Assert.Equal(0u, target.Colors[0]);
    }

    [Fact]
    public void AnUnlitPart_ShowsItsOwnColourTimesItsTint_WhateverTheLight()
    {
        // With both lights at zero, a part that was shaded by mistake would come out black.
        var look = new PictureLook { Size = 32, Supersampling = 1, Margin = 2f, KeyLight = Vector3.Zero, Ambient = Vector3.Zero };
        var tint = new Color(1f, 0.5f, 1f);
        var model = Model(new PicturePart(Cube(Color.FromHex(0xFF3FA4)), Matrix4x4.Identity, tint, Color.Clear, Unlit: true));

        using var target = ModelRasterizer.Render(model, look);

        // The green byte 0x3F is 63 / 255 = 0.247, halved by the tint; red and blue keep their
        // full value.
        Assert.Equal(RasterTarget.Pack(1f, 0.24705882f * 0.5f, 0.6431373f), target.Colors[(16 * 32) + 16]);
        // The unlit part is marked in Glows even though its emission is clear.
        Assert.Equal(1, target.Glows[(16 * 32) + 16]);
    }

    [Fact]
    public void AMirroredPart_StillShowsItsOutside()
    {
        // Seen from above: the top shows, the bottom is hidden behind it; drawn inside out, the bottom would show through.
        var look = new PictureLook { Size = 32, Supersampling = 1, Margin = 2f, ModelTurn = PictureTurns.Of(30f, 0f, 35f), TowardsLight = -Vector3.UnitZ, Ambient = Vector3.One };
        var box = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.FromHex(0xFF0000), top: Color.FromHex(0x00FF00), bottom: Color.FromHex(0x0000FF)).Build("box");

        // A scale of -1 on X reverses the winding of every triangle, so the renderer must allow
        // for it when it decides which faces to hide.
        foreach (var placement in new[] { Matrix4x4.Identity, Matrix4x4.CreateScale(-1f, 1f, 1f) })
        {
            using var target = ModelRasterizer.Render(Model(new PicturePart(box, placement, Color.White, Color.Clear, false)), look);
            // Zero is the untouched background, so what remains is what the box drew.
            var shown = target.Colors.ToArray().Where(c => c != 0).ToList();

            // Green sits in bits 8 to 15 of a packed pixel and blue in bits 16 to 23, so these two
            // checks look for the top and the bottom.
            Assert.Contains(shown, c => ((c >> 8) & 0xFF) > 200);
            Assert.DoesNotContain(shown, c => ((c >> 16) & 0xFF) > 200);
        }
    }

    [Fact]
    public void TheModelTurn_DecidesWhichSideFacesTheViewer()
    {
        var look = new PictureLook { Size = 32, Supersampling = 1, Margin = 2f, ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), TowardsLight = -Vector3.UnitZ };
        var red = Cube(Color.FromHex(0xFF0000));

        // A green panel on the cube's +X side; a quarter turn about Y brings that side round to face the camera.
        var panel = new MeshBuilder()
            .AddQuad(new Vector3(0.501f, -0.4f, -0.4f), new Vector3(0.501f, 0.4f, -0.4f), new Vector3(0.501f, 0.4f, 0.4f), new Vector3(0.501f, -0.4f, 0.4f), Color.FromHex(0x00FF00))
            .Build("panel");
        using var turned = ModelRasterizer.Render(Model(Part(red), Part(panel)), look);
        // Only the turn differs between the two renders, so the change of colour in the middle can
        // come from nothing else.
        using var straight = ModelRasterizer.Render(Model(Part(red), Part(panel)), look with { ModelTurn = Quaternion.Identity });

        Assert.Equal(RasterTarget.Pack(0f, 1f, 0f), turned.Colors[(16 * 32) + 16]);
        Assert.Equal(RasterTarget.Pack(1f, 0f, 0f), straight.Colors[(16 * 32) + 16]);
    }

    private static PicturePart Part(Mesh mesh) => new(mesh, Matrix4x4.Identity, Color.White, Color.Clear, false);

    private static PictureModel Model(params PicturePart[] parts)
    {
        // Placed by scale and translation only, which is all these tests use.
        var world = new EngineWorld();
        var root = new GameObject(world, "model");
        foreach (var part in parts)
        {
            var node = new GameObject(world, part.Mesh.Name);
            node.Transform.SetParent(root.Transform, false);
            // The scale is read from the matrix diagonal, so a mirror such as (-1, 1, 1) survives,
            // but a rotation in ToModel would be lost.
            node.Transform.LocalScale = new Vector3(part.ToModel.M11, part.ToModel.M22, part.ToModel.M33);
            node.Transform.LocalPosition = part.ToModel.Translation;
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Tint = part.Tint;
            renderer.Emission = part.Emission;
            renderer.Unlit = part.Unlit;
        }

        return PictureModel.Of(root);
    }

    private static Mesh Cube(Color color) => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, color).Build("cube");
}
