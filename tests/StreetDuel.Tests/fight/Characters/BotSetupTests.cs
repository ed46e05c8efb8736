/*
 * Checks what a bot is given when it is spawned: health, size, damage, stick and look, for normal
 * and boss levels. Each test boots the game through FighterStage on a chosen level, spawns bots
 * from the template and compares them with the game's configuration or with OpponentCast. The
 * physical world is not run after a spawn, so the tests see the state that Initialize leaves.
 */
using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Core.Configuration;
using StreetDuel.Fight.Characters.Cast;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

[Collection(WorldCollection.Name)]
public sealed class BotSetupTests
{
    // Level 5 closes the shipped row of levels with its boss.
    private const int NormalLevel = 3;
    /// <summary>
    /// The tests also use 5 as the row length, so BossLevel + 5 is the boss level of the next row.
    /// </summary>
    private const int BossLevel = 5;

    [Theory]
    [InlineData(NormalLevel, false)]
    [InlineData(BossLevel, true)]
    public void A_boss_has_multiplied_health_and_size_but_hits_as_hard_as_a_normal_bot(int level, bool isBoss)
    {
        var stage = FighterStage.Start(level);
        Assert.Equal(isBoss ? LevelType.Boss : LevelType.Normal, GameManager.Instance!.CurrentLevel!.Type);
        var economics = stage.Data.Economics;

        var bot = stage.SpawnBot();

        // Health and scale go through a multiplier that is 1 on a normal level, while the damage
        // below is compared with the plain economics value for both kinds.
        var hpMultiplier = isBoss ? stage.Data.BossHPMultiplier : 1;
        var scale = isBoss ? stage.Data.BossScaleMultiplier : 1f;
        Assert.Equal(economics.GetBotHP(level) * hpMultiplier, bot.Model.HP);
        Assert.Equal(bot.Model.HP, bot.CurrentHP);
        Assert.Equal(economics.GetBotDamage(level), bot.Model.Damage);
        Assert.Equal(new Vector3(scale), bot.Transform.LocalScale);
    }

    [Theory]
    [InlineData(NormalLevel, false)]
    [InlineData(BossLevel, true)]
    public void A_bot_carries_a_stick_of_its_level_kind_and_holds_that_stick(int level, bool isBoss)
    {
        var stage = FighterStage.Start(level);
        var allowed = isBoss ? stage.Data.bossSticks : stage.Data.botSticks;

        // Several spawns are needed because one bot could carry an allowed stick by chance. Each
        // stands one unit further along z.
        for (var i = 0; i < 6; i++)
        {
            var bot = stage.SpawnBot(FighterStage.Spot + new Vector3(0f, 0f, i));

            Assert.Contains(bot.StickModel, allowed);
            // Single also fails when the socket holds two sticks, so a leftover from the template
            // would be noticed.
            var held = Assert.Single(FighterRig.FindBone(bot.GameObject, FighterRig.StickSocket)!.Children);
            Assert.Equal(CharacterProbes.ArtName(bot.StickModel!.template), held.GameObject.Name);
        }
    }

    [Fact]
    public void A_bot_wears_a_crew_look_that_carries_its_stick_and_a_level_shows_several()
    {
        var stage = FighterStage.Start(NormalLevel);
        var seen = new HashSet<string>();
        OpponentLook? previous = null;

        for (var i = 0; i < 12; i++)
        {
            var bot = stage.SpawnBot(FighterStage.Spot + new Vector3(0f, 0f, i));

            var look = Assert.IsType<OpponentLook>(bot.Look);
            Assert.Contains(look, OpponentCast.Crew);
            Assert.Equal(look.Stick, bot.StickModel!.template);
            Assert.Equal(CharacterProbes.ArtName(look.Template), bot.Skin().Name);
            // Two bots in a row may share a look only when no other look carries the stick. With
            // one carrier a repeat is unavoidable, so the comparison is skipped.
            if (OpponentCast.Carrying(bot.StickModel).Count > 1)
            {
                Assert.NotEqual(previous, look);
            }

            previous = look;
            seen.Add(look.Template);
        }

        Assert.True(seen.Count >= 4, $"12 bots of one level wore only {string.Join(", ", seen)}");
    }

    [Fact]
    public void The_same_seed_and_level_cast_the_same_bots()
    {
        // Every entry comes from a newly started game, so this compares the first bot of separate
        // runs, not three bots of one level. An unseeded choice would sooner or later make the
        // arrays differ.
        static string[] Cast(int seed) => Enumerable.Range(0, 3)
            .Select(i => FighterStage.Start(NormalLevel, seed).SpawnBot().Look!.Template)
            .ToArray();

        Assert.Equal(Cast(11), Cast(11));
    }

    [Fact]
    public void Each_row_has_a_boss_of_its_own_and_no_boss_wears_a_crew_look()
    {
        var first = FighterStage.Start(BossLevel).SpawnBot();
        // Level 10 starts a second game, after which only the look of the first bot is read.
        var second = FighterStage.Start(BossLevel + 5).SpawnBot();

        Assert.Equal(OpponentCast.BossOfRow(BossLevel, 5), first.Look);
        Assert.Equal(OpponentCast.BossOfRow(BossLevel + 5, 5), second.Look);
        Assert.NotEqual(first.Look, second.Look);
        Assert.Equal(CharacterProbes.ArtName(second.Look!.Template), second.Skin().Name);
        Assert.NotNull(second.Look.Name);
        // Templates are compared instead of whole looks, so a boss sharing a crew member's art
        // under another name or stick would still fail.
        Assert.DoesNotContain(OpponentCast.Crew, look => look.Template == first.Look!.Template || look.Template == second.Look.Template);
    }
}
