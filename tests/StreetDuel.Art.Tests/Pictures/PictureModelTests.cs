/*
 * Compares the parts PictureModel reads from instantiated templates with those StickModels and
 * SkinModels deliver for the same key. The remaining tests cover the guard pose, the isolation of
 * model building from the game's world, and the skipping of inactive objects. AssertSameParts does
 * the comparison part by part, with Close allowing for rounding in the placements. The class
 * belongs to the world collection because it uses the engine's shared runtime.
 */
using System.Numerics;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Pictures.Models;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Tests.Pictures;

/// <summary>The pictures are made from the very models the game instantiates: same meshes, same places, same surfaces.</summary>
[Collection(WorldCollection.Name)]
public class PictureModelTests
{
    public static TheoryData<string> StickKeys => ArtFixture.Data(ArtFixture.StickKeys);

    public static TheoryData<string> SkinKeys => ArtFixture.Data(ArtFixture.SkinKeys);

    [Theory]
    [MemberData(nameof(StickKeys))]
    public void AStickPicture_ShowsTheStickTemplatesModel(string key) =>
        AssertSameParts(PictureModel.Of(ArtFixture.Create(key)), StickModels.Model(key));

    /// <summary>
    /// The expected side is an instantiated template, so the model is asked for in the Rest stance;
    /// another stance would turn the bones and move the parts.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinKeys))]
    public void ASkinPicture_ShowsTheSkinTemplatesModel(string key) =>
        AssertSameParts(PictureModel.Of(ArtFixture.Create(key)), SkinModels.Model(key, FighterStances.Rest));

    [Fact]
    public void ASkinPicture_IsPosedInTheGuard()
    {
        var world = new EngineWorld();
        var root = SkinModels.Build(world, "Skins/boxer", FighterStances.Guard);

        var forearm = FighterRig.FindBone(root, FighterRig.LowerArmR)!;
        Assert.Equal(FighterStances.Guard[FighterRig.LowerArmR], forearm.LocalRotation);
        // Were the guard rotation the identity, the equality above would also hold for a bone
        // nobody had posed.
        Assert.NotEqual(Quaternion.Identity, forearm.LocalRotation);
    }

    [Fact]
    public void ModelsAreBuiltInAScratchWorld_LeavingTheGamesWorldAlone()
    {
        // The count is taken after the fresh start and before any model is built, so an object
        // left behind by either build would raise it.
        var world = Runtime.SimulateFreshProcess();
        var before = world.LiveObjects.Count;

        StickModels.Model("Sticks/neon-tube");
        SkinModels.Model("Skins/ninja", FighterStances.Guard);

        Assert.Equal(before, world.LiveObjects.Count);
    }

    [Fact]
    public void AnInactiveBranch_IsLeftOutOfThePicture()
    {
        var world = new EngineWorld();
        var root = StickModels.Build(world, "Sticks/neon-tube");
        // Switching off the Glow object must drop its part, leaving one part, which is lit.
        root.Transform.Find("Glow")!.GameObject.SetActive(false);

        var model = PictureModel.Of(root);

        Assert.Single(model.Parts);
        Assert.False(model.Parts[0].Unlit);
    }

    private static void AssertSameParts(PictureModel expected, PictureModel actual)
    {
        // Zip stops at the shorter list, so the counts must match first or a missing part would go
        // unnoticed. Parts are paired by position, so their order matters too.
        Assert.Equal(expected.Parts.Count, actual.Parts.Count);
        foreach (var (e, a) in expected.Parts.Zip(actual.Parts))
        {
            // Meshes are compared by reference: an equal copy would fail.
            Assert.Same(e.Mesh, a.Mesh);
            Assert.Equal(e.Unlit, a.Unlit);
            Assert.Equal(e.Tint, a.Tint);
            Assert.Equal(e.Emission, a.Emission);
            Assert.True(Close(e.ToModel, a.ToModel), $"'{a.Mesh.Name}' stands elsewhere in the picture");
        }
    }

    /// <summary>
    /// Compares twelve elements, each within 0.00001. The fourth column is left out because it is
    /// constant (0, 0, 0, 1) in an affine System.Numerics matrix; M41 to M43 hold the translation.
    /// </summary>
    private static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return new[] { d.M11, d.M12, d.M13, d.M21, d.M22, d.M23, d.M31, d.M32, d.M33, d.M41, d.M42, d.M43 }.All(v => MathF.Abs(v) < 1e-5f);
    }
}
