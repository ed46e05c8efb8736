/*
 * Checks what a generated level looks like when the lobby opens: platform chain, finish, bots,
 * player position, payout and scenery. Most tests write a level number and an environment into a
 * save, boot the whole game on it through StartAtLevel, and read the result from GameManager's
 * current level. The share rounding is tested directly on the static method, and the scenery test
 * calls the generator again by hand on a running world.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Levels;

[Collection(WorldCollection.Name)]
public sealed class LevelGeneratorTests
{
    /// <summary>
    /// The second number is the expected bot count, which does not simply grow with the level:
    /// level 4 still has 3 and level 5, the boss level, drops to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 1)]
    [InlineData(6, 3)]
    public void Each_platform_starts_where_the_previous_one_ends_and_the_finish_stands_behind_the_last(int levelNumber, int bots)
    {
        var world = StartAtLevel(levelNumber);
        var level = GameManager.Instance!.CurrentLevel!;

        Assert.Equal(levelNumber, level.Index);
        Assert.Equal(bots, level.BotsCount);
        Assert.Equal(bots, level.Platforms.Count);
        var start = world.FindObjectOfType<LevelGenerator>()!.platformStartPoint.Position;
        Assert.Equal(start, level.Platforms[0].Transform.Position);
        // The loop starts at 1 because platform 0 has no predecessor and is compared with the
        // generator's start point above. With one bot it does not run, and the finish check below
        // then applies to platform 0.
        for (var i = 1; i < level.Platforms.Count; i++)
        {
            Assert.Equal(level.Platforms[i - 1].endPoint.Position, level.Platforms[i].Transform.Position);
        }

        Assert.Equal(level.Platforms[^1].endPoint.Position, level.Finish.Transform.Position);
    }

    [Fact]
    public void Every_platform_gets_its_bot_after_the_level_is_stored_and_a_boss_level_gets_a_boss()
    {
        StartAtLevel(5);
        var level = GameManager.Instance!.CurrentLevel!;

        Assert.Equal(LevelType.Boss, level.Type);
        // Assert.Single both demands exactly one platform on the boss level and returns it.
        var bot = Assert.Single(level.Platforms).Bot;
        Assert.NotNull(bot);
        Assert.Same(level.Platforms[0].Transform, bot.Transform.Parent);
        Assert.True(bot.Transform.LocalScale.X > 1f, "a boss is scaled up");
        Assert.Equal(level.Platforms[0].enemyPoint.Position, bot.Transform.Position);
        Assert.False(level.Platforms[0].playerSelectorFX.ActiveSelf);
        Assert.False(level.Platforms[0].botSelectorFX.ActiveSelf);
    }

    [Fact]
    public void The_player_stands_at_the_start_point()
    {
        var world = StartAtLevel(3);
        var level = GameManager.Instance!.CurrentLevel!;

        Assert.Equal(world.FindObjectOfType<LevelGenerator>()!.playerStartPoint.Position, level.Player.Transform.Position);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_level_pays_by_its_number_and_each_bot_pays_a_rounded_share(int levelNumber, int bots)
    {
        StartAtLevel(levelNumber);
        var level = GameManager.Instance!.CurrentLevel!;
        var economics = GameManager.Instance.Data.Economics;

        // Level 1 pays just the starting sum, since the per-level part is multiplied by 0; level 3
        // adds it twice.
        var total = economics.startMoneyForLevel + (economics.moneyPerLevel * (levelNumber - 1));
        Assert.Equal(total, level.TotalMoney);
        Assert.Equal(LevelGenerator.BotShare(total, bots), level.BotMoney);
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 5 / 2 = 2.5 gives 2, 7 / 2 = 3.5 gives 4 and 9 / 2 =
    /// 4.5 gives 4. Other fractions go to the nearest whole number, so 100 / 3 gives 33, and three
    /// such shares add up to 99, not 100.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 33)]
    [InlineData(5, 2, 2)]
    [InlineData(7, 2, 4)]
    [InlineData(9, 2, 4)]
    [InlineData(120, 1, 120)]
    public void A_bot_pays_its_share_rounded_half_to_even(int total, int bots, int share) =>
        Assert.Equal(share, LevelGenerator.BotShare(total, bots));

    [Fact]
    public void Generating_twice_leaves_one_scenery_and_applies_the_environment()
    {
        var world = StartAtLevel(1);
        var generator = world.FindObjectOfType<LevelGenerator>()!;
        var environments = GameManager.Instance!.Data.RuntimeData.environments;

        // The first and last environments are applied in a row, so the values checked below must
        // come from the second call.
        generator.GenerateEnvironment(environments[0]);
        generator.GenerateEnvironment(environments[^1]);

        // A single child means that the second call removed the scenery of the first instead of
        // adding to it.
        Assert.Equal(1, generator.environmentTransform.ChildCount);
        var last = environments[^1];
        Assert.Equal(last.fogColor.ToColor(), world.Render.FogColor);
        Assert.Equal(last.fogRange.min, world.Render.FogStartDistance);
        Assert.Equal(last.fogRange.max, world.Render.FogEndDistance);
        Assert.Equal(last.directionalLightColor.ToColor(), generator.directionalLight.Color);
        Assert.Equal(last.directionalLightIntensity, generator.directionalLight.Intensity);
    }

    [Fact]
    public void The_saved_environment_dresses_the_level()
    {
        var world = StartAtLevel(1, environment: 3);
        // The saved number is matched against the environment's id, not its index in the list.
        var expected = GameManager.Instance!.Data.RuntimeData.environments.First(e => e.id == 3);

        Assert.Equal(expected.fogColor.ToColor(), world.Render.FogColor);
    }

    /// <summary>
    /// The save has to be filled before the process starts, because the level is built during
    /// startup. The privacy key is set so that the run gets to the game scene without anyone
    /// answering a prompt.
    /// </summary>
    private static EngineWorld StartAtLevel(int level, int environment = 1)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", level);
        save.SetInt("EnvironmentID", environment);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        return world;
    }
}
