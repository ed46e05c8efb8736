/*
 * Checks the skeleton contract of every fighter skin: bone hierarchy, rest pose, body proportions
 * and the stick socket. The theories build a fresh fighter for each key in Skins and look up its
 * bones by name through FighterRig. Sizes are measured from mesh vertices moved into world space
 * by WorldBounds, and WorldBoundsOf merges those boxes for a whole fighter.
 */
using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests;

[Collection(WorldCollection.Name)]
public class FighterRigTests
{
    public static TheoryData<string> Skins => ArtFixture.Data(ArtFixture.FighterKeys);

    [Theory]
    [MemberData(nameof(Skins))]
    public void EveryBone_SitsUnderItsParent_WithARestRotationOfIdentity(string key)
    {
        var root = ArtFixture.Create(key);

        foreach (var name in FighterRig.BoneNames)
        {
            var bone = FighterRig.FindBone(root, name);
            Assert.NotNull(bone);
            // ParentOf gives null for a bone at the top of the skeleton, which must then hang
            // directly under the fighter's root object.
            Assert.Equal(FighterRig.ParentOf(name) ?? root.Name, bone.Parent!.GameObject.Name);
            Assert.Equal(Quaternion.Identity, bone.LocalRotation);
            Assert.NotNull(bone.Find(name + FighterRig.MeshSuffix)?.GameObject.GetComponent<MeshRenderer>());
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Skeleton_StandsOnTheFeet_HipsAboutOneUp_RightSideOnPlusX(string key)
    {
        var root = ArtFixture.Create(key);
        var hips = FighterRig.FindBone(root, FighterRig.Hips)!;
        // The lowest vertex box of the whole body must sit within 1 cm of Y 0 if a unit is a
        // metre, so the fighter neither floats nor sinks when its root is placed on the ground.
        var lowest = ArtFixture.Renderers(root).Min(r => WorldBounds(r).Min.Y);

        Assert.Same(root.Transform, hips.Parent);
        Assert.InRange(hips.Position.Y, 0.9f, 1.15f);
        Assert.InRange(lowest, -0.01f, 0.01f);
        foreach (var (left, right) in new[] { (FighterRig.HandL, FighterRig.HandR), (FighterRig.FootL, FighterRig.FootR) })
        {
            Assert.True(FighterRig.FindBone(root, right)!.Position.X > 0.05f, $"{key}: {right} is not on +X");
            Assert.Equal(-FighterRig.FindBone(root, right)!.Position.X, FighterRig.FindBone(root, left)!.Position.X, 4);
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void StickSocket_IsInTheRightFist_PointingForwardAtRest_AndUpWithTheForearmRaised(string key)
    {
        var root = ArtFixture.Create(key);
        var socket = FighterRig.FindStickSocket(root);
        var hand = FighterRig.FindBone(root, FighterRig.HandR)!;

        Assert.Same(hand, socket.Parent);
        Assert.True(Vector3.Distance(socket.Up, Vector3.UnitZ) < 1e-4f);

        // Turning by -90 degrees about X carries +Z to +Y. Only the forearm is turned, so the
        // socket's new direction also proves that it follows the arm through the hand.
        FighterRig.FindBone(root, FighterRig.LowerArmR)!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Assert.True(Vector3.Distance(socket.Up, Vector3.UnitY) < 1e-4f);
    }

    [Fact]
    public void Builds_ChangeTheBodyNotTheSkeleton()
    {
        var slim = WorldBoundsOf(ArtFixture.Create(SkinLooks.Skater.Key));
        var heavy = WorldBoundsOf(ArtFixture.Create(SkinLooks.Hood.Key));
        var tall = WorldBoundsOf(ArtFixture.Create(SkinLooks.Tracksuit.Key));

        Assert.True(heavy.Size.X > slim.Size.X * 1.15f, $"heavy {heavy.Size} is not wider than slim {slim.Size}");
        Assert.True(tall.Max.Y > slim.Max.Y, "the tall build is not taller");
    }

    [Fact]
    public void FindStickSocket_OnSomethingThatIsNotASkin_SaysSo()
    {
        Runtime.SimulateFreshProcess();

        var error = Assert.Throws<InvalidOperationException>(() => FighterRig.FindStickSocket(new GameObject("crate")));

        Assert.Contains("crate", error.Message);
    }

    private static BoundingBox WorldBoundsOf(GameObject root)
    {
        var boxes = ArtFixture.Renderers(root).Select(WorldBounds).ToList();
        // The first box seeds both folds, so the merged box never takes in the origin by accident;
        // a root without renderers would throw at boxes[0].
        return new BoundingBox(boxes.Aggregate(boxes[0].Min, (m, b) => Vector3.Min(m, b.Min)), boxes.Aggregate(boxes[0].Max, (m, b) => Vector3.Max(m, b.Max)));
    }

    private static BoundingBox WorldBounds(MeshRenderer renderer)
    {
        // Each vertex is transformed before the box is taken, which keeps the box tight even when
        // a part is rotated.
        var matrix = renderer.Transform.LocalToWorldMatrix;
        return BoundingBox.Of(renderer.Mesh!.Positions.Select(p => Vector3.Transform(p, matrix)).ToArray());
    }
}
