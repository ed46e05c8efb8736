/*
 * Checks what a bot gets when it is initialized on a normal and on a boss level: health, size,
 * damage, stick and skin. FighterStage starts the game on the given level and spawns the bot, and
 * the expected values are worked out from the same game data the bot draws on. The level numbers
 * passed in must therefore stay in step with the shipped levels, which the first test confirms
 * through the current level's type.
 */
using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Core.Flow;
using StreetDuel.Fight.Characters;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

[Collection(WorldCollection.Name)]
public sealed class BotSetupTests
{
    // Level 5 closes the shipped row of levels with its boss.
    private const int NormalLevel = 3;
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

        var hpMultiplier = isBoss ? stage.Data.BossHPMultiplier : 1;
        var scale = isBoss ? stage.Data.BossScaleMultiplier : 1f;
        Assert.Equal(economics.GetBotHP(level) * hpMultiplier, bot.Model.HP);
        Assert.Equal(bot.Model.HP, bot.CurrentHP);
        // No multiplier is applied here, unlike health: a boss hits for the plain damage of its
        // level.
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

        // Several bots are spawned, one unit apart, so that more than one pick of a stick is
        // checked against the allowed list.
        for (var i = 0; i < 6; i++)
        {
            var bot = stage.SpawnBot(FighterStage.Spot + new Vector3(0f, 0f, i));

            Assert.Contains(bot.StickModel, allowed);
            var held = Assert.Single(FighterRig.FindBone(bot.GameObject, FighterRig.StickSocket)!.Children);
            Assert.Equal(CharacterProbes.ArtName(bot.StickModel!.template), held.GameObject.Name);
        }
    }

    [Fact]
    public void Every_bot_wears_the_second_skin()
    {
        var stage = FighterStage.Start();
        var second = stage.Data.RuntimeData.skinModels[1];

        var bot = stage.SpawnBot();

        Assert.Equal(CharacterProbes.ArtName(second.template), bot.Skin().Name);
    }
}
