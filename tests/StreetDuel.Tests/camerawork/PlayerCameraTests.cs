/*
 * Checks how PlayerCamera follows a target in its Move and Fight states. The constructor starts
 * the whole game, because the expected offsets come from the live GameManager, and then adds a
 * separate camera and player at fixed positions. Most tests call Initialize first, override the
 * public speeds, state or target, run one or more frames, and compare the transform with a result
 * worked out by hand. In both states the position eases by a fraction per frame, while the
 * rotation is immediate in Move and limited by rotationSpeed in Fight.
 */
using System.Numerics;
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.CameraWork;

[Collection(WorldCollection.Name)]
public sealed class PlayerCameraTests
{
    private static readonly Vector3 CameraStart = new(1f, 2f, -3f);

    private readonly EngineWorld world;
    private readonly PlayerCamera camera;
    private readonly Transform player;

    public PlayerCameraTests()
    {
        // With the privacy policy already accepted in the save, the start-up gets to the game
        // scene without any input.
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        world = GameProcess.Start(save);
        // GameManager.Instance must exist before a test reads Data, so the constructor waits here
        // for the game scene.
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);

        camera = new GameObject("Test Camera").AddComponent<PlayerCamera>();
        camera.Transform.Position = CameraStart;
        player = new GameObject("Test Player").Transform;
        player.Position = new Vector3(4f, 0f, 10f);
    }

    /// <summary>
    /// Looked up at each use, so a test reads the data of the game started by its own constructor.
    /// </summary>
    private static GameData Data => GameManager.Instance!.Data;

    [Fact]
    public void Initialize_follows_the_player_at_the_running_offsets()
    {
        camera.Initialize(player);

        Assert.Equal(PlayerCamera.State.Move, camera.state);
        Assert.Equal(Data.playerCameraOffset, camera.Offset);
        Assert.Equal(Data.playerTargetCameraOffset, camera.TargetOffset);

        // A speed of 1 covers the whole way in a single frame, so the position can be compared
        // straight after one tick.
        camera.moveSpeed = 1f;
        world.Tick(GameProcess.FrameSeconds);
        AssertClose(player.Position + Data.playerCameraOffset, camera.Transform.Position);
    }

    [Fact]
    public void Reset_after_a_duel_goes_back_to_the_player()
    {
        camera.Initialize(player);
        camera.moveSpeed = 1f;
        var fightTarget = new GameObject("Fight Camera Target").Transform;
        fightTarget.Position = new Vector3(-6f, 0f, 30f);
        // Sets up by hand what a duel changes: state, target, target offset and camera offset.
        // Reset has to undo all of it.
        camera.state = PlayerCamera.State.Fight;
        camera.SetTarget(fightTarget, Data.fightTargetCameraOffset);
        camera.Offset = Data.fightCameraOffset;
        world.Tick(GameProcess.FrameSeconds);
        AssertClose(fightTarget.Position + Data.fightCameraOffset, camera.Transform.Position);

        // Reset takes no argument, so the camera must have kept the player it got from Initialize.
        camera.Reset();
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(PlayerCamera.State.Move, camera.state);
        AssertClose(player.Position + Data.playerCameraOffset, camera.Transform.Position);
    }

    [Theory]
    [InlineData(PlayerCamera.State.Move, 1f, 1f)]
    [InlineData(PlayerCamera.State.Move, 0.25f, 0.25f)]
    [InlineData(PlayerCamera.State.Move, 0f, 0f)]
    [InlineData(PlayerCamera.State.Move, -0.5f, 0f)]
    [InlineData(PlayerCamera.State.Move, 3f, 1f)]
    [InlineData(PlayerCamera.State.Fight, 1f, 1f)]
    [InlineData(PlayerCamera.State.Fight, 0.25f, 0.25f)]
    [InlineData(PlayerCamera.State.Fight, -0.5f, 0f)]
    [InlineData(PlayerCamera.State.Fight, 3f, 1f)]
    public void Each_frame_covers_the_clamped_fraction_of_the_way(PlayerCamera.State state, float moveSpeed, float covered)
    {
        // Initialize has to come first, because it sets the state to Move and would overwrite the
        // one under test. The Fight rows therefore still use the running offset.
        camera.Initialize(player);
        camera.state = state;
        camera.rotationSpeed = 5f;
        camera.moveSpeed = moveSpeed;
        var destination = player.Position + camera.Offset;

        world.Tick(GameProcess.FrameSeconds);

        // With 0.25 the camera ends a quarter of the way along. A speed of -0.5 counts as 0 and
        // does not back away, and 3 counts as 1 and does not overshoot.
        AssertClose(CameraStart + ((destination - CameraStart) * covered), camera.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.25f)]
    public void The_easing_is_per_frame_whatever_the_frame_lasts(float frameSeconds)
    {
        camera.Initialize(player);
        camera.moveSpeed = 0.1f;
        var destination = player.Position + camera.Offset;

        world.Tick(frameSeconds);
        world.Tick(frameSeconds);

        // Two frames leave 0.9 × 0.9 of the way, however long each frame was.
        AssertClose(destination + ((CameraStart - destination) * 0.81f), camera.Transform.Position);
    }

    [Fact]
    public void Running_turns_at_once_to_the_point_past_the_target()
    {
        camera.Initialize(player);
        camera.moveSpeed = 0.3f;

        world.Tick(GameProcess.FrameSeconds);

        // Measured from the position after the tick, so the camera must move first and turn
        // second; turning first would aim from the old place.
        var lookPoint = player.Position + camera.TargetOffset;
        AssertClose(Vector3.Normalize(lookPoint - camera.Transform.Position), camera.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, 1, 10f)]
    [InlineData(10f, 3, 30f)]
    [InlineData(35f, 2, 70f)]
    [InlineData(90f, 1, 90f)]
    [InlineData(500f, 1, 90f)]
    public void A_duel_turns_the_view_by_at_most_the_rotation_speed_per_frame(float rotationSpeed, int frames, float turned)
    {
        // The camera stays put, facing +Z, and the point to look at is straight to its right.
        var fightTarget = FightFraming(new Vector3(10f, 0f, 0f), rotationSpeed);
        // Set after the framing so that the turn is known to start at +Z. The target lies towards
        // +X, which makes the full turn 90 degrees.
        camera.Transform.Rotation = Quaternion.Identity;

        for (var i = 0; i < frames; i++)
        {
            world.Tick(GameProcess.FrameSeconds);
        }

        var forward = camera.Transform.Forward;
        // Atan2 of X over Z gives the angle from +Z towards +X. Two frames at 35 give 70, while
        // one frame at 500 stops at 90 and does not swing past the target.
        Assert.Equal(turned, MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg, 2);
        Assert.Equal(0f, forward.Y, 4);
        Assert.True(Vector3.Distance(camera.Transform.Position, CameraStart) < 1e-5f);
        Assert.NotNull(fightTarget);
    }

    [Fact]
    public void A_duel_snaps_to_the_wanted_view_when_the_turn_left_is_too_small_to_measure()
    {
        FightFraming(new Vector3(0f, 0f, 10f), rotationSpeed: 0f);
        var wanted = Angles.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        // For a turn of 0.04 degrees the dot product of the two rotations is the cosine of 0.02
        // degrees, roughly 1 - 6e-8. That is about one float step below 1, too little to tell an
        // angle from.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.04f * Angles.Deg2Rad) * wanted;

        world.Tick(GameProcess.FrameSeconds);

        // With no turn speed only the snap can get there.
        Assert.Equal(wanted, camera.Transform.Rotation);
    }

    [Fact]
    public void A_duel_with_no_turn_speed_keeps_a_measurable_turn_unmade()
    {
        FightFraming(new Vector3(0f, 0f, 10f), rotationSpeed: 0f);
        // Five degrees is far above that limit, so the snap must not hide the missing turn speed.
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 5f * Angles.Deg2Rad);
        camera.Transform.Rotation = start;

        world.Tick(GameProcess.FrameSeconds);

        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The threshold leaves room for well under a tenth of a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(start, camera.Transform.Rotation)) > 0.9999999f);
    }

    [Fact]
    public void Before_Initialize_the_camera_is_left_untouched()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        camera.Transform.Rotation = rotation;
        camera.moveSpeed = 1f;
        camera.rotationSpeed = 360f;
        // Target, offset and both speeds are all set, so the missing Initialize call is the only
        // thing left that can hold the camera still.
        camera.SetTarget(player, Vector3.UnitY);
        camera.Offset = new Vector3(0f, 5f, -5f);

        world.Run(0.5f);

        Assert.Equal(CameraStart, camera.Transform.Position);
        Assert.Equal(rotation, camera.Transform.Rotation);
    }

    /// <summary>Puts the camera into a duel framing around a point at <paramref name="relative"/> to it, not moving.</summary>
    private Transform FightFraming(Vector3 relative, float rotationSpeed)
    {
        // Initialize goes first because it sets its own state, target and offsets, which the lines
        // below replace. The zero target offset makes the look point the target itself, and a move
        // speed of 0 keeps the camera at CameraStart, so the direction to look in stays equal to
        // the relative vector.
        camera.Initialize(player);
        var fightTarget = new GameObject("Fight Camera Target").Transform;
        fightTarget.Position = CameraStart + relative;
        camera.state = PlayerCamera.State.Fight;
        camera.SetTarget(fightTarget, Vector3.Zero);
        camera.moveSpeed = 0f;
        camera.rotationSpeed = rotationSpeed;
        return fightTarget;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
