/*
 * Checks the in-level progress bar against a live run: its fill, its two level labels and its boss
 * caption. Each test starts a LevelRun, fetches the bar from the world's live objects and then
 * drives the fight, either by damaging bots directly or by playing pendulum turns. The fill
 * follows the health lost by all the bots together, so currentValue counts down from maxValue to 0
 * while FillAmount rises from 0 to 1. Values a test changes, such as bot health or the connection
 * duration, are written before TapStart, because the level picks them up from there.
 */
using System.Numerics;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Screens.ProgressBars;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Screens.ProgressBars;

/// <summary>
/// The tests reach the game through the static GameManager.Instance, so they share one xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LevelProgressBarTests
{
    [Fact]
    public void The_bar_is_empty_with_the_saved_level_and_the_next_before_the_level_starts()
    {
        // No TapStart follows, so the bar is read while the level still waits in the lobby.
        var run = LevelRun.Start(level: 41);
        var bar = Bar(run);

        Assert.Equal(0f, bar.fill.FillAmount);
        Assert.Equal("41", bar.currentLevelText.Text);
        Assert.Equal("42", bar.nextLevelText.Text);
    }

    [Fact]
    public void The_bar_fills_by_the_health_the_bots_lose_and_stands_full_after_the_last()
    {
        var run = LevelRun.Start(level: 3);
        var bots = run.Level.Platforms.Select(p => p.Bot).ToArray();
        Assert.Equal(3, bots.Length);
        int[] health = [100, 100, 200];
        for (var i = 0; i < bots.Length; i++)
        {
            // Reset comes after the new HP so that the bot begins the fight with it; the bar's
            // maximum is then 100 + 100 + 200 = 400.
            bots[i].Model.HP = health[i];
            bots[i].Reset();
        }

        run.TapStart();
        var bar = Bar(run);
        Assert.Equal(400, bar.maxValue);
        Assert.Equal(0f, bar.fill.FillAmount);

        // 50 of 400 lost gives 50 / 400 = 0.125, a value a float holds exactly, so plain equality
        // is enough.
        bots[0].ReceiveDamage(50);
        Assert.Equal(0.125f, bar.fill.FillAmount);

        // The finishing blow is larger than what is left: only the 50 left count.
        bots[0].ReceiveDamage(80);
        Assert.Equal(0.25f, bar.fill.FillAmount);

        // Losses now stand at 100 + 100 + 199 = 399 of 400, so the bar must stop just short of
        // full. The blow of 1000 then adds only the last 1.
        bots[1].ReceiveDamage(100);
        bots[2].ReceiveDamage(199);
        Assert.True(bar.fill.FillAmount < 1f);
        bots[2].ReceiveDamage(1000);
        Assert.Equal(1f, bar.fill.FillAmount);
        Assert.Equal(0, bar.currentValue);
    }

    [Fact]
    public void A_whole_level_played_with_misses_fills_the_bar_only_by_the_bots_losses()
    {
        var run = LevelRun.Start(level: 2);
        run.TapStart();
        var bar = Bar(run);
        var player = run.Level.Player;

        // A missed attack lets the bot strike: the player loses health and the bar does not move.
        run.Turn(PendulumState.Miss);
        run.World.RunUntil(() => player.CurrentHP < player.Model.HP, 8f);
        Assert.Equal(0f, bar.fill.FillAmount);

        run.PlayUntilEnd(PendulumState.Bonus);

        Assert.True(run.IsWinScreenOpen);
        Assert.Equal(1f, bar.fill.FillAmount);
    }

    [Fact]
    public void A_resumed_duel_carries_on_from_where_the_bar_stood()
    {
        var run = LevelRun.Start(level: 3);
        run.TapStart();
        var bar = Bar(run);
        run.Turn(PendulumState.Succes);
        var bot = run.Level.Platforms[0].Bot;
        run.World.RunUntil(() => bot.CurrentHP < bot.Model.HP, 8f);
        var before = bar.fill.FillAmount;
        Assert.True(before > 0f);

        run.PlayUntilEnd(PendulumState.Miss);
        Assert.True(run.IsLoseScreenOpen);
        run.Spectator.ResumeGame();
        run.World.Run(0.5f);

        // The loss and the resume must leave the fill untouched, so it is compared with the value
        // taken before them. The next check ties currentValue to the first bot's missing health,
        // the other bots being unhurt.
        Assert.Equal(before, bar.fill.FillAmount);
        Assert.Equal(bar.maxValue - (bot.Model.HP - bot.CurrentHP), bar.currentValue);
    }

    [Fact]
    public void A_normal_level_hides_the_boss_caption()
    {
        var run = LevelRun.Start(level: 4);
        run.TapStart();
        Assert.False(Bar(run).bossText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The hold is the connection duration less the half second of shrinking, and not below zero:
    /// 2.0 - 0.5 = 1.5, while 0.5 and 0.2 both give 0.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, 0f)]
    public void The_boss_caption_holds_then_shrinks_for_half_a_second_and_is_gone_a_second_after_the_shrink_began(float connection, float hold)
    {
        var run = LevelRun.Start(level: 5);
        Assert.True(StreetDuel.Levels.Level.CalculateIsBossLevel(5));
        // Must be set before TapStart, from which the caption's timing is measured.
        GameManager.Instance!.Data.fightConnectionDuration = connection;
        var caption = Bar(run).bossText;
        var scale = caption.Transform.LocalScale;

        run.TapStart();
        var start = run.World.Clock.Time;
        Assert.True(caption.GameObject.ActiveInHierarchy);

        if (hold > 0f)
        {
            run.World.RunUntil(() => run.World.Clock.Time - start >= hold - 0.05f);
            Assert.Equal(scale, caption.Transform.LocalScale);
        }

        // Halfway through the half-second shrink the scale must lie strictly between nothing and
        // full size; the bounds leave room for any easing.
        run.World.RunUntil(() => run.World.Clock.Time - start >= hold + 0.25f);
        var shrinking = caption.Transform.LocalScale.X;
        Assert.InRange(shrinking, 0.01f, scale.X * 0.99f);

        run.World.RunUntil(() => run.World.Clock.Time - start >= hold + 0.55f);
        Assert.Equal(Vector3.Zero, caption.Transform.LocalScale);
        Assert.False(caption.IsDestroyed);

        // The wait starts near hold + 0.55, so 0.6 seconds reaches past the expected end at hold +
        // 1, which is then checked to within 0.05.
        run.World.RunUntil(() => caption.IsDestroyed, 0.6f);
        Assert.InRange(run.World.Clock.Time - start, hold + 0.95f, hold + 1.05f);
    }

    /// <summary>The bar, found also while the overlay that holds it is hidden in the lobby.</summary>
    private static UIProgressBar Bar(LevelRun run) => run.World.LiveObjects.Select(o => o.GetComponent<UIProgressBar>()).Single(b => b is not null)!;
}
