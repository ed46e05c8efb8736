/*
 * Drives CameraPunch, which briefly narrows the camera's field of view, and checks how far it goes
 * and that it leaves no trace afterwards. The constructor runs before each test and builds a new
 * world with one camera at the rest angle. The tests then call the static Play, which is not
 * handed a camera, and advance frames by hand before reading the angle back.
 */
using StreetDuel.CameraWork;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Feedback;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.CameraWork;

[Collection(WorldCollection.Name)]
public sealed class CameraPunchTests
{
    private const float RestFieldOfView = 55f;

    private readonly EngineWorld world;
    private readonly Camera camera;

    public CameraPunchTests()
    {
        world = Runtime.SimulateFreshProcess(1);
        world.RethrowHookExceptions = true;
        camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = RestFieldOfView;
    }

    [Fact]
    public void A_punch_snaps_the_view_in_and_springs_back_to_exactly_where_it_was()
    {
        CameraPunch.Play(CameraPunch.HitDegrees);
        world.Tick(GameProcess.FrameSeconds);
        world.Tick(GameProcess.FrameSeconds);

        // After two frames the view must have narrowed by at least 0.1 degrees, but by no more
        // than the degrees asked for.
        Assert.InRange(camera.FieldOfView, RestFieldOfView - CameraPunch.HitDegrees, RestFieldOfView - 0.1f);

        world.Run(CameraPunch.AttackSeconds + CameraPunch.ReleaseSeconds + 0.05f);

        // Compared without a tolerance, so the release has to end on the stored rest angle and not
        // merely close to it.
        Assert.Equal(RestFieldOfView, camera.FieldOfView);
        Assert.False(camera.GetComponent<CameraPunch>()!.IsPunching);
    }

    [Fact]
    public void A_punch_during_a_punch_never_jumps_and_still_comes_back_to_the_rest()
    {
        CameraPunch.Play(CameraPunch.HitDegrees);
        world.Run(0.1f);
        var before = camera.FieldOfView;

        CameraPunch.Play(CameraPunch.BonusHitDegrees);
        world.Tick(GameProcess.FrameSeconds);

        Assert.True(camera.FieldOfView <= before, "the second kick goes on from where the view was");
        Assert.InRange(camera.FieldOfView, RestFieldOfView - CameraPunch.BonusHitDegrees, RestFieldOfView);
        world.Run(0.5f);
        Assert.Equal(RestFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void A_camera_switched_off_mid_punch_gets_its_view_back()
    {
        CameraPunch.Play(CameraPunch.BonusHitDegrees);
        world.Run(0.05f);

        // No frame runs after this, so disabling the component must restore the angle by itself.
        camera.GetComponent<CameraPunch>()!.Enabled = false;

        Assert.Equal(RestFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void With_camera_punches_switched_off_the_view_stays()
    {
        FightFeedbackSettings.IsCameraPunchEnabled = false;

        CameraPunch.Play(CameraPunch.BonusHitDegrees);
        world.Run(0.1f);

        Assert.Equal(RestFieldOfView, camera.FieldOfView);
        // The component is absent because Play adds it only when a punch really starts.
        Assert.Null(camera.GetComponent<CameraPunch>());
    }
}
