/*
 * Checks that an interface rect stays over a point in the 3D world as a camera sees it, and hides
 * when that point cannot be seen. The constructor sets up a camera, a target and a follower on a
 * canvas rect; a test then moves one of them and runs frames, which is when the follower places
 * the rect. AssertPivotOver compares the rect's pivot with the camera's own projection of the
 * expected point. The image on the rect makes hiding visible as an empty draw list.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui.World;

[Collection(WorldCollection.Name)]
public sealed class WorldFollowerTests
{
    private readonly UiFixture ui = new();
    private readonly Camera camera;
    private readonly GameObject target;
    private readonly WorldFollower follower;

    /// <summary>A camera at the origin looking down +Z, and a 100x40 rect with a white image following a target.</summary>
    public WorldFollowerTests()
    {
        camera = new GameObject(ui.World, "Main Camera").AddComponent<Camera>();
        // Starts at the origin, where the camera is too, so a test gives it a position before
        // looking at the rect.
        target = new GameObject(ui.World, "Fighter");
        var rect = UiObjects.CreateRect(ui.Canvas, "Bar");
        rect.SizeDelta = new Vector2(100f, 40f);
        // The only thing these tests put on the canvas to draw, so an empty or filled draw list
        // speaks for the follower alone.
        rect.AddComponent<Image>();
        follower = rect.AddComponent<WorldFollower>();
        follower.Target = target.Transform;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(2f, 1f, 10f)]
    [InlineData(-3f, -2f, 6f)]
    public void The_rect_sits_where_the_camera_sees_its_point(float x, float y, float z)
    {
        target.Transform.Position = new Vector3(x, y, z);

        ui.Frames();

        AssertPivotOver(target.Transform.Position);
        Assert.True(follower.IsVisible);
    }

    /// <summary>
    /// The offset is in the target's own space. (1, 0, 0) doubled is (2, 0, 0), a quarter turn
    /// about Z makes it (0, 2, 0), and adding the position gives (0, 2, 10).
    /// </summary>
    [Fact]
    public void The_offset_turns_and_scales_with_the_target()
    {
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        target.Transform.LocalScale = new Vector3(2f);
        target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        follower.Offset = new Vector3(1f, 0f, 0f);

        ui.Frames();

        AssertPivotOver(new Vector3(0f, 2f, 10f));
    }

    [Fact]
    public void The_rect_follows_the_camera_as_it_moves()
    {
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        ui.Frames();

        // One unit to the right puts the point one unit left of the camera's axis, so its pivot
        // falls below 540, the middle of the 1080-pixel window.
        camera.Transform.Position = new Vector3(1f, 0f, 0f);
        ui.Frames();

        AssertPivotOver(target.Transform.Position);
        Assert.True(follower.GetComponent<RectTransform>()!.ScreenPivot.X < 540f, "the point moved left as the camera moved right");
    }

    [Theory]
    [InlineData("behind the camera")]
    [InlineData("beyond the farthest distance")]
    [InlineData("target inactive")]
    [InlineData("target destroyed")]
    [InlineData("no target")]
    [InlineData("no camera")]
    public void The_rect_hides_when_its_point_cannot_be_seen_and_draws_nothing(string situation)
    {
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        follower.MaxDistance = 20f;
        ui.Frames();
        // Proves the rect was showing first, so that the empty draw list at the end is the work of
        // the situation.
        Assert.NotEmpty(ui.Draw());

        // The strings must match the InlineData above. One without a case here would change
        // nothing, leave the rect visible and fail the test.
        switch (situation)
        {
            case "behind the camera":
                target.Transform.Position = new Vector3(0f, 0f, -10f);
                break;
            case "beyond the farthest distance":
                // A distance of 25 is past the MaxDistance of 20 set above, though still in front
                // of the camera.
                target.Transform.Position = new Vector3(0f, 0f, 25f);
                break;
            case "target inactive":
                target.SetActive(false);
                break;
            case "target destroyed":
                GameObject.Destroy(target);
                break;
            case "no target":
                follower.Target = null;
                break;
            case "no camera":
                GameObject.Destroy(camera.GameObject);
                break;
        }

        ui.Frames(2);

        Assert.False(follower.IsVisible);
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void A_point_back_in_front_of_the_camera_shows_the_rect_again()
    {
        target.Transform.Position = new Vector3(0f, 0f, -10f);
        ui.Frames();
        Assert.False(follower.IsVisible);

        target.Transform.Position = new Vector3(1f, 0f, 10f);
        ui.Frames();

        Assert.True(follower.IsVisible);
        Assert.NotEmpty(ui.Draw());
        AssertPivotOver(target.Transform.Position);
    }

    /// <summary>
    /// The point is in plain view, so nothing but the missing first placement can keep the draw
    /// list empty. Drawing does not place the rect; running a frame does.
    /// </summary>
    [Fact]
    public void A_new_follower_draws_nothing_until_it_has_been_placed()
    {
        target.Transform.Position = new Vector3(0f, 0f, 10f);

        // Drawn before its first placement, the rect would flash at the middle of the canvas.
        Assert.Empty(ui.Draw());

        ui.Frames();

        Assert.NotEmpty(ui.Draw());
    }

    /// <summary>
    /// The scale is the reference distance over the distance, held to 0.5..1.5 with the default
    /// limits. 10 / 16 = 0.625 passes as it is, 10 / 5 = 2 is cut to 1.5 and 10 / 40 = 0.25 is
    /// raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(16f, 0.625f)]
    [InlineData(5f, 1.5f)]
    [InlineData(40f, 0.5f)]
    public void With_a_reference_distance_the_rect_shrinks_with_distance_within_its_limits(float distance, float expectedScale)
    {
        follower.ReferenceDistance = 10f;
        target.Transform.Position = new Vector3(0f, 0f, distance);

        ui.Frames();

        Assert.Equal(expectedScale, follower.Transform.LocalScale.X, 4);
        Assert.Equal(expectedScale, follower.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Without_a_reference_distance_the_rect_keeps_its_scale()
    {
        // At the same distance of 40 a reference of 10 would halve the rect; without one the scale
        // stays at exactly 1.
        target.Transform.Position = new Vector3(0f, 0f, 40f);

        ui.Frames();

        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
    }

    [Fact]
    public void Following_a_steady_point_allocates_nothing()
    {
        target.Transform.Position = new Vector3(0.5f, 0.2f, 8f);
        // Turns distance scaling on, so its work is measured along with the placement.
        follower.ReferenceDistance = 8f;
        ui.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Called directly, which keeps the rest of the frame out of the byte count.
            follower.Follow();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes the expected world point, offset included, and projects it with the world's current
    /// screen size. The two must agree to two decimals of a pixel.
    /// </summary>
    private void AssertPivotOver(Vector3 world)
    {
        var expected = camera.WorldToScreenPoint(world, ui.World.Screen.Width, ui.World.Screen.Height);
        var pivot = follower.GetComponent<RectTransform>()!.ScreenPivot;
        Assert.Equal(expected.X, pivot.X, 2);
        Assert.Equal(expected.Y, pivot.Y, 2);
    }
}
