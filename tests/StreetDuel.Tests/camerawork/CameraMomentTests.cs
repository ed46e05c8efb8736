/*
 * Plays a CameraMoment on a bare camera and looks at it twice: in the middle of the moment and
 * after its end. The constructor builds a new world, camera and subject for each case, and the
 * moment is run on by ticking that world.
 */
using System.Numerics;
using StreetDuel.CameraWork;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.CameraWork;

[Collection(WorldCollection.Name)]
public sealed class CameraMomentTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    private readonly EngineWorld world;
    private readonly Camera camera;
    private readonly Transform subject;

    public CameraMomentTests()
    {
        world = Runtime.SimulateFreshProcess(1);
        world.RethrowHookExceptions = true;
        camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 4f, -7f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        subject = new GameObject(world, "Subject").Transform;
        // Off to the side of the camera's line to the origin, so that the view has to turn to
        // bring the subject to the middle.
        subject.Position = new Vector3(3f, 0f, 6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_its_height_the_view_is_on_the_subject_zoomed_and_afterwards_exactly_as_the_follower_left_it(bool lessMotion)
    {
        // The setting is static and outlives the test, so the finally block puts it back even when
        // an assertion fails.
        SaveManager.IsReducedMotion = lessMotion;
        try
        {
            var restRotation = camera.Transform.Rotation;
            var before = camera.WorldToScreenPoint(subject.Position, Width, Height);

            CameraMoment.OfMain()!.Play(subject, Vector3.Zero, 12f, 0.2f, 0.5f, 0.3f);
            // The three spans add up to 1 second. At 0.4 the moment is past the first 0.2 and
            // inside the 0.5 that follows; the later 0.7 brings the time to 1.1, past the end.
            world.Run(0.4f);

            var during = camera.WorldToScreenPoint(subject.Position, Width, Height);
            // Of the 12 degrees asked for, nearly all must be reached, but with reduced motion
            // only more than 3, and the view must not turn at all.
            Assert.True(camera.ZoomDegrees > (lessMotion ? 3f : 11f), $"zoomed by {camera.ZoomDegrees}");
            if (lessMotion)
            {
                Assert.Equal(Quaternion.Identity, camera.AimOffset);
            }
            else
            {
                Assert.InRange(during.X, (Width / 2f) - 2f, (Width / 2f) + 2f);
                Assert.InRange(during.Y, (Height / 2f) - 2f, (Height / 2f) + 2f);
                Assert.True(MathF.Abs(before.X - (Width / 2f)) > 50f, "the subject starts away from the middle");
            }

            world.Run(0.7f);

            Assert.False(CameraMoment.OfMain()!.IsPlaying);
            Assert.Equal(0f, camera.ZoomDegrees);
            Assert.Equal(Quaternion.Identity, camera.AimOffset);
            // Compared exactly, not within a margin, so a moment that left even a small turn
            // behind would fail.
            Assert.Equal(restRotation, camera.Transform.Rotation);
        }
        finally
        {
            SaveManager.IsReducedMotion = false;
        }
    }
}
