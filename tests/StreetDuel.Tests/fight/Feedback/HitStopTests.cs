/*
 * Checks that a hit stop slows the world clock to a fraction of its scale for a stretch of real
 * time and then restores the scale it found. Each test gets a fresh world with the Street scene
 * loaded, calls HitStop.Play and watches Clock.TimeScale as frames pass. Overlapping stops, a
 * scene change, a scale set from elsewhere and the off switch are covered as well.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Fight.Feedback;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Feedback;

[Collection(WorldCollection.Name)]
public sealed class HitStopTests
{
    private const float Frame = GameProcess.FrameSeconds;

    private readonly EngineWorld world;

    public HitStopTests()
    {
        world = Runtime.SimulateFreshProcess(1);
        world.RethrowHookExceptions = true;
        world.Scenes.Register("Street", _ => { });
        world.Scenes.Register("Shop", _ => { });
        world.Scenes.LoadScene("Street");
    }

    [Theory]
    [InlineData(1f, HitStop.HitSeconds, 4)]
    [InlineData(1f, HitStop.BonusHitSeconds, 5)]
    [InlineData(0.5f, HitStop.HitSeconds, 4)]
    public void A_stop_holds_the_clock_near_still_for_its_real_time_then_gives_back_exactly_the_scale_it_found(float scale, float seconds, int frozenFrames)
    {
        world.Clock.TimeScale = scale;
        world.Tick(Frame);

        HitStop.Play(world, seconds);
        var gameTime = world.Clock.Time;
        // The scale is checked before each tick. With 4 frames it must be frozen at the start and
        // after ticks 1 to 3, and be back after the fourth.
        for (var i = 0; i < frozenFrames; i++)
        {
            // The freeze multiplies the scale it finds, so a clock at 0.5 runs at half of
            // FrozenTimeScale.
            Assert.Equal(scale * HitStop.FrozenTimeScale, world.Clock.TimeScale);
            world.Tick(Frame);
        }

        Assert.Equal(scale, world.Clock.TimeScale);
        Assert.True(world.Clock.Time - gameTime < frozenFrames * Frame * 0.1f, "game time barely moved during the stop");
    }

    [Fact]
    public void Overlapping_stops_make_one_longer_stop_that_still_gives_back_the_first_scale()
    {
        HitStop.Play(world, 0.06f);
        world.Tick(Frame);
        world.Tick(Frame);
        HitStop.Play(world, 0.06f);

        Assert.Single(world.FindObjectsOfType<HitStop>());
        // By now the first stop alone would have run out, so a frozen clock shows that the second
        // one extended it.
        world.Run(0.05f);
        Assert.Equal(HitStop.FrozenTimeScale, world.Clock.TimeScale);
        world.Run(0.03f);
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Fact]
    public void A_scene_change_during_a_stop_gives_the_scale_back_at_once()
    {
        // Ten seconds cannot run out within this test, so only the scene change can end the stop.
        HitStop.Play(world, 10f);
        world.Tick(Frame);

        world.Scenes.LoadScene("Shop");

        Assert.Equal(1f, world.Clock.TimeScale);
        world.Run(0.2f);
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Fact]
    public void A_scale_someone_else_set_during_the_stop_is_left_alone()
    {
        HitStop.Play(world, 0.06f);
        world.Tick(Frame);

        // Zero differs from the frozen scale, so the stop must see that the value is no longer its
        // own and not write 1 back.
        world.Clock.TimeScale = 0f;
        world.Run(0.2f);

        Assert.Equal(0f, world.Clock.TimeScale);
    }

    [Fact]
    public void With_hit_stops_switched_off_nothing_stops()
    {
        FightFeedbackSettings.IsHitStopEnabled = false;

        HitStop.Play(world, 0.06f);

        Assert.Equal(1f, world.Clock.TimeScale);
        Assert.Empty(world.FindObjectsOfType<HitStop>());
    }
}
