/*
 * Checks what accompanies a swing when the stick arrives: sound, vibration, sparks, a short freeze
 * and a camera kick. A tap settles damage and target at once, but these effects follow later in
 * the attack animation, so the tests tap, confirm or skip the quiet interval, then run on to the
 * impact. A recorder wrapped around the world's audio device logs clips only from the moment it is
 * installed, so where it is installed decides what is counted.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Fight.Duel;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Feedback;

[Collection(WorldCollection.Name)]
public sealed class FightAnimationEventsTests
{
    [Theory]
    [InlineData(PendulumState.Succes, "bot", "hit-spark")]
    [InlineData(PendulumState.Bonus, "bot", "bonus-hit")]
    [InlineData(PendulumState.Miss, "player", "hit-spark")]
    public void A_landed_hit_sounds_vibrates_and_shows_its_effect_on_the_struck_fighter_once_at_the_impact(PendulumState verdict, string struck, string sparks)
    {
        var stage = DuelStage.Open();
        var audio = RecordingAudio.Install(stage.World);
        Character target = struck == "bot" ? stage.Bot : stage.Player;
        Character striker = struck == "bot" ? stage.Player : stage.Bot;

        stage.TapAt(verdict);

        // The damage is dealt at the tap; the hit is heard when the stick arrives.
        Assert.Equal(0, audio.AttackSounds);
        Assert.Equal(0, stage.Haptics.Impacts);

        stage.RunToNextTurn();

        Assert.Equal(1, audio.AttackSounds);
        Assert.Equal(1, stage.Haptics.Impacts);
        Assert.Single(target.GameObject.GetComponentsInChildren<HitBurst>());
        Assert.Empty(striker.GameObject.GetComponentsInChildren<HitBurst>());
        var spark = Assert.Single(stage.World.LiveObjects, o => o.Name == sparks && o.ActiveInHierarchy);
        // The spark must sit exactly on the struck fighter's own effect point, which also rules
        // out one shown on the striker.
        Assert.Equal(target.damageFXTransform.Position, spark.Transform.Position);
    }

    [Fact]
    public void A_blocked_swing_makes_no_sound_and_no_effect_and_only_the_block_vibrates()
    {
        var stage = DuelStage.Open();
        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();

        // Let the first hit's effects run out while the protect turn waits for its tap.
        stage.World.Run(2.2f);
        var audio = RecordingAudio.Install(stage.World);
        // The haptics counter runs from the opening of the stage and still holds the first hit,
        // unlike the newly installed audio log.
        var impacts = stage.Haptics.Impacts;

        stage.TapAt(PendulumState.Succes);
        stage.RunToNextTurn();

        Assert.Null(FightManager.CurrentTarget);
        Assert.Equal(0, audio.AttackSounds);
        // The one extra vibration is the block's own, given at the tap; the swing that follows
        // adds none.
        Assert.Equal(impacts + 1, stage.Haptics.Impacts);
        Assert.Empty(stage.Player.GameObject.GetComponentsInChildren<HitBurst>());
        Assert.Empty(stage.Bot.GameObject.GetComponentsInChildren<HitBurst>());
        Assert.DoesNotContain(stage.World.LiveObjects, o => o.Name is "hit-spark" or "bonus-hit" && o.ActiveInHierarchy);
    }

    [Fact]
    public void An_impact_on_a_target_that_no_longer_exists_does_nothing()
    {
        var stage = DuelStage.Open();
        stage.TapAt(PendulumState.Succes);
        var audio = RecordingAudio.Install(stage.World);
        // The tap has made the bot the current target; removing it without running a frame leaves
        // the impact with a destroyed target.
        GameObject.DestroyImmediate(stage.Bot.GameObject);

        // Called directly in place of the animation's impact, so the handler itself has to notice
        // that the target is gone.
        stage.Player.GetComponent<FightAnimationEventsHandler>()!.Hit();

        Assert.Empty(audio.Played);
        Assert.Equal(0, stage.Haptics.Impacts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landed_hit_freezes_the_game_and_kicks_the_camera_only_when_switched_on_and_puts_both_back_exactly(bool on)
    {
        var stage = DuelStage.Open();
        FightFeedbackSettings.IsHitStopEnabled = on;
        FightFeedbackSettings.IsCameraPunchEnabled = on;
        var audio = RecordingAudio.Install(stage.World);
        var camera = Camera.Main!;
        var restFieldOfView = camera.FieldOfView;
        var clock = stage.World.Clock;

        stage.TapAt(PendulumState.Succes);
        // The attack sound marks the impact, and the frame after it is the one inspected for the
        // freeze and the kick.
        stage.World.RunUntil(() => audio.AttackSounds == 1, 2f);
        stage.World.Tick(GameProcess.FrameSeconds);

        // Comparing with the switch covers both rows: switched on, time must nearly stop; switched
        // off, it must not.
        Assert.Equal(on, clock.TimeScale < 0.1f);
        Assert.Equal(on, camera.FieldOfView < restFieldOfView);

        stage.World.Run(0.5f);

        // Exact equality is intended: a leftover fraction would slow the game or narrow the view a
        // little more with each hit.
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(restFieldOfView, camera.FieldOfView);
    }
}
