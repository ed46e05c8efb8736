/*
 * Plays the first level with the tutorial aids on and checks the timing hint, the turn captions,
 * the bonus zone tag and the feedback for a block. LevelRun supplies the game and the taps; turns
 * alternate between attack and protect, beginning with attack, so the order of the Turn calls
 * decides whether a verdict means a hit or a block. Waiting for IsInputEnabled marks the opening
 * of the next turn, which is when the aids are inspected.
 */
using StreetDuel.Art.Effects;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Run;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>A new player's first duels, tapped as a player taps: what the game teaches and when it stops.</summary>
[Collection(WorldCollection.Name)]
public sealed class DuelCoachTests
{
    [Fact]
    public void The_timing_hint_stays_until_a_hit_and_a_block_and_never_comes_back()
    {
        var run = FirstLevel();
        Assert.False(Hint(run).GameObject.ActiveSelf);

        run.TapStart();
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        Assert.True(Hint(run).IsVisible);

        // The first turn is an attack and the second a protect turn, so this pair is a landed hit
        // followed by a failed block. The lesson needs both successes, so the hint has to remain.
        run.Turn(PendulumState.Succes);
        run.Turn(PendulumState.Miss);
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        Assert.True(Hint(run).IsVisible, "a hit alone ended the lesson");
        Assert.False(SaveManager.IsDuelHintLearned);

        // Now the hit and the block both succeed, and the half second gives the hint time to
        // disappear.
        run.Turn(PendulumState.Succes);
        run.Turn(PendulumState.Succes);
        run.World.Run(0.5f);
        Assert.False(Hint(run).IsVisible);
        Assert.Equal(1, run.Save.GetInt(SaveManager.DuelHintLearnedKey, 0));

        // The second game starts on the same store. LevelRun.Start overwrites level, money and
        // environment but not the learned flag, so the hint must stay hidden.
        var again = LevelRun.Start(level: 1, save: run.Save);
        again.TapStart();
        again.World.RunUntil(() => again.Fight.IsInputEnabled, 8f);
        again.World.Run(0.5f);
        Assert.False(Hint(again).IsVisible);
    }

    /// <summary>Each turn's word shows as the turn opens, is the turn's, and is gone well within a second of appearing.</summary>
    [Fact]
    public void Each_turn_opens_with_its_word_which_is_gone_within_a_second()
    {
        var run = FirstLevel();
        var caption = run.World.FindObjectOfType<DuelCoach>()!.caption;
        run.TapStart();

        // The rows follow the turn order: attack, block, attack. Each verdict is played only after
        // its caption was checked, to move on to the next turn.
        foreach (var (word, verdict) in new[] { (caption.attackWord, PendulumState.Succes), (caption.blockWord, PendulumState.Succes), (caption.attackWord, PendulumState.Miss) })
        {
            run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
            Assert.Same(word, caption.ShownWord);
            // The longest wait plus the lifetime is the latest moment the word may still show;
            // 0.05 s covers frame rounding.
            run.World.Run(TurnCaption.MaxWait + TurnCaption.Lifetime + 0.05f);
            Assert.Null(caption.ShownWord);
            Assert.False(word.GameObject.ActiveSelf);
            run.Turn(verdict);
        }
    }

    [Fact]
    public void The_first_bonus_zone_is_pointed_out_once_with_the_multiplier_of_the_data()
    {
        var run = FirstLevel();
        var tag = run.World.FindObjectOfType<DuelCoach>()!.bonusTag;
        run.TapStart();
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);

        Assert.True(run.Fight.CurrentPendulum!.anglesToBonus.Count > 0, "the first attack dial has a bonus zone");
        Assert.True(tag.IsShowing);
        Assert.Equal("CRIT x1.5", tag.text.Text);
        Assert.True(SaveManager.IsBonusZoneShown);

        // Over a zone on the side, or under the dial (clear of the coin counter) once the turn's word has gone.
        var zone = run.Fight.CurrentPendulum!.anglesToBonus[0];
        // The sign is dropped from the middle of the zone, so both sides of the dial are treated
        // alike: a zone from -20 to 10 has its middle at -5, and 5 is compared with TopDegrees.
        Assert.Equal(MathF.Abs((zone.min + zone.max) / 2f) >= BonusZoneTag.TopDegrees, tag.IsAtRim);
        run.World.Run(TurnCaption.MaxWait + TurnCaption.Lifetime + 0.05f);
        Assert.Equal(1f, tag.group.Alpha);

        run.Turn(PendulumState.Bonus);
        Assert.False(tag.IsShowing);
        // This turn is the block; the wait below reaches the second attack, where the tag must not
        // return.
        run.Turn(PendulumState.Succes);
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        Assert.False(tag.IsShowing);
    }

    /// <summary>A block is rewarded as a hit is: its own clang, sparks on the stick, "BLOCKED" over the player's bar.</summary>
    [Fact]
    public void A_block_clangs_sparks_and_pops_up_blocked()
    {
        var run = FirstLevel();
        run.TapStart();
        run.Turn(PendulumState.Succes);
        var sparks = run.World.Templates.Get(EffectTemplates.BlockSpark);
        // Counted after the opening hit and just before the block, so the difference below belongs
        // to the block alone.
        var parked = run.World.Pools.ParkedCount(sparks);

        run.Turn(PendulumState.Succes);
        Assert.Equal(FightManager.State.Protect, run.Fight.CurrentState);
        run.World.Run(0.6f);

        var device = (SilentAudioDevice)run.World.Audio;
        Assert.Contains(device.Voices, v => v.Clip.Name == "Block");
        // One spark fewer in the pool means exactly one was taken out and, 0.6 s later, is not yet
        // back.
        Assert.Equal(parked - 1, run.World.Pools.ParkedCount(sparks));
        var bar = run.Level.Player.HPBar!;
        Assert.Contains(bar.GameObject.GetComponentsInChildren<Label>(), l => l.Text == StreetDuel.Ui.Language.Texts.Get(StreetDuel.Ui.Language.TextId.Blocked) && l.GameObject.ActiveInHierarchy);
    }

    private static LevelRun FirstLevel() => LevelRun.Start(level: 1);

    private static UiView Hint(LevelRun run) => run.Screens.duelHint!;
}
