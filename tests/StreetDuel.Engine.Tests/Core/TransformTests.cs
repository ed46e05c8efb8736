/*
 * Checks the transform hierarchy: how local position, rotation and scale combine into world
 * values, how setting a world value works back to a local one, and how parents are changed.
 * Expected values are worked out by hand or through a second route, such as the parent's
 * TransformPoint or the child's matrix, so that a getter and setter with the same mistake can't
 * confirm each other. The tests build small trees of new objects and compare with a tolerance
 * wherever rotation brings in rounding.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Engine.Tests.Mathematics;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class TransformTests : WorldTestBase
{
    private static readonly Quaternion QuarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    private static readonly Quaternion QuarterTurnX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Fact]
    public void ChildWorldPosition_IsScaledRotatedAndMovedByEachAncestor()
    {
        var grandparent = new GameObject("grandparent").Transform;
        grandparent.LocalPosition = new Vector3(0f, 10f, 0f);
        grandparent.LocalScale = new Vector3(3f, 3f, 3f);
        var parent = new GameObject("parent").Transform;
        // With false the local values are kept as they are, so the numbers set below are the ones
        // the parent chain works on.
        parent.SetParent(grandparent, false);
        parent.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.LocalRotation = QuarterTurnY;
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // A quarter turn about +Y takes +X to -Z; each ancestor scales what is below it.
        var inParent = new Vector3(1f, 0f, 0f) + (2f * new Vector3(0f, 0f, -1f));
        // In numbers: inParent is (1, 0, -2), times 3 is (3, 0, -6), and moved up by 10 gives (3,
        // 10, -6). The scales multiply to 3 * 2 = 6.
        var expected = new Vector3(0f, 10f, 0f) + (3f * inParent);
        RotationAssert.Near(expected, child.Position);
        RotationAssert.Near(new Vector3(6f, 6f, 6f), child.LossyScale);
        RotationAssert.Near(expected, grandparent.TransformPoint(inParent));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, -2f, 7f)]
    [InlineData(-100f, 0.5f, 3f)]
    public void SettingTheWorldPosition_UnderAMovedRotatedScaledParent_ReadsBackTheSame(float x, float y, float z)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(3f, -1f, 2f);
        parent.LocalRotation = Angles.FromEulerDegrees(new Vector3(20f, 70f, -10f));
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        var world = new Vector3(x, y, z);

        // The setter has to undo the parent's move, turn and scale to find the local position that
        // lands here.
        child.Position = world;

        RotationAssert.Near(world, child.Position, 1e-3f);
        // Takes the stored local position back through the parent, so a child that merely
        // remembered the value it was given would not pass.
        RotationAssert.Near(world, parent.TransformPoint(child.LocalPosition), 1e-3f);
        RotationAssert.Near(child.LocalPosition, parent.InverseTransformPoint(world), 1e-3f);
    }

    [Fact]
    public void MovingAParent_MovesTheChild_EvenAfterTheChildsPositionWasRead()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        // Read for its side effect: a world position kept from this read would be out of date once
        // the parent moves.
        _ = child.Position;

        parent.LocalPosition = new Vector3(0f, 5f, 0f);

        Assert.Equal(new Vector3(1f, 5f, 0f), child.Position);
    }

    [Fact]
    public void WorldRotation_AppliesTheLocalRotationFirst_ThenTheParents()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = QuarterTurnY;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        // In the wrong order the turn about +Y would take +Z to +X first, the pitch about +X would
        // leave it there, and Forward would be (1, 0, 0).
        child.LocalRotation = QuarterTurnX;

        // Pitching +Z a quarter turn about +X points it at -Y, which a turn about +Y leaves alone.
        RotationAssert.Near(new Vector3(0f, -1f, 0f), child.Forward);
        // The direction properties must agree with the matrix. TransformNormal leaves out the
        // translation and Normalize takes out any scale, so only the turn is compared.
        RotationAssert.Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.LocalToWorldMatrix)), child.Forward);
        RotationAssert.Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, child.LocalToWorldMatrix)), child.Up);
        RotationAssert.Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, child.LocalToWorldMatrix)), child.Right);
    }

    [Fact]
    public void SettingTheWorldRotation_UnderARotatedParent_ReadsBackTheSame()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalRotation = Angles.FromEulerDegrees(new Vector3(10f, 50f, 30f));
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        var wanted = Angles.FromEulerDegrees(new Vector3(-40f, 100f, 5f));

        child.Rotation = wanted;

        RotationAssert.SameTurn(wanted, child.Rotation);
        // Checks the turn through the matrix too, so that Rotation and the matrix can't drift
        // apart.
        RotationAssert.Near(Vector3.Transform(Vector3.UnitZ, wanted), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.LocalToWorldMatrix)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPoseOrTheLocalOne_AsAsked(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, -4f);
        parent.LocalRotation = QuarterTurnY;
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalRotation = QuarterTurnX;
        // The world pose has to be read before SetParent; afterwards there would be nothing
        // independent to compare with.
        var worldPosition = child.Position;
        var worldRotation = child.Rotation;
        var local = child.LocalPosition;

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        if (worldPositionStays)
        {
            RotationAssert.Near(worldPosition, child.Position, 1e-4f);
            RotationAssert.SameTurn(worldRotation, child.Rotation);
            // The parent scales by 2, so keeping the world scale at one means that the child's
            // local scale was halved.
            RotationAssert.Near(Vector3.One, child.LossyScale, 1e-5f);
        }
        else
        {
            Assert.Equal(local, child.LocalPosition);
            // The local (1, 2, 3) is scaled to (2, 4, 6), turned to (6, 4, -2) and moved to (16,
            // 4, -6), so the child jumps in the world while its local values stay.
            RotationAssert.Near(parent.TransformPoint(local), child.Position, 1e-4f);
        }
    }

    [Fact]
    public void SetParent_ToADescendant_Throws()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);

        // Accepting this would make each of the two the other's ancestor, and a walk up the
        // parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void SetParent_MovesTheObjectBetweenSceneRoots()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        // Fetched once and checked after each move, so the test also relies on the collection
        // following later changes.
        var roots = World.Scenes.ActiveScene.RootObjects;

        child.Transform.SetParent(parent.Transform);
        Assert.DoesNotContain(child, roots);
        // Leaving the roots does not mean leaving the scene.
        Assert.Same(World.Scenes.ActiveScene, child.Scene);

        child.Transform.SetParent(null);
        Assert.Contains(child, roots);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-3f, 4f, -5f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(1f, -20f, 0.5f)]
    public void LookAt_PointsForwardAtTheTarget_AlsoUnderARotatedParent(float x, float y, float z)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalRotation = Angles.FromEulerDegrees(new Vector3(0f, 60f, 20f));
        var looker = new GameObject("looker").Transform;
        looker.SetParent(parent, false);
        looker.LocalPosition = new Vector3(0f, 1f, 0f);
        // The target is a world position while the looker's rotation is stored relative to a
        // turned parent, so LookAt has to allow for the parent's rotation. The last two cases lie
        // steeply above and below, where the view direction comes close to the vertical.
        var target = new Vector3(x, y, z);

        looker.LookAt(target);

        var toTarget = Vector3.Normalize(target - looker.Position);
        RotationAssert.Near(toTarget, looker.Forward, 1e-4f);
        RotationAssert.Near(toTarget, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, looker.LocalToWorldMatrix)), 1e-4f);
    }

    [Fact]
    public void LookAt_ItsOwnPosition_LeavesTheRotationAlone()
    {
        var looker = new GameObject("looker").Transform;
        // Not the identity, so that a reset of the rotation would be noticed.
        looker.LocalRotation = QuarterTurnX;

        // The direction to the target has zero length here and can't be normalised; the rotation
        // must stay instead of turning into NaN.
        looker.LookAt(looker.Position);

        RotationAssert.SameTurn(QuarterTurnX, looker.Rotation);
    }

    [Theory]
    [InlineData(0f, 45f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(350f, 0f, 90f)]
    public void LocalEulerAngles_RoundTrip(float x, float y, float z)
    {
        var transform = new GameObject("t").Transform;

        transform.LocalEulerAngles = new Vector3(x, y, z);

        // Angles such as 200 and 350 must come back as given, not as -160 and -10, although those
        // describe the same turn. The tolerance is in degrees.
        RotationAssert.Near(new Vector3(x, y, z), transform.LocalEulerAngles, 0.02f);
    }

    [Fact]
    public void Find_FollowsAPathOfChildNames()
    {
        var root = new GameObject("root").Transform;
        var arm = new GameObject("arm").Transform;
        var hand = new GameObject("hand").Transform;
        arm.SetParent(root);
        hand.SetParent(arm);

        Assert.Same(arm, root.Find("arm"));
        Assert.Same(hand, root.Find("arm/hand"));
        // Each name is looked up among the direct children only, so a grandchild is not found
        // without its path.
        Assert.Null(root.Find("hand"));
        // A path that breaks off at its last name gives null and not the part that did match.
        Assert.Null(root.Find("arm/foot"));
    }
}
