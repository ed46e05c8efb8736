/*
 * Checks the coin effect that MakeWinFX starts on a player: the coins spill, wait, fly to a target
 * and the effect object is switched off. Burst triggers it and finds the effect, Coins gives its
 * particle system, and FarthestFromTarget measures how far the flight has come. The tests step the
 * world to the moment IsCollecting turns true and examine the flight from there, covering the
 * normal course, no coins left, and a destroy distance of zero. The last test checks the path as
 * the running camera would see it.
 */
using System.Numerics;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.CoinBurst;
using StreetDuel.Tests.Fight.Characters;
using StreetDuel.Tests.Fight.Feedback;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.CoinBurst;

/// <summary>The coin burst of a won duel, from the player's own template, in the running game.</summary>
[Collection(WorldCollection.Name)]
public sealed class CoinBurstTests
{
    private readonly FighterStage stage = FighterStage.Start();
    private readonly Player player;

    /// <summary>
    /// The stage field is initialized before the constructor body runs, so the game is already up
    /// when the player is spawned.
    /// </summary>
    public CoinBurstTests() => player = stage.SpawnPlayer();

    [Fact]
    public void The_coins_spill_at_the_player_fly_to_their_target_after_the_pause_and_the_effect_switches_off()
    {
        // Must be in place before the burst, because the spilling sound is already expected right
        // after it starts.
        var audio = RecordingAudio.Install(stage.World);
        var spilling = GameResources.Sound(stage.Data.coinSpillingSound);
        var collecting = GameResources.Sound(stage.Data.coinCollectingSound);

        var effect = Burst();

        Assert.Same(player.Transform, effect.Transform.Parent);
        Assert.Equal(player.Transform.Position, effect.Transform.Position);
        Assert.Equal([spilling], audio.Played);

        stage.World.RunUntil(() => effect.IsCollecting, maxSeconds: effect.delayBeforeCollecting + 0.1f);
        var burst = Coins(effect).ParticleCount;
        // Taken on the frame the flight begins, as the reference for the distance a tenth of a
        // second later.
        var farthestAtStart = FarthestFromTarget(effect);
        Assert.Equal([spilling, collecting], audio.Played);
        Assert.True(burst >= 10, $"only {burst} coins spilled");

        stage.Run(0.1f);
        Assert.True(FarthestFromTarget(effect) < farthestAtStart, "the coins are not closing in on their target");

        // Well before the coins' own lifetimes run out, the flight has taken every one of them.
        stage.World.RunUntil(() => !effect.GameObject.ActiveSelf, maxSeconds: Coins(effect).StartLifetime.Min - effect.delayBeforeCollecting - 0.5f);
        Assert.False(effect.IsCollecting);
        Assert.Equal(0, Coins(effect).ParticleCount);
        // The effect is only deactivated, not destroyed, so the object still exists after it has
        // finished.
        Assert.False(effect.GameObject.IsDestroyed);
        Assert.Equal([spilling, collecting], audio.Played);
    }

    [Fact]
    public void With_no_coin_left_when_the_flight_starts_the_effect_finishes_at_the_next_physics_step()
    {
        var effect = Burst();
        stage.Run(0.2f);
        // Clear removes the coins in the air and Stop ends emission, so no new coin appears before
        // the flight starts.
        Coins(effect).Clear();
        Coins(effect).Stop();

        // 0.2 seconds of the delay have already passed, so the full delay is a sufficient limit.
        stage.World.RunUntil(() => effect.IsCollecting, maxSeconds: effect.delayBeforeCollecting);
        Assert.True(effect.GameObject.ActiveSelf);
        stage.World.Tick(GameProcess.FrameSeconds);

        Assert.False(effect.GameObject.ActiveSelf);
        Assert.False(effect.IsCollecting);
    }

    [Fact]
    public void With_distanceToDestroy_0_the_coins_gather_on_the_target_and_last_until_their_lifetimes_end()
    {
        var effect = Burst();
        // Set during the pause, before any coin flies. No coin can then be taken for coming close,
        // so only its lifetime ends it.
        effect.distanceToDestroy = 0f;
        stage.World.RunUntil(() => effect.IsCollecting, maxSeconds: effect.delayBeforeCollecting + 0.1f);
        var burst = Coins(effect).ParticleCount;

        stage.Run(1.5f);

        // The unchanged count also gives the next check its meaning, since the farthest distance
        // would be 0 if no coins were left.
        Assert.Equal(burst, Coins(effect).ParticleCount);
        // The system's own drift between two physics steps is all that keeps a coin off the target.
        Assert.True(FarthestFromTarget(effect) < 0.05f, $"a coin is {FarthestFromTarget(effect)} from the target");
        Assert.True(effect.IsCollecting);

        stage.World.RunUntil(() => !effect.GameObject.ActiveSelf, maxSeconds: Coins(effect).StartLifetime.Max);
        Assert.Equal(0, Coins(effect).ParticleCount);
    }

    [Fact]
    public void Seen_from_the_running_camera_the_coins_fly_up_from_the_fighter_toward_the_counter_at_the_top()
    {
        var effect = Burst();
        var target = effect.destinationTarget;
        var view = new GameObject(stage.World, "Running View").AddComponent<Camera>();
        // Keeps the game's own camera as the main one; this view serves only to project points.
        view.IsMain = false;
        view.Transform.Position = player.Transform.Position + stage.Data.playerCameraOffset;
        view.Transform.LookAt(player.Transform.Position + stage.Data.playerTargetCameraOffset);

        var burst = view.WorldToScreenPoint(Coins(effect).Transform.Position, 1080f, 1920f);
        var arrival = view.WorldToScreenPoint(target.Position, 1080f, 1920f);

        // With the target a child of the system and particles simulated in local space, target and
        // coins share one space. FarthestFromTarget depends on this when it compares their
        // positions directly.
        Assert.Same(Coins(effect).Transform, target.Parent);
        Assert.Equal(ParticleSimulationSpace.Local, Coins(effect).SimulationSpace);
        Assert.True(arrival.Z > view.NearClip, "the target is behind the camera");
        // Screen y grows downward, so a smaller value is higher up. On the 1920 pixel height the
        // target must lie at least 300 pixels above the burst and above 768, which is 0.4 of the
        // height.
        Assert.True(arrival.Y < burst.Y - 300f, $"the coins rise only from {burst.Y} to {arrival.Y} px");
        Assert.True(arrival.Y < 1920f * 0.4f, $"the target is at {arrival.Y} px, low on the screen");
        Assert.InRange(arrival.X, 0f, burst.X);
    }

    private FXSpillingCoins Burst()
    {
        player.MakeWinFX();
        return Assert.Single(player.GameObject.GetComponentsInChildren<FXSpillingCoins>());
    }

    private static ParticleSystem Coins(FXSpillingCoins effect) => effect.system;

    private static float FarthestFromTarget(FXSpillingCoins effect)
    {
        var target = effect.destinationTarget.LocalPosition;
        // Starts at 0, so a system without live coins reports 0, the same as all coins sitting on
        // the target.
        var farthest = 0f;
        foreach (var coin in Coins(effect).LiveParticles)
        {
            farthest = MathF.Max(farthest, Vector3.Distance(coin.Position, target));
        }

        return farthest;
    }
}
